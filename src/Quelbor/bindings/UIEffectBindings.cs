using Engine.Lua;

namespace Quelbor;

/// <summary>The UI effects and widgets the scripts drive: a graphic's grayscale and a radar chart's values.</summary>
internal static class UIEffectBindings
{
    /// <summary>Registers the classes in the current table.</summary>
    internal static void Register(LuaRegistrar registrar)
    {
        UIGrayscaleLua.Register(registrar);
        RadarChartPolygonLua.Register(registrar);
    }
}

[LuaBind(typeof(UIGrayscale), "GrayScale")]
internal static partial class UIGrayscaleLua;

[LuaBind(typeof(RadarChartPolygon), "SetVolume", "GetVolume")]
internal static partial class RadarChartPolygonLua;
