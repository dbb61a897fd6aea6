using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(EffectControl), "Play", "Pause", "Resume", "Stop", "Reset", "IsNoScalable", "IsLooping", "IsPaused", "IsStopped", "Duration",
    "Fadeout", "PlaybackSpeed", "FadeoutEvent", "FinishEvent", "__tostring")]
internal static partial class EffectControlLua;
