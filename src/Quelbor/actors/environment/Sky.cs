using Engine;

namespace Quelbor;

/// <summary>Draws the scene's sky from a colour gradient, bottom to top, baked into a one-texel-wide texture that the
/// sky shader stretches over the sky, with optional sun, moon and star-field layers; a second gradient can be blended
/// in and then made the sky's own.</summary>
/// <remarks>Main thread only. Each frame while enabled it makes its sky material from <see cref="SkyboxShader"/>
/// when it has none, installs it as the scene's sky and sets its values; a gradient is baked again only when it
/// changed or the texture size did, so the steady state only sets material values. Disabling destroys the material
/// and leaves the scene's sky setting as it is.</remarks>
public sealed class Sky : Behaviour
{
    private const string Tag = "【渐变天空盒】";

    /// <summary>The shader of the sky material.</summary>
    public Shader? SkyboxShader;

    /// <summary>The sky colours from the bottom (0) to the top (1).</summary>
    public Gradient SkyGradient = DefaultGradient();

    /// <summary>The height of the gradient textures.</summary>
    public EnumTextureSize TextureSize = EnumTextureSize._32x1;

    /// <summary>The sun's colour; black switches the sun off.</summary>
    public Color SunColor = new(0.51f, 0.32f, 0.03f, 1f);

    /// <summary>Lifts the sun's glow above the sun's direction.</summary>
    public float SunOffset;

    /// <summary>The picture of the moon.</summary>
    public Texture2D? MoonTex;

    /// <summary>The moon's direction: degrees about x.</summary>
    public float MoonRotX = 45f;

    /// <summary>The moon's direction: degrees about y.</summary>
    public float MoonRotY;

    /// <summary>The moon's size: 0 the largest, 1 the smallest.</summary>
    public float MoonSize = 0.8f;

    /// <summary>The moon's opacity; 0 switches it off.</summary>
    public float MoonAlpha;

    /// <summary>The star field.</summary>
    public Cubemap? SpaceTex;

    /// <summary>The star field's rotation about x, in degrees.</summary>
    public float SpaceRotX;

    /// <summary>The star field's rotation about y, in degrees.</summary>
    public float SpaceRotY;

    /// <summary>The star field's rotation about z, in degrees.</summary>
    public float SpaceRotZ;

    /// <summary>The star field's opacity; 0 switches it off.</summary>
    public float SpaceAlpha;

    /// <summary>How the gradient is spread over the sky's height.</summary>
    public float Stretch = 16f;

    /// <summary>What the sky's colour is multiplied by.</summary>
    public float Exposure = 1f;

    private bool isBlending;
    private float _blendFactor;
    private readonly Gradient _blendGradient = new();
    private Material? _material;
    private Texture2D? _tex0;
    private Texture2D? _tex1;
    private bool _tex0Dirty = true;
    private bool _tex1Dirty = true;

    /// <summary>The height of the gradient textures in texels.</summary>
    public enum EnumTextureSize
    {
        /// <summary>32 texels.</summary>
        _32x1 = 32,

        /// <summary>64 texels.</summary>
        _64x1 = 64,

        /// <summary>128 texels.</summary>
        _128x1 = 128,

        /// <summary>256 texels.</summary>
        _256x1 = 256,

        /// <summary>512 texels.</summary>
        _512x1 = 512,

        /// <summary>1024 texels.</summary>
        _1024x1 = 1024,
    }

    /// <summary>Whether a second gradient is being blended in.</summary>
    public bool IsBlending => isBlending;

    /// <summary>The weight of the blended gradient.</summary>
    public float BlendFactor => _blendFactor;

    /// <summary>The sky material the component made, or null while it has none.</summary>
    public Material? SkyMaterial => _material;

    /// <summary>Takes the colour and alpha keys of <paramref name="gradient"/> as the sky gradient.</summary>
    public void SetGradient(Gradient gradient)
    {
        ArgumentNullException.ThrowIfNull(gradient);
        SkyGradient.SetKeys(gradient.colorKeys, gradient.alphaKeys);
        _tex0Dirty = true;
    }

    /// <summary>Begins blending towards <paramref name="gradient"/>, at weight 0.</summary>
    public void StartBlending(Gradient? gradient)
    {
        if (gradient is null)
        {
            Debug.LogWarning(Tag + "Gradient为null");
            return;
        }
        isBlending = true;
        _blendGradient.SetKeys(gradient.colorKeys, gradient.alphaKeys);
        _blendFactor = 0f;
        _tex1Dirty = true;
    }

    /// <summary>Sets the weight of the blended gradient.</summary>
    public void UpdateBlending(float factor)
    {
        if (!isBlending)
        {
            Debug.LogWarning(Tag + "没有在blending状态");
            return;
        }
        _blendFactor = factor;
    }

