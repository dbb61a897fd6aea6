/*
 * Checks how FontTextureReBuild gathers fonts whose atlas was rebuilt and hands them to a rebuild
 * routine in batches. OnFontTextureRebuilt adds a font to the pending set only while the service
 * is open. Update passes the set to the routine and empties it once refreshing is allowed and more
 * than one second has gone by since the last rebuild. The tests advance game time by hand and read
 * the order of calls from _rebuilt.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host;

public sealed class FontTextureReBuildTests : WorldTest
{
    private readonly List<string> _rebuilt = [];
    private readonly FontTextureReBuild _rebuild;
    private readonly Font _body = new("body", []);
    private readonly Font _title = new("title", []);

    public FontTextureReBuildTests()
    {
        _rebuild = new FontTextureReBuild(font =>
        {
            // Recorded before the possible throw, so a failed rebuild shows in the list too.
            _rebuilt.Add(font.name);
            if (font.name == "broken")
                throw new InvalidOperationException("rebuild broke");
        });
    }

    private void Open(bool canRefresh = true)
    {
        _rebuild.SetIsOpen(true);
        _rebuild.SetCanRefresh(canRefresh);
    }

    /// <summary>Steps <paramref name="seconds"/> of game time in 0.1 s frames, running the check each frame.</summary>
    private void Run(float seconds)
    {
        for (var i = 0; i < Math.Round(seconds * 10); i++)
        {
            host.Step(0.1f);
            _rebuild.Update();
        }
    }

    [Fact]
    public void TheEnginesAtlasRepackReachesTheServiceAndTheUIRebuildIsTheDefaultRoutine()
    {
        Open();
        // The default font's data under another name, so the recorded name tells which font was
        // repacked.
        var font = new Font("packed", Font.defaultFont.fontData.ToArray());

        // 300 different characters at size 48 are enough to make the engine repack the atlas.
        font.RequestCharactersInTexture(new string([.. Enumerable.Range(0x4E00, 300).Select(c => (char)c)]), 48);
        Run(1.5f);

        Assert.Equal(["packed"], _rebuilt);
        Assert.Equal(Engine.UI.FontUpdateTracker.RebuildForFont, FontTextureReBuild.TextRebuilder);
    }

    [Fact]
    public void WithoutCanRefreshFontsAreCollectedButNeverRebuilt()
    {
        Open(canRefresh: false);
        _rebuild.OnFontTextureRebuilt(_body);
        Run(3);
        Assert.Empty(_rebuilt);

        _rebuild.SetCanRefresh(true);
        // The font is still pending from before, and the 3 s already run satisfy the wait.
        _rebuild.Update();
        Assert.Equal(["body"], _rebuilt);
    }

    [Fact]
    public void WhileClosedNothingIsCollected()
    {
        _rebuild.SetCanRefresh(true);
        // The service is still closed here, so the report is dropped and not kept for the later
        // opening.
        _rebuild.OnFontTextureRebuilt(_body);
        _rebuild.SetIsOpen(true);
        Run(2);
        Assert.Empty(_rebuilt);
    }

    [Fact]
    public void TwoTextureRebuildsOfOneFontWithinASecondGiveOneRebuildCall()
    {
        Open();
        // Gets past the one-second wait, so the single Update below can rebuild at once.
        Run(1.5f);
        _rebuild.OnFontTextureRebuilt(_body);
        _rebuild.OnFontTextureRebuilt(_body);
        _rebuild.OnFontTextureRebuilt(_title);
        _rebuild.OnFontTextureRebuilt(null);
        _rebuild.Update();
        Assert.Equal(["body", "title"], _rebuilt);
    }

    [Fact]
    public void AFontRebuiltSoonAfterARebuildWaitsUntilMoreThanASecondHasPassed()
    {
        Open();
        Run(1.5f);
        _rebuild.OnFontTextureRebuilt(_body);
        _rebuild.Update();
        Assert.Equal(["body"], _rebuilt);

        // The title font arrives 0.5 s after the rebuild; another 0.5 s makes exactly 1 s, and one
        // more frame makes 1.1 s.
        Run(0.5f);
        _rebuild.OnFontTextureRebuilt(_title);
        Run(0.5f);
        Assert.Equal(["body"], _rebuilt); // exactly 1 s since the last rebuild is not enough
        Run(0.1f);
        Assert.Equal(["body", "title"], _rebuilt);
    }

    [Fact]
    public void AThrowingRebuildStillResetsTheTimeAndTheSet()
    {
        Open();
        Run(1.5f);
        _rebuild.OnFontTextureRebuilt(new Font("broken", []));

        // The exception leaves Update, but the wait starts anew and the broken font is dropped:
        // body follows after 1.1 s and broken is not tried again.
        Assert.Throws<InvalidOperationException>(_rebuild.Update);
        _rebuild.OnFontTextureRebuilt(_body);
        Run(1f);
        Assert.Equal(["broken"], _rebuilt);
        Run(0.1f);
        Assert.Equal(["broken", "body"], _rebuilt);
    }

    [Fact]
    public void SearchTransformsIgnoreNull()
    {
        var transform = new GameObject("list").transform;
        _rebuild.AddSearchTransform(transform);
        _rebuild.AddSearchTransform(null!);
        Assert.Equal([transform], _rebuild.SearchTransforms);

        _rebuild.RemoveSearchTransform(null!);
        _rebuild.RemoveSearchTransform(transform);
        Assert.Empty(_rebuild.SearchTransforms);
    }
}
