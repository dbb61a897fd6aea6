namespace Engine;

/// <summary>A handle to an open (or formerly open) scene.</summary>
/// <remarks>Main thread only. The default value is no scene: <see cref="IsValid"/> is false.</remarks>
public readonly struct Scene : IEquatable<Scene>
{
    private readonly SceneData? _data;

    internal Scene(SceneData? data) => _data = data;

    /// <summary>The scene's name.</summary>
    public string name => _data?.name ?? "";

    /// <summary>The scene's path, as its definition gives it.</summary>
    public string path => _data?.path ?? "";

    /// <summary>The scene's index in the build list, or -1.</summary>
    public int buildIndex => _data?.buildIndex ?? -1;

    /// <summary>Whether the scene is open.</summary>
    public bool isLoaded => _data?.isLoaded ?? false;

    /// <summary>A number that identifies this opening of the scene.</summary>
    public int handle => _data?.handle ?? 0;

    /// <summary>How many root objects the scene holds.</summary>
    public int rootCount => _data?.roots.Count ?? 0;

    internal SceneData? data => _data;

    /// <summary>Whether this handle refers to an open scene.</summary>
    public bool IsValid() => _data is { isLoaded: true };

    /// <summary>The scene's root objects, in order.</summary>
    public GameObject[] GetRootGameObjects() => _data is null ? [] : _data.roots.ToArray();

    /// <summary>Fills <paramref name="rootGameObjects"/> (cleared first) with the scene's root objects.</summary>
    public void GetRootGameObjects(List<GameObject> rootGameObjects)
    {
        ArgumentNullException.ThrowIfNull(rootGameObjects);
        rootGameObjects.Clear();
        if (_data is not null)
            rootGameObjects.AddRange(_data.roots.AsSpan());
    }

    /// <summary>Whether both handles refer to the same opening of a scene.</summary>
    public static bool operator ==(Scene a, Scene b) => ReferenceEquals(a._data, b._data);

    /// <summary>Whether the handles refer to different scenes.</summary>
    public static bool operator !=(Scene a, Scene b) => !(a == b);

    /// <inheritdoc />
    public bool Equals(Scene other) => this == other;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Scene other && this == other;

    /// <inheritdoc />
    public override int GetHashCode() => handle;

    /// <summary>The scene's name.</summary>
    public override string ToString() => name;
}
