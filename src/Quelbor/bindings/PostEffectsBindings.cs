using Engine.Lua;

namespace Quelbor;

// The pass programs are bound beside the Part's switches and tweens so a script that builds its camera in code can
// hand them over, as a scene would.
[LuaBind(typeof(PostEffects), "EnableBloom", "EnableColorCurve", "EnableSaturation", "EnableVignette", "EnableBlur", "BlurSpread",
    "WaveStrength", "DoBlurSpread", "DoWave", "downSampleShader", "brightPassShader", "blurPassShader", "combinePassShader",
    "wavePassShader", "__eq", "__tostring")]
internal static partial class PostEffectsLua;

/// <summary>Registers the camera post-effect component for the scripts.</summary>
internal static class PostEffectsBindings
{
    /// <summary>The post-effect component, in the open table.</summary>
    public static void Register(LuaRegistrar registrar) => PostEffectsLua.Register(registrar);
}
