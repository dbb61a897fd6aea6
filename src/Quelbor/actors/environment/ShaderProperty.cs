using Engine;

namespace Quelbor;

/// <summary>The shader property ids the actor effects write into property blocks, each looked up at its first read.</summary>
public static class ShaderProperty
{
    private static int? s_srcBlend;
    private static int? s_dstBlend;
    private static int? s_mainColor;
    private static int? s_rimIntensity;
    private static int? s_rimFresnel;

    /// <summary>The id of "_SrcBlend".</summary>
    public static int SrcBlend => s_srcBlend ??= Shader.PropertyToID("_SrcBlend");

    /// <summary>The id of "_DstBlend".</summary>
    public static int DstBlend => s_dstBlend ??= Shader.PropertyToID("_DstBlend");

    /// <summary>The id of "_MainColor".</summary>
    public static int MainColor => s_mainColor ??= Shader.PropertyToID("_MainColor");

    /// <summary>The id of "_RimIntensity".</summary>
    public static int RimIntensity => s_rimIntensity ??= Shader.PropertyToID("_RimIntensity");

    /// <summary>The id of "_RimFresnel".</summary>
    public static int RimFresnel => s_rimFresnel ??= Shader.PropertyToID("_RimFresnel");
}
