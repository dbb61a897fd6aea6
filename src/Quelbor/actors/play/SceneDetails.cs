using Engine;

namespace Quelbor;

/// <summary>Loads a detail scene additively once, when the component is made, unless that scene is open already.</summary>
public sealed class SceneDetails : Behaviour
{
    /// <summary>The bundle and asset of the detail scene.</summary>
    public AssetID detailScene;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!detailScene.IsEmpty && !IsLoaded())
            AssetManager.LoadLevel(detailScene, LoadSceneMode.Additive);
    }

    private bool IsLoaded()
    {
        var scene = SceneManager.GetSceneByName(Path.GetFileNameWithoutExtension(detailScene.AssetName) ?? "");
        var valid = scene.IsValid();
        Debug.Log(valid + ", " + scene.isLoaded);
        return valid;
    }
}
