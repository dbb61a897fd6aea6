using System.Collections;
using System.Text;
using Engine;

namespace Quelbor;

/// <summary>Shows one pooled instance of a template, named by asset ID, as a child of its object, and swaps it when
/// the ID changes.</summary>
/// <remarks>Main thread only. A change takes effect on the next frame; the load runs on the scheduler, so it ends
/// even when the component is disabled meanwhile (its result then goes straight back to the pool). A released
/// instance goes back to the pool one scheduler frame later, or at once when the component is destroyed.</remarks>
public sealed class GameObjectAttach : Behaviour
{
    /// <summary>What to attach.</summary>
    public AssetID asset;

    /// <summary>Whether the instance takes this object's layer, recursively.</summary>
    public bool syncLayer = true;

    /// <summary>For the editor's tooling; not read here.</summary>
    public bool simulateInEditMode = true;

    private readonly List<GameObject> _releasing = [];
    private bool _active;
    private bool _dirty;
    private GameObject? _instance;
    private Action<GameObject>? _wait;

    /// <summary>What to attach; an equal ID does nothing, another is loaded on the next frame.</summary>
    public AssetID Asset
    {
        get => asset;
        set
        {
            if (asset.Equals(value))
            {
                return;
            }

            asset = value;
            if (isActiveAndEnabled)
            {
                _dirty = true;
            }
        }
    }

    /// <summary>The attached instance; null when none is attached.</summary>
    public GameObject? Instance => _instance;

    /// <summary>The object's path: each name from the root down followed by "/".</summary>
    public string HierarchyPath
    {
        get
        {
            var names = new List<string>();
            for (Transform? node = transform; node != null; node = node.parent)
            {
                names.Add(node.name);
            }

            var path = new StringBuilder();
            for (int i = names.Count - 1; i >= 0; i--)
            {
                path.Append(names[i]).Append('/');
            }

            return path.ToString();
        }
    }

    /// <summary>Calls <paramref name="callback"/> with the instance now when one is attached, else stores it (replacing
    /// an earlier one) for the next attachment; a stored callback also runs on every later attachment.</summary>
    public void Wait(Action<GameObject> callback)
    {
        if (_instance != null)
        {
            callback(_instance);
        }
        else
        {
            _wait = callback;
        }
    }

    /// <summary>Releases the current instance and, for a non-empty ID, starts loading it.</summary>
    public void ChangeAsset()
    {
        ReleaseInstance();
        if (!asset.IsEmpty)
        {
            Scheduler.RunCoroutine(Load(asset));
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _active = true;
        if (!asset.IsEmpty)
        {
            _dirty = true;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _active = false;
        ReleaseInstance();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_dirty)
        {
            _dirty = false;
            ChangeAsset();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // Given back at once, before the hierarchy that holds them goes.
        if (_instance != null)
        {
            GameObjectPool.Instance.Free(_instance, false);
            _instance = null;
        }

        foreach (GameObject pending in _releasing)
        {
            if (pending != null)
            {
                GameObjectPool.Instance.Free(pending, false);
            }
        }

        _releasing.Clear();
    }

    private void ReleaseInstance()
    {
        if (_instance == null)
        {
            _instance = null;
            return;
        }

        GameObject released = _instance;
        _instance = null;
        _releasing.Add(released);
        Scheduler.Delay(() =>
        {
            if (_releasing.Remove(released) && released != null)
            {
                GameObjectPool.Instance.Free(released, false);
            }
        });
    }

    private IEnumerator Load(AssetID requested)
    {
        WaitSpawnGameObject spawn = GameObjectPool.Instance.SpawnAssetWithQueue(requested, InstantiateQueue.Global, 0);
        if (spawn.IsWaiting)
        {
            yield return spawn;
        }

        if (!string.IsNullOrEmpty(spawn.Error))
        {
            Engine.Debug.LogWarningFormat("Load attach object from '{0}' failed: {1}", asset.ToString(), spawn.Error);
            yield break;
        }

        ReleaseInstance();
        _instance = spawn.Instance;
        if (_instance == null)
        {
            Engine.Debug.LogWarningFormat("Load attach object from '{0}' failed.", asset.ToString());
            yield break;
        }

        if (!_active || this == null)
        {
            ReleaseInstance();
            yield break;
        }

        if (!asset.Equals(requested))
        {
            ChangeAsset();
            yield break;
        }

        _instance.transform.SetParent(transform, worldPositionStays: false);
        if (syncLayer)
        {
            _instance.SetLayerRecursively(gameObject.layer);
        }

        _wait?.Invoke(_instance);
    }
}
