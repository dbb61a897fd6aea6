using Engine;
using Engine.Tweening;

namespace Quelbor;

/// <summary>Post-processes its camera's image: bloom, colour curves, saturation and vignette in one combine pass,
/// and a full-screen blur followed by a wave distortion.</summary>
/// <remarks>Main thread only. The component keeps itself disabled while every switch is off, so a camera without
/// effects costs nothing. Materials and the curve texture are made once and again only after a switch changed
/// (<see cref="rebuildResource"/>); every intermediate image is a temporary texture given back in the same frame.</remarks>
public sealed class PostEffects : Behaviour, IImageEffect
{
    /// <summary>How the bloom is mixed into the image.</summary>
    public enum BloomBlendMode
    {
        /// <summary>Screen blending: 1 − (1 − image) × (1 − bloom).</summary>
        Screen = 0,

        /// <summary>Added to the image.</summary>
        Add = 1,
    }

    private const string BloomAddKeyword = "_BLOOM_ADD";
    private const string BloomScreenKeyword = "_BLOOM_SCREEN";
    private const string ColorCurveKeyword = "_COLOR_CURVE";
    private const string SaturationKeyword = "_SATURATION";
    private const string VignetteKeyword = "_VIGNETTE_INTENSITY";
    private const int CurveWidth = 256;
    private const int CurveHeight = 4;

    // A blur spread of 1 steps 1/512 of the image per tap.
    private const float SpreadScale = 512f;

    private static readonly Logger s_logger = LogSystem.GetLogger("PostEffects");
    private static readonly int s_thresholdId = Shader.PropertyToID("_Threshhold");
    private static readonly int s_offsetsId = Shader.PropertyToID("_Offsets");
    private static readonly int s_waveStrengthId = Shader.PropertyToID("_WaveStrength");
    private static readonly int s_bloomTexId = Shader.PropertyToID("_BloomTex");
    private static readonly int s_bloomIntensityId = Shader.PropertyToID("_BloomIntensity");
    private static readonly int s_saturationId = Shader.PropertyToID("_Saturation");
    private static readonly int s_curveTexId = Shader.PropertyToID("_CurveTex");
    private static readonly int s_vignetteIntensityId = Shader.PropertyToID("_VignetteIntensity");

    /// <summary>The down-sample pass program.</summary>
    public Shader? downSampleShader;

    /// <summary>The bright pass program.</summary>
    public Shader? brightPassShader;

    /// <summary>The blur pass program.</summary>
    public Shader? blurPassShader;

    /// <summary>The combine pass program.</summary>
    public Shader? combinePassShader;

    /// <summary>The wave pass program.</summary>
    public Shader? wavePassShader;

    /// <summary>Bloom on.</summary>
    public bool enableBloom;

    /// <summary>How the bloom is mixed in.</summary>
    public BloomBlendMode bloomBlendMode = BloomBlendMode.Add;

    /// <summary>The bloom's strength.</summary>
    public float bloomIntensity = 0.5f;

    /// <summary>Multiplies <see cref="bloomThresholdColor"/>.</summary>
    public float bloomThreshold = 0.5f;

    /// <summary>The bright pass's threshold per channel.</summary>
    public Color bloomThresholdColor = Color.white;

    /// <summary>How far the bloom blurs.</summary>
    public float bloomBlurSpread = 2.5f;

    /// <summary>Colour curves on.</summary>
    public bool enableColorCurve;

    /// <summary>Output red level per input level.</summary>
    public AnimationCurve redChannelCurve = IdentityCurve();

    /// <summary>Output green level per input level.</summary>
    public AnimationCurve greenChannelCurve = IdentityCurve();

    /// <summary>Output blue level per input level.</summary>
    public AnimationCurve blueChannelCurve = IdentityCurve();

    /// <summary>Saturation on.</summary>
    public bool enableSaturation;

    /// <summary>The saturation factor: 0 grey, 1 unchanged.</summary>
    public float saturation = 1f;

