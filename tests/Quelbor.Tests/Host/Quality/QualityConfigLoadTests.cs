/*
 * Follows QualityConfig through an asset load: a level set before any table exists is stored and
 * announced, and the loaded table then becomes the instance and applies that level.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host.Quality;

public sealed class QualityConfigLoadTests : PipelineTest
{
    [Fact]
    public void WithoutATableTheLevelIsStoredAndNotifiedAndALoadedTableAppliesIt()
    {
        var notified = 0;
        QualityConfig.ListenQualityChanged(() => notified++);
        QualityConfig.QualityLevel = 1;
        Assert.Null(QualityConfig.Instance);
        Assert.Equal(1, notified);
        Boot();

        var load = AssetManager.LoadObjectSync(new AssetID("quality", "presets.asset"), typeof(QualityConfig));
        Wait(load);

        var table = Assert.IsType<QualityConfig>(load.GetObject());
        Assert.Same(table, QualityConfig.Instance);
        Assert.Equal("mid", table.GetLevel(1).Name);
        Assert.Equal(8, QualitySettings.pixelLightCount);
        Assert.Equal(ShadowQuality.HardOnly, QualitySettings.shadows);

        QualityConfig.ClearInstance();
        Assert.Null(QualityConfig.Instance);
        // With the instance cleared, a new level still notifies but applies no preset, so the
        // light count stays 8. The total of 2 also shows that loading the table notified no one.
        QualityConfig.QualityLevel = 0;
        Assert.Equal(8, QualitySettings.pixelLightCount);
        Assert.Equal(2, notified);
    }
}
