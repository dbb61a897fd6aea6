namespace Engine;

/// <summary>The built-in image-effect shaders: their names and the properties each reads besides "_MainTex".</summary>
/// <remarks>"Hidden/Post/DownSample" averages four texels; "Hidden/Post/BrightPass" keeps what lies over
/// "_Threshhold" per channel; "Hidden/Post/Blur" is a nine-tap blur along the texel step "_Offsets" (x, y);
/// "Hidden/Post/Wave" blurs along "_Offsets" while bending the image by a sine of "_WaveStrength" (x, y);
/// "Hidden/Post/Combine" adds ("_BLOOM_ADD") or screens ("_BLOOM_SCREEN") "_BloomTex" × "_BloomIntensity", looks
/// each channel up in rows 0, 1 and 2 of "_CurveTex" ("_COLOR_CURVE"), scales the saturation by "_Saturation"
/// ("_SATURATION") and darkens the corners by "_VignetteIntensity" ("_VIGNETTE_INTENSITY").</remarks>
internal static class PostShaders
{
    /// <summary>The shader names with their properties.</summary>
    internal static readonly (string name, string[] properties)[] all =
    [
        ("Hidden/Post/DownSample", []),
        ("Hidden/Post/BrightPass", ["_Threshhold"]),
        ("Hidden/Post/Blur", ["_Offsets"]),
        ("Hidden/Post/Wave", ["_Offsets", "_WaveStrength"]),
        ("Hidden/Post/Combine", ["_BloomTex", "_BloomIntensity", "_Saturation", "_CurveTex", "_VignetteIntensity"]),
    ];

    /// <summary>The properties of the named post shader, or null when it is not one.</summary>
    internal static string[]? PropertiesOf(string name)
    {
        foreach (var (known, properties) in all)
        {
            if (known == name)
                return properties;
        }
        return null;
    }
}
