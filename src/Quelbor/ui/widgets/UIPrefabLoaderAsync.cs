using System.Collections;
using Engine;

namespace Quelbor;

/// <summary>Creates a child from a template asset when first shown: each enabling while there is no child loads
/// <see cref="prefab"/> through the asset manager and makes a copy of it under this object.</summary>
/// <remarks>Main thread only. The loading task belongs to the component and stops when it is disabled;
/// a load that yields no template logs its error, creates nothing and leaves the pending callback waiting for the
/// next enabling.</remarks>
public sealed class UIPrefabLoaderAsync : UIPrefabLoader
{
    private static readonly Logger s_logger = LogSystem.GetLogger(nameof(UIPrefabLoaderAsync));

    /// <summary>The template to create the child from.</summary>
    public AssetID prefab;

    /// <summary>The created child, none until created.</summary>
    [NonSerialized]
    public GameObject? instance;

    /// <summary>The one pending callback.</summary>
    [NonSerialized]
    public Action<GameObject>? waitLoad;

    private Coroutine? _loading;

    /// <summary>The template to create the child from; writing only stores it.</summary>
    public AssetID Prefab
    {
        get => prefab;
        set => prefab = value;
    }

    /// <summary>Calls <paramref name="callback"/> with the child at once when it exists, else when it is created;
    /// a later call replaces a callback still waiting.</summary>
    public override void Wait(Action<GameObject> callback)
    {
        if (instance is not null && instance)
            callback(instance);
        else
            waitLoad = callback;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if ((instance is null || !instance) && _loading is null)
            _loading = StartCoroutine(Create());
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopCoroutine(_loading);
        _loading = null;
    }

    private IEnumerator Create()
    {
        var load = AssetManager.LoadObject(prefab, typeof(GameObject));
        yield return load;
        _loading = null;
        var template = load.GetObject<GameObject>();
        if (template is null)
        {
            s_logger.LogError("Load prefab {0} failed: {1}", prefab.ToString(), load.Error);
            yield break;
        }
        instance = Instantiate(template, transform, false);
        var pending = waitLoad;
        waitLoad = null;
        pending?.Invoke(instance);
    }
}
