namespace Engine;

/// <summary>Material values that one renderer draws with over those of its materials: colours, numbers, vectors and
/// textures by shader property id.</summary>
/// <remarks>Main thread only. A renderer takes a copy of the block it is given (<see cref="Renderer.SetPropertyBlock"/>),
/// so one block can fill many renderers. Names go through <see cref="Shader.PropertyToID"/>.</remarks>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<int, Color> _colors = [];
    private readonly Dictionary<int, float> _floats = [];
    private readonly Dictionary<int, Vector4> _vectors = [];
    private readonly Dictionary<int, Texture?> _textures = [];

    /// <summary>Whether the block holds no value.</summary>
    public bool isEmpty => _colors.Count == 0 && _floats.Count == 0 && _vectors.Count == 0 && _textures.Count == 0;

    /// <summary>Sets a colour.</summary>
    public void SetColor(int nameID, Color value) => _colors[nameID] = value;

    /// <summary>Sets a colour by property name.</summary>
    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    /// <summary>Sets a number.</summary>
    public void SetFloat(int nameID, float value) => _floats[nameID] = value;

    /// <summary>Sets a number by property name.</summary>
    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    /// <summary>Sets a vector.</summary>
    public void SetVector(int nameID, Vector4 value) => _vectors[nameID] = value;

    /// <summary>Sets a vector by property name.</summary>
    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    /// <summary>Sets a texture; null draws the property's texture as white.</summary>
    public void SetTexture(int nameID, Texture? value) => _textures[nameID] = value;

    /// <summary>Sets a texture by property name.</summary>
    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);

    /// <summary>A colour; black when not set.</summary>
    public Color GetColor(int nameID) => _colors.GetValueOrDefault(nameID);

    /// <summary>A colour by property name; black when not set.</summary>
    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    /// <summary>A number; 0 when not set.</summary>
    public float GetFloat(int nameID) => _floats.GetValueOrDefault(nameID);

    /// <summary>A number by property name; 0 when not set.</summary>
    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    /// <summary>A vector; zero when not set.</summary>
    public Vector4 GetVector(int nameID) => _vectors.GetValueOrDefault(nameID);

    /// <summary>A vector by property name; zero when not set.</summary>
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    /// <summary>A texture; null when not set or destroyed.</summary>
    public Texture? GetTexture(int nameID) => _textures.TryGetValue(nameID, out var texture) && texture ? texture : null;

    /// <summary>A texture by property name; null when not set or destroyed.</summary>
    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    /// <summary>Removes every value.</summary>
    public void Clear()
    {
        _colors.Clear();
        _floats.Clear();
        _vectors.Clear();
        _textures.Clear();
    }

    /// <summary>Whether a colour is set, with its value.</summary>
    internal bool TryGetColor(int nameID, out Color value) => _colors.TryGetValue(nameID, out value);

    /// <summary>Whether a number is set, with its value.</summary>
    internal bool TryGetFloat(int nameID, out float value) => _floats.TryGetValue(nameID, out value);

    /// <summary>Whether a texture is set, with its value (null when destroyed).</summary>
    internal bool TryGetTexture(int nameID, out Texture? value)
    {
        if (!_textures.TryGetValue(nameID, out value))
            return false;
        if (!value)
            value = null;
        return true;
    }

    /// <summary>Makes this block hold exactly the values of <paramref name="source"/>; allocates nothing once the
    /// maps have grown to the source's size.</summary>
    internal void CopyFrom(MaterialPropertyBlock source)
    {
        if (ReferenceEquals(source, this))
            return;
        Clear();
        foreach (var (id, value) in source._colors)
            _colors[id] = value;
        foreach (var (id, value) in source._floats)
            _floats[id] = value;
        foreach (var (id, value) in source._vectors)
            _vectors[id] = value;
        foreach (var (id, value) in source._textures)
            _textures[id] = value;
    }
}
