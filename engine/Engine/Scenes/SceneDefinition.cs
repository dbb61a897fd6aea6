namespace Engine;

/// <summary>A scene that can be loaded: a name, a path and the code that creates its objects.</summary>
/// <remarks>Scenes built in code derive from it (or use <see cref="CodeSceneDefinition"/>); scenes read from bundles
/// do too. <see cref="Populate"/> runs on the main thread while the scene is being opened: every root object
/// created meanwhile goes into it.</remarks>
public abstract class SceneDefinition
{
    /// <summary>Names the scene; the path defaults to the name.</summary>
    protected SceneDefinition(string name, string? path = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        this.path = path ?? name;
    }

    /// <summary>The scene's name, used by <see cref="SceneManager.LoadScene(string, LoadSceneMode)"/>.</summary>
    public string name { get; }

    /// <summary>The scene's path; loads by name also accept it.</summary>
    public string path { get; }

    /// <summary>Creates the scene's objects.</summary>
    protected internal abstract void Populate();
}
