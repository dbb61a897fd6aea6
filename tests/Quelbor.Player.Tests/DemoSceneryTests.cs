/*
 * Drives the demo through DemoWorld and looks objects up by name, so the names in the scene are
 * part of what is tested. One test covers the full cycle in order: nothing before the first key
 * press, everything loaded and drawn after it, the walker's effect, then the hiding. Loading may
 * take several frames, so those checks poll with RunUntil, while the hiding is asserted straight
 * after the second press.
 */
using Engine;

namespace Quelbor.Player.Tests;

/// <summary>The demo's scenery on the key 7: blob shadows under the scene's objects in one mesh, footprints behind
/// the walker, the scene grid whose cell under the walker turns gold, and the skinned ribbon merged over one atlas;
/// 7 again hides them all.</summary>
public sealed class DemoSceneryTests : IClassFixture<DemoContent>, IDisposable
{
    private readonly DemoWorld _world;

    public DemoSceneryTests(DemoContent demo) => _world = new DemoWorld(demo);

    public void Dispose() => _world.Dispose();

    private static SimpleShadow[] Shadows() => Engine.Object.FindObjectsOfType<SimpleShadow>().ToArray();

    /// <summary>
    /// A missing object or component counts as 0, so this can be polled before the first print
    /// exists.
    /// </summary>
    private static int Footprints() =>
        GameObject.Find("Footprint: footprint")?.GetComponent<FootprintMesh>()?.Next ?? 0;

    [Fact]
    public void Seven_shows_shadows_footprints_the_grid_and_the_merged_ribbon_and_seven_again_hides_them()
    {
        PlayerBoot.OpenBootScene(new PlayerOptions());
        Assert.True(_world.RunUntil(() => GameObject.Find("Walker") is not null), "the walker never appeared");
        Assert.Null(GameObject.Find("ShadowMesh: blob"));

        _world.Press(KeyCode.Alpha7);
        // The count is part of the condition because All is true for an empty list.
        Assert.True(_world.RunUntil(() => Shadows().Length == 6 && Shadows().All(shadow => shadow.IsRegistered && shadow.Visible)),
            $"{Shadows().Count(shadow => shadow.IsRegistered)} of {Shadows().Length} shadows are drawn");
        Assert.True(_world.RunUntil(() => GameObject.Find("Scenery ribbon")?.GetComponent<SkinnedMeshRenderer>() is not null),
            "the ribbon was not merged");
        var ribbon = GameObject.Find("Scenery ribbon")!.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Equal(20, ribbon.sharedMesh!.vertexCount);
        Assert.Null(GameObject.Find("Scenery ribbon")!.transform.Find("Cloth lower"));
        Assert.Same(ribbon.sharedMaterial!.mainTexture, GameObject.Find("Scenery atlas")!.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture);
        var grid = GameObject.Find("Scenery grid")!.GetComponent<SceneGrid>()!;
        Assert.True(grid.GetGridRoot()!.activeInHierarchy);

        // The walker crosses the grid: prints fall behind it and its cell lights up.
        var walker = GameObject.Find("Walker")!.transform;
        // 21 steps of 0.1 take x from -4.8 to -2.8, one frame of 1/60 s each, so the scenery sees
        // a walk and not one jump.
        for (var i = 0; i <= 20; i++)
        {
            walker.position = new Vector3(-4.8f + i * 0.1f, 0.6f, 2f);
            _world.host.Step(1f / 60);
        }
        Assert.True(_world.RunUntil(() => Footprints() >= 4), $"{Footprints()} footprints after the walk");
        var cell = grid.GetGridRoot()!.transform.Find("GridCell: 0-0")!.GetComponent<MeshFilter>()!.sharedMesh!;
        // Both sides become byte colours before comparing, which absorbs small float differences.
        Assert.Contains(cell.colors, color => ((Color32)color).Equals((Color32)new Color(1f, 0.8f, 0.1f, 1f)));

        _world.Press(KeyCode.Alpha7);
        Assert.All(Shadows(), shadow => Assert.False(shadow.IsRegistered));
        Assert.False(grid.GetGridRoot()!.activeInHierarchy);
        Assert.False(GameObject.Find("Scenery ribbon")?.activeInHierarchy ?? false);
        // The prints should be hidden by now, so the search must include inactive objects; Single
        // also fails on a second footprint mesh.
        var prints = Engine.Object.FindObjectsOfType<FootprintMesh>(includeInactive: true).Single();
        Assert.False(prints.gameObject.activeInHierarchy);
    }
}
