namespace Quelbor;

/// <summary>Names the keyword slots the actor effects switch: 0 "ENABLE_MAIN_COLOR", 1 "ENABLE_TINT_COLOR",
/// 2 "ENABLE_RIM".</summary>
public static class ShaderKeywordExtensions
{
    /// <summary>Registers the three slot names; running it again changes nothing.</summary>
    public static void Initialize()
    {
        ShaderKeywords.SetKeywordName(0, "ENABLE_MAIN_COLOR");
        ShaderKeywords.SetKeywordName(1, "ENABLE_TINT_COLOR");
        ShaderKeywords.SetKeywordName(2, "ENABLE_RIM");
    }
}
