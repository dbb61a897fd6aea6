using Engine.Lua;

namespace Quelbor;

// Beside the switches and tweens, the pass programs and the saturation and vignette strengths are bound, so a script
// that builds its camera in code can set up what a scene would.
[LuaBind(typeof(PostEffects), "EnableBloom", "EnableColorCurve", "EnableSaturation", "EnableVignette", "EnableBlur", "BlurSpread",
    "WaveStrength", "DoBlurSpread", "DoWave", "downSampleShader", "brightPassShader", "blurPassShader", "combinePassShader",
    "wavePassShader", "saturation", "vignetteIntensity", "__eq", "__tostring")]
internal static partial class PostEffectsLua;

/// <summary>Registers the camera post-effect component for the scripts.</summary>
internal static class PostEffectsBindings
{
    /// <summary>The post-effect component, in the open table.</summary>
    public static void Register(LuaRegistrar registrar) => PostEffectsLua.Register(registrar);
}