    /// <summary>Makes the blended gradient the sky gradient and ends the blend.</summary>
    public void StopBlending()
    {
        if (!isBlending)
        {
            Debug.LogWarning(Tag + "没有在blending状态");
            return;
        }
        SkyGradient.SetKeys(_blendGradient.colorKeys, _blendGradient.alphaKeys);
        _tex0Dirty = true;
        isBlending = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!SetUpMaterial())
        {
            Debug.LogWarning(Tag + "无法创建天空盒材质，天空盒已关闭");
            enabled = false;
            return;
        }
        UpdateMaterial(_material!);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_material is not null)
            DestroyImmediate(_material);
        _material = null;
        _tex0Dirty = true;
        _tex1Dirty = true;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_tex0 is not null)
            DestroyImmediate(_tex0);
        if (_tex1 is not null)
            DestroyImmediate(_tex1);
    }

    private bool SetUpMaterial()
    {
        if (_material is null)
        {
            if (SkyboxShader is null || !SkyboxShader)
                return false;
            _material = new Material(SkyboxShader) { name = "Sky", hideFlags = HideFlags.DontSave };
        }
        RenderSettings.skybox = _material;
        return true;
    }

    private void UpdateMaterial(Material material)
    {
        material.SetTexture("_MainTex", Bake(ref _tex0, ref _tex0Dirty, SkyGradient));
        material.SetFloat("_Stretch", Stretch);
        material.SetFloat("_Exposure", Exposure);
        if (SwitchLayer(material, SunColor.grayscale >= float.Epsilon, "SUN_ON", "SUN_OFF"))
        {
            material.SetColor("_SunColor", SunColor);
            material.SetFloat("_SunOffset", SunOffset);
        }
        if (SwitchLayer(material, MoonAlpha >= float.Epsilon, "MOON_ON", "MOON_OFF"))
        {
            var direction = Quaternion.Euler(MoonRotX, MoonRotY, 0f) * Vector3.forward;
            var size = 8f + (0.5f - 8f) * Math.Clamp(MoonSize, 0f, 1f);
            material.SetTexture("_MoonTex", MoonTex);
            material.SetVector("_MoonDirSize", new Vector4(direction.x, direction.y, direction.z, size));
            material.SetFloat("_MoonAlpha", MoonAlpha);
        }
        if (SpaceAlpha < float.Epsilon)
        {
            material.DisableKeyword("SPACE_ON");
            material.DisableKeyword("SPACE_OFF");
        }
        else
        {
            material.DisableKeyword("SPACE_OFF");
            material.EnableKeyword("SPACE_ON");
            material.SetTexture("_SpaceTex", SpaceTex);
            material.SetMatrix("_SpaceTrans", Matrix4x4.Rotate(Quaternion.Euler(SpaceRotX, SpaceRotY, SpaceRotZ)));
            material.SetFloat("_SpaceAlpha", SpaceAlpha);
        }
        if (isBlending)
        {
            material.EnableKeyword("BLEND_ON");
            material.SetTexture("_BlendTex", Bake(ref _tex1, ref _tex1Dirty, _blendGradient));
            material.SetFloat("_BlendFactor", _blendFactor);
        }
        else
        {
            material.DisableKeyword("BLEND_ON");
        }
    }

    // Enables the layer's on keyword and disables its off keyword, or the other way round; true when it is on.
    private static bool SwitchLayer(Material material, bool on, string onKeyword, string offKeyword)
    {
        material.DisableKeyword(on ? offKeyword : onKeyword);
        material.EnableKeyword(on ? onKeyword : offKeyword);
        return on;
    }

    // A texture of the current height, baked again when dirty or new: texel i from the bottom is the gradient at
    // i / (h - 1).
    private Texture2D Bake(ref Texture2D? texture, ref bool dirty, Gradient gradient)
    {
        var height = (int)TextureSize;
        if (texture is null || !texture || texture.height != height)
        {
            if (texture is not null)
                DestroyImmediate(texture);
            texture = new Texture2D(1, height, TextureFormat.RGB24, mipChain: false)
            {
                name = "Sky gradient",
                hideFlags = HideFlags.DontSave,
                wrapMode = TextureWrapMode.Clamp,
                filterMode = FilterMode.Bilinear,
            };
            dirty = true;
        }
        if (dirty)
        {
            for (var i = 0; i < height; i++)
                texture.SetPixel(0, i, gradient.Evaluate(i / (float)(height - 1)));
            texture.Apply();
            dirty = false;
        }
        return texture;
    }

    private static Gradient DefaultGradient()
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            [new GradientColorKey(new Color(0.94f, 0.97f, 0.83f, 1f), 0f), new GradientColorKey(new Color(0.35f, 0.45f, 0.62f, 1f), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return gradient;
    }
}
