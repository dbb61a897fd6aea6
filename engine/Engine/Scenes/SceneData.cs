namespace Engine;

/// <summary>The state behind a <see cref="Scene"/> handle: its identity and its root objects in order.</summary>
internal sealed class SceneData(string name, string path, int buildIndex, int handle)
{
    internal string name { get; } = name;

    internal string path { get; } = path;

    internal int buildIndex { get; } = buildIndex;

    internal int handle { get; } = handle;

    internal bool isLoaded { get; set; } = true;

    internal SiblingList<GameObject> roots { get; } = new();
}
