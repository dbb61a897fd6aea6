using Engine;
using Quelbor;

namespace Game;

/// <summary>Loads a scene additively while enabled and shows or hides that scene's root objects with its own
/// enabled state; the scene is unloaded with the component.</summary>
/// <remarks>Main thread only. While the load is under way further enables ask for nothing; when it completes the
/// roots follow the component's state at that moment, and a component destroyed meanwhile unloads the scene.</remarks>
public sealed class SceneAdditive : Behaviour
{
    // A point and five letters: the scene file's extension, cut from the asset name to give the scene's name.
    private const int SceneExtensionLength = 6;

    /// <summary>The bundle and asset of the scene to load.</summary>
    public AssetID sceneAsset;

    private bool loading;
    private Scene scene;
    private bool destroyed;

    /// <summary>The scene's name: the asset name without the scene file's extension.</summary>
    internal string SceneName
    {
        get
        {
            var name = sceneAsset.AssetName ?? "";
            var dot = name.Length - SceneExtensionLength;
            var hasExtension = dot >= 0 && name[dot] == '.' && name[(dot + 1)..].All(char.IsLetter);
            return hasExtension ? name[..dot] : name;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (loading)
            return;
        if (!scene.IsValid())
            scene = SceneManager.GetSceneByName(SceneName);
        if (scene.IsValid())
        {
            SetRootsActive(true);
            return;
        }
        loading = true;
        AssetManager.LoadLevel(sceneAsset, LoadSceneMode.Additive, OnLoaded);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (scene.IsValid())
            SetRootsActive(false);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        destroyed = true;
        if (scene.IsValid())
            SceneManager.UnloadSceneAsync(scene);
    }

    private void OnLoaded()
    {
        loading = false;
        scene = SceneManager.GetSceneByName(SceneName);
        if (!scene.IsValid())
            return;
        if (destroyed)
            SceneManager.UnloadSceneAsync(scene);
        else
            SetRootsActive(enabled);
    }

    private void SetRootsActive(bool active)
    {
        foreach (var root in scene.GetRootGameObjects())
            root.SetActive(active);
    }
}
