namespace Quelbor;

/// <summary>Names the keyword slots the actor effects switch: 0 "ENABLE_MAIN_COLOR", 1 "ENABLE_TINT_COLOR",
/// 2 "ENABLE_RIM".</summary>
public static class ShaderKeywordExtensions
{
    /// <summary>The slot of "ENABLE_MAIN_COLOR".</summary>
    public const int MainColorSlot = 0;

    /// <summary>The slot of "ENABLE_TINT_COLOR".</summary>
    public const int TintColorSlot = 1;

    /// <summary>The slot of "ENABLE_RIM".</summary>
    public const int RimSlot = 2;

    /// <summary>Registers the three slot names; running it again changes nothing.</summary>
    public static void Initialize()
    {
        ShaderKeywords.SetKeywordName(MainColorSlot, "ENABLE_MAIN_COLOR");
        ShaderKeywords.SetKeywordName(TintColorSlot, "ENABLE_TINT_COLOR");
        ShaderKeywords.SetKeywordName(RimSlot, "ENABLE_RIM");
    }
}
