using Engine;
using Engine.UI;

namespace Quelbor.Player.Tests;

/// <summary>The demo's key 2 headless: it shows the panel of lists, whose column of 300 rows holds only the rows in
/// view and scrolls through them, and whose page view holds the pages around the centred one and steps on.</summary>
public sealed class DemoListsTests : IClassFixture<DemoContent>, IDisposable
{
    private readonly DemoWorld _world;

    public DemoListsTests(DemoContent demo) => _world = new DemoWorld(demo);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Key_2_shows_a_virtualised_column_that_scrolls_and_pages_that_step_and_hides_them_again()
    {
        PlayerBoot.OpenBootScene(new PlayerOptions());
        Assert.True(_world.RunUntil(() =>
        {
            _world.Press(KeyCode.Alpha2);
            return Shown<GridView>() is not null;
        }), "key 2 never showed the lists");
        var rows = Shown<GridView>()!;
        var pages = Shown<PageView>()!;
        _world.host.Step();

        Assert.Equal(0, rows.ActiveCellsStartIndex);
        Assert.InRange(rows.ActiveCells.Length, 9, 12);
        Assert.Equal("Row 0", Label(rows.ActiveCells[0]));
        Assert.Equal("Page 1", Label(pages.ActiveCells[0]));
        Assert.InRange(pages.ActiveCells.Length, 1, 3);

        _world.host.RunFrames(150);

        // A pixel a frame: 150 frames have scrolled four rows of 34 out, and the pages have stepped to the second.
        Assert.Equal(4, rows.ActiveCellsStartIndex);
        Assert.Equal("Row 4", Label(rows.ActiveCells[0]));
        Assert.InRange(rows.ActiveCells.Length, 9, 12);
        Assert.Equal(1, pages.ActiveCellsMiddleIndex);

        _world.Press(KeyCode.Alpha2);
        Assert.Null(Shown<GridView>());
    }

    private static T? Shown<T>() where T : ListView =>
        Engine.Object.FindObjectsOfType<T>().FirstOrDefault(list => list.isActiveAndEnabled);

    private static string Label(GameObject cell) => cell.transform.Find("Label")!.GetComponent<Text>()!.text;
}