    /// <summary>Vignette on.</summary>
    public bool enableVignette;

    /// <summary>How much the corners darken.</summary>
    public float vignetteIntensity = 0.375f;

    /// <summary>Full-screen blur and wave on.</summary>
    public bool enableBlur;

    /// <summary>How far the full-screen blur reaches.</summary>
    public float blurSpread = 2.5f;

    /// <summary>How strongly the wave bends the image.</summary>
    public float waveStrength = 0.02f;

    /// <summary>The camera whose image is processed: the one on this object.</summary>
    public Camera? camera;

    /// <summary>Set when a switch changed, so materials and keywords are made again before the next image.</summary>
    public bool rebuildResource = true;

    /// <summary>The colour-curve lookup: rows 0, 1 and 2 are the red, green and blue curves.</summary>
    public Texture2D? curveTex;

    /// <summary>The down-sample material, made from its shader.</summary>
    public Material? downSampleMaterial;

    /// <summary>The bright-pass material, made from its shader.</summary>
    public Material? brightPassMaterial;

    /// <summary>The blur material, made from its shader.</summary>
    public Material? blurPassMaterial;

    /// <summary>The combine material, made from its shader.</summary>
    public Material? combinePassMaterial;

    /// <summary>The wave material, made from its shader.</summary>
    public Material? wavePassMaterial;

    /// <summary>Bloom on; a change rebuilds before the next image.</summary>
    public bool EnableBloom
    {
        get => enableBloom;
        set => Switch(ref enableBloom, value);
    }

    /// <summary>Colour curves on; a change rebuilds before the next image.</summary>
    public bool EnableColorCurve
    {
        get => enableColorCurve;
        set => Switch(ref enableColorCurve, value);
    }

    /// <summary>Saturation on; a change rebuilds before the next image.</summary>
    public bool EnableSaturation
    {
        get => enableSaturation;
        set => Switch(ref enableSaturation, value);
    }

    /// <summary>Vignette on; a change rebuilds before the next image.</summary>
    public bool EnableVignette
    {
        get => enableVignette;
        set => Switch(ref enableVignette, value);
    }

    /// <summary>Full-screen blur and wave on; a change rebuilds before the next image.</summary>
    public bool EnableBlur
    {
        get => enableBlur;
        set => Switch(ref enableBlur, value);
    }

    /// <summary>The full-screen blur distance; the next image uses it.</summary>
    public float BlurSpread
    {
        get => blurSpread;
        set => blurSpread = value;
    }

    /// <summary>The wave strength; the next image uses it.</summary>
    public float WaveStrength
    {
        get => waveStrength;
        set => waveStrength = value;
    }

    /// <summary>Tweens <see cref="BlurSpread"/> to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public Tween DoBlurSpread(float endValue, float duration) =>
        Tweens.ToFloat(() => blurSpread, value => blurSpread = value, endValue, duration).SetTarget(this);

    /// <summary>Tweens <see cref="WaveStrength"/> to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public Tween DoWave(float endValue, float duration) =>
        Tweens.ToFloat(() => waveStrength, value => waveStrength = value, endValue, duration).SetTarget(this);

    /// <summary>Enables the component exactly when at least one effect is on.</summary>
    public void CheckEnabled() => enabled = enableBloom || enableColorCurve || enableSaturation || enableVignette || enableBlur;

