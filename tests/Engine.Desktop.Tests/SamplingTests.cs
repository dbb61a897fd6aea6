/*
 * Checks the anisotropy level chosen from the quality setting, the texture's filter mode and the
 * device's maximum, without opening a window.
 */
namespace Engine.Desktop.Tests;

public sealed class SamplingTests : IDisposable
{
    /// <summary>
    /// The setting is static and would outlast the case, so it is put back after each one.
    /// </summary>
    public void Dispose() => QualitySettings.anisotropicFiltering = AnisotropicFiltering.Enable;

    [Theory]
    [InlineData(AnisotropicFiltering.Disable, FilterMode.Bilinear, 16f, 1)]
    [InlineData(AnisotropicFiltering.Enable, FilterMode.Trilinear, 16f, 1)]
    [InlineData(AnisotropicFiltering.ForceEnable, FilterMode.Bilinear, 16f, 16)]
    [InlineData(AnisotropicFiltering.ForceEnable, FilterMode.Trilinear, 8f, 8)]
    [InlineData(AnisotropicFiltering.ForceEnable, FilterMode.Point, 16f, 1)]
    [InlineData(AnisotropicFiltering.ForceEnable, FilterMode.Bilinear, 0f, 1)]
    public void Only_forced_anisotropic_filtering_filters_textures_anisotropically_as_far_as_the_device_goes(
        AnisotropicFiltering setting, FilterMode filterMode, float deviceMaximum, int expected)
    {
        QualitySettings.anisotropicFiltering = setting;
        // A device maximum of 0 still expects 1, the level that means no anisotropy.
        Assert.Equal(expected, Sampling.Anisotropy(filterMode, deviceMaximum));
    }
}
