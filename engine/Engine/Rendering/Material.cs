namespace Engine;

/// <summary>A shader with the values it draws with: colours, textures, numbers, vectors, keywords and a queue.</summary>
/// <remarks>Main thread only. Properties are found by name; "_Color" backs <see cref="color"/> and "_MainTex" backs
/// <see cref="mainTexture"/>. Integers are kept as numbers, so <see cref="GetFloat"/> reads what
/// <see cref="SetInt"/> wrote. Reading a property never set gives the type's default (black, null, 0, zero),
/// except "_Color", which starts white.</remarks>
public sealed class Material : Object
{
    /// <summary>The property name behind <see cref="color"/>.</summary>
    internal const string ColorProperty = "_Color";

    /// <summary>The property name behind <see cref="mainTexture"/>.</summary>
    internal const string MainTextureProperty = "_MainTex";

    private const int QueueFromShader = -1;
    private const int HighestQueue = 5000;

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Matrix4x4> _matrices = new(StringComparer.Ordinal);
    private readonly List<string> _keywords = [];
    private Shader _shader;
    private int _renderQueue = QueueFromShader;

    /// <summary>A material drawn with <paramref name="shader"/>, its colour white and no texture.</summary>
    public Material(Shader shader)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(shader);
        _shader = shader;
        name = shader.name;
        _colors[ColorProperty] = Color.white;
    }

    /// <summary>A copy of <paramref name="source"/>: its shader, every property, keyword and its render queue.</summary>
    public Material(Material source)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(source);
        _shader = source._shader;
        name = source.name;
        _colors = new(source._colors, StringComparer.Ordinal);
        _textures = new(source._textures, StringComparer.Ordinal);
        _floats = new(source._floats, StringComparer.Ordinal);
        _vectors = new(source._vectors, StringComparer.Ordinal);
        _matrices = new(source._matrices, StringComparer.Ordinal);
        _keywords = [.. source._keywords];
        _renderQueue = source._renderQueue;
    }

    /// <summary>The shader the material draws with; null is refused.</summary>
    public Shader shader
    {
        get => _shader;
        set => _shader = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The main colour ("_Color").</summary>
    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The main texture ("_MainTex"); null draws as white.</summary>
    public Texture? mainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>The queue the material draws in, lower first; -1 (the default) takes the shader's queue.</summary>
    /// <remarks>Values are held to -1..5000.</remarks>
    public int renderQueue
    {
        get => _renderQueue == QueueFromShader ? _shader.renderQueue : _renderQueue;
        set => _renderQueue = Math.Clamp(value, QueueFromShader, HighestQueue);
    }

    /// <summary>The enabled keywords, in the order they were enabled; setting replaces them all.</summary>
    public string[] shaderKeywords
    {
        get => [.. _keywords];
        set
        {
            _keywords.Clear();
            keywordVersion++;
            foreach (var keyword in value ?? [])
                EnableKeyword(keyword);
        }
    }

    /// <summary>Moves whenever the enabled keywords change, so a device can keep the variant it chose until then.</summary>
    internal int keywordVersion { get; private set; }

    /// <summary>The enabled keywords, without a copy.</summary>
    internal IReadOnlyList<string> enabledKeywords => _keywords;

    /// <summary>Sets a colour property.</summary>
    public void SetColor(string name, Color value) => _colors[name] = value;

    /// <summary>A colour property; black when never set.</summary>
    public Color GetColor(string name) => _colors.GetValueOrDefault(name);

    /// <summary>Sets a texture property; null clears it.</summary>
    public void SetTexture(string name, Texture? value) => _textures[name] = value;

    /// <summary>A texture property; null when never set or destroyed.</summary>
    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var texture) && texture ? texture : null;

    /// <summary>Sets a number property.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>A number property; 0 when never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Sets an integer property, kept as a number.</summary>
    public void SetInt(string name, int value) => _floats[name] = value;

    /// <summary>An integer property, the number property rounded towards zero; 0 when never set.</summary>
    public int GetInt(string name) => (int)_floats.GetValueOrDefault(name);

    /// <summary>Sets a vector property.</summary>
    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    /// <summary>A vector property; zero when never set.</summary>
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    /// <summary>Sets a matrix property.</summary>
    public void SetMatrix(string name, Matrix4x4 value) => _matrices[name] = value;

    /// <summary>A matrix property; the identity when never set.</summary>
    public Matrix4x4 GetMatrix(string name) => _matrices.TryGetValue(name, out var value) ? value : Matrix4x4.identity;

    /// <summary>Sets a vector property by its id (<see cref="Shader.PropertyToID"/>).</summary>
    public void SetVector(int nameID, Vector4 value) => SetVector(ShaderPropertyIds.NameOf(nameID), value);

    /// <summary>Sets a number property by its id (<see cref="Shader.PropertyToID"/>).</summary>
    public void SetFloat(int nameID, float value) => SetFloat(ShaderPropertyIds.NameOf(nameID), value);

    /// <summary>Sets a texture property by its id (<see cref="Shader.PropertyToID"/>).</summary>
    public void SetTexture(int nameID, Texture? value) => SetTexture(ShaderPropertyIds.NameOf(nameID), value);

    /// <summary>The vector properties set, for devices that record them.</summary>
    internal Dictionary<string, Vector4> vectorProperties => _vectors;

    /// <summary>Whether a colour property was set, with its value.</summary>
    internal bool TryGetColor(string name, out Color value) => _colors.TryGetValue(name, out value);

    /// <summary>Whether a number property was set, with its value.</summary>
    internal bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);

    /// <summary>Whether the shader reads the property or the material holds a value under that name.</summary>
    public bool HasProperty(string name) =>
        _shader.Declares(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name) || _floats.ContainsKey(name) ||
        _vectors.ContainsKey(name) || _matrices.ContainsKey(name);

    /// <summary>Turns a keyword on; turning on one already on does nothing.</summary>
    public void EnableKeyword(string keyword)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyword);
        if (_keywords.Contains(keyword))
            return;
        _keywords.Add(keyword);
        keywordVersion++;
    }

    /// <summary>Turns a keyword off.</summary>
    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword))
            keywordVersion++;
    }

    /// <summary>Whether a keyword is on.</summary>
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);
}