    /// <inheritdoc />
    protected override void Awake() => camera = GetComponent<Camera>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        CheckSupport();
        if (!enabled)
            return;
        RebuildResources();
        rebuildResource = false;
        CheckEnabled();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        DestroyImmediate(curveTex);
        DestroyImmediate(downSampleMaterial);
        DestroyImmediate(brightPassMaterial);
        DestroyImmediate(blurPassMaterial);
        DestroyImmediate(combinePassMaterial);
        DestroyImmediate(wavePassMaterial);
    }

    /// <summary>Draws the camera's image through the effects that are on.</summary>
    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        var combines = enableBloom || enableSaturation || enableColorCurve || enableVignette;
        if (!combines && !enableBlur)
        {
            Graphics.Blit(source, destination);
            return;
        }
        if (rebuildResource)
        {
            RebuildResources();
            rebuildResource = false;
        }
        int width = source.width, height = source.height;
        var aspect = width / (float)height;
        var bloom = enableBloom ? Bloom(source, width, height, aspect) : null;
        var combine = combinePassMaterial!;
        if (enableSaturation)
            combine.SetFloat(s_saturationId, saturation);
        if (enableColorCurve)
            combine.SetTexture(s_curveTexId, curveTex);
        if (enableVignette)
            combine.SetFloat(s_vignetteIntensityId, vignetteIntensity);
        if (combines && enableBlur)
        {
            var combined = RenderTexture.GetTemporary(width, height);
            var blurred = RenderTexture.GetTemporary(width, height);
            Graphics.Blit(source, combined, combine, 0);
            BlurAndWave(combined, blurred, destination, aspect);
            RenderTexture.ReleaseTemporary(combined);
            RenderTexture.ReleaseTemporary(blurred);
        }
        else if (combines)
        {
            Graphics.Blit(source, destination, combine, 0);
        }
        else
        {
            var blurred = RenderTexture.GetTemporary(width, height);
            BlurAndWave(source, blurred, destination, aspect);
            RenderTexture.ReleaseTemporary(blurred);
        }
        RenderTexture.ReleaseTemporary(bloom);
    }

    // A quarter-size bright pass blurred down then across; the caller gives the image back.
    private RenderTexture Bloom(RenderTexture source, int width, int height, float aspect)
    {
        var format = camera && camera!.allowHDR ? RenderTextureFormat.ARGBHalf : RenderTextureFormat.Default;
        var half = RenderTexture.GetTemporary(Math.Max(width / 2, 1), Math.Max(height / 2, 1), 0, format);
        Graphics.Blit(source, half);
        var quarter = Pass(half, downSampleMaterial!, width / 4, height / 4, format);
        var threshold = bloomThresholdColor * bloomThreshold;
        brightPassMaterial!.SetVector(s_thresholdId, new Vector4(threshold.r, threshold.g, threshold.b, threshold.a));
        quarter = Pass(quarter, brightPassMaterial, width / 4, height / 4, format);
        blurPassMaterial!.SetVector(s_offsetsId, new Vector4(0f, bloomBlurSpread / SpreadScale, 0f, 0f));
        quarter = Pass(quarter, blurPassMaterial, width / 4, height / 4, format);
        blurPassMaterial.SetVector(s_offsetsId, new Vector4(bloomBlurSpread / aspect / SpreadScale, 0f, 0f, 0f));
        quarter = Pass(quarter, blurPassMaterial, width / 4, height / 4, format);
        combinePassMaterial!.SetTexture(s_bloomTexId, quarter);
        combinePassMaterial.SetFloat(s_bloomIntensityId, bloomIntensity);
        return quarter;
    }

    // Draws the image through a material into a new temporary one and gives the old one back.
    private static RenderTexture Pass(RenderTexture image, Material material, int width, int height, RenderTextureFormat format)
    {
        var next = RenderTexture.GetTemporary(Math.Max(width, 1), Math.Max(height, 1), 0, format);
        Graphics.Blit(image, next, material, 0);
        RenderTexture.ReleaseTemporary(image);
        return next;
    }

    // Blurs down into the spare image, then waves it across into the destination.
    private void BlurAndWave(RenderTexture image, RenderTexture spare, RenderTexture? destination, float aspect)
    {
        blurPassMaterial!.SetVector(s_offsetsId, new Vector4(0f, blurSpread / SpreadScale, 0f, 0f));
        Graphics.Blit(image, spare, blurPassMaterial, 0);
        wavePassMaterial!.SetVector(s_offsetsId, new Vector4(blurSpread / aspect / SpreadScale, 0f, 0f, 0f));
        wavePassMaterial.SetVector(s_waveStrengthId, new Vector4(waveStrength, waveStrength, 0f, 0f));
        Graphics.Blit(spare, destination, wavePassMaterial, 0);
    }

    private void Switch(ref bool flag, bool value)
    {
        if (flag == value)
            return;
        flag = value;
        rebuildResource = true;
        CheckEnabled();
    }

    private void CheckSupport()
    {
        if (!SystemInfo.supportsImageEffects)
        {
            s_logger.LogWarning("The system does not support image effects.");
            enabled = false;
            return;
        }
        if (!IsSupported(combinePassShader))
        {
            s_logger.LogWarning("The system does not support the combine pass shader.");
            enabled = false;
            return;
        }
        if (!enableBloom)
            return;
        var missing = !IsSupported(downSampleShader) ? "down sample"
            : !IsSupported(brightPassShader) ? "bright pass"
            : !IsSupported(blurPassShader) ? "blur pass"
            : null;
        if (missing is null)
            return;
        s_logger.LogWarning($"The system does not support the {missing} shader, turn off the bloom.");
        enableBloom = false;
    }

    private static bool IsSupported(Shader? shader) => shader && shader!.isSupported;

    private void RebuildResources()
    {
        if (enableBloom)
        {
            MakeMaterial(ref downSampleMaterial, downSampleShader);
            MakeMaterial(ref brightPassMaterial, brightPassShader);
            MakeMaterial(ref blurPassMaterial, blurPassShader);
        }
        if (enableBlur)
        {
            MakeMaterial(ref blurPassMaterial, blurPassShader);
            MakeMaterial(ref wavePassMaterial, wavePassShader);
        }
        MakeMaterial(ref combinePassMaterial, combinePassShader);
        if (combinePassMaterial is not { } combine)
            return;
        SetKeyword(combine, BloomAddKeyword, enableBloom && bloomBlendMode == BloomBlendMode.Add);
        SetKeyword(combine, BloomScreenKeyword, enableBloom && bloomBlendMode == BloomBlendMode.Screen);
        if (enableColorCurve)
            BuildCurveTexture();
        SetKeyword(combine, ColorCurveKeyword, enableColorCurve);
        SetKeyword(combine, SaturationKeyword, enableSaturation);
        SetKeyword(combine, VignetteKeyword, enableVignette);
    }

    private static void MakeMaterial(ref Material? material, Shader? shader)
    {
        if (material || !shader)
            return;
        material = new Material(shader!) { hideFlags = HideFlags.DontSave };
    }

    private static void SetKeyword(Material material, string keyword, bool on)
    {
        if (on)
            material.EnableKeyword(keyword);
        else
            material.DisableKeyword(keyword);
    }

    // Column i samples the curves at i / 256, so the last column reads 255/256, not 1; row 3 stays unwritten.
    private void BuildCurveTexture()
    {
        curveTex ??= new Texture2D(CurveWidth, CurveHeight, TextureFormat.RGBA32, mipChain: false)
        {
            name = "PostEffects curves",
            wrapMode = TextureWrapMode.Clamp,
            filterMode = FilterMode.Bilinear,
            hideFlags = HideFlags.DontSave,
        };
        for (var i = 0; i < CurveWidth; i++)
        {
            var t = i / (float)CurveWidth;
            curveTex.SetPixel(i, 0, Grey(redChannelCurve.Evaluate(t)));
            curveTex.SetPixel(i, 1, Grey(greenChannelCurve.Evaluate(t)));
            curveTex.SetPixel(i, 2, Grey(blueChannelCurve.Evaluate(t)));
        }
        curveTex.Apply();
    }

    private static Color Grey(float level)
    {
        var value = Mathf.Clamp01(level);
        return new Color(value, value, value, 1f);
    }

    private static AnimationCurve IdentityCurve() => new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
}
