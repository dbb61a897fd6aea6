/*
 * Builds scene grids and reads back their cells and the meshes made from them. Rows run along x
 * and columns along z, with cells 0.5 wide. The meshes are split into chunks of up to 64 rows,
 * each with a cell mesh and an outline mesh under the grid root, and each cell owns four
 * consecutive vertices in both. Grid creates and initialises a grid, and Chunk fetches a mesh by
 * its object's name.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene.Grid;

/// <summary>The scene grid: chunked meshes, resizing on every side, fitting to the ground and single-cell edits.</summary>
public sealed class SceneGridTests : WorldTest
{
    /// <summary>
    /// The sizes must be set before Initialize, which builds the cells from them and replaces 0 by
    /// 32.
    /// </summary>
    private static SceneGrid Grid(int rows, int columns)
    {
        var grid = new GameObject("grid").AddComponent<SceneGrid>()!;
        grid.row = rows;
        grid.column = columns;
        grid.Initialize();
        return grid;
    }

    /// <summary>
    /// The name is the kind of mesh, then chunk row and chunk column, as in "GridCell: 1-0" for the
    /// second chunk of rows.
    /// </summary>
    private static Mesh Chunk(SceneGrid grid, string name) =>
        grid.GetGridRoot()!.transform.Find(name)!.GetComponent<MeshFilter>()!.sharedMesh!;

    [Fact]
    public void A_grid_of_65_by_10_has_two_chunk_rows_the_second_of_one_row_with_outlines_as_lines()
    {
        var grid = Grid(65, 10);

        var root = grid.GetGridRoot()!;
        Assert.Equal("SceneGridRoot", root.name);
        Assert.Equal(HideFlags.HideAndDontSave, root.hideFlags);
        // 65 rows make two chunk rows and 10 columns one chunk column; with a cell and an outline
        // object each, that is 4 children.
        Assert.Equal(4, root.transform.childCount);
        Assert.Equal(4 * 64 * 10, Chunk(grid, "GridCell: 0-0").vertexCount);
        Assert.Equal(4 * 10, Chunk(grid, "GridCell: 1-0").vertexCount);
        var outline = Chunk(grid, "GridOutline: 1-0");
        Assert.Equal(MeshTopology.Lines, outline.GetTopology(0));
        Assert.Equal("EditorOnly", root.transform.Find("GridOutline: 1-0")!.gameObject.tag);
        Assert.NotNull(root.transform.Find("GridCell: 1-0")!.GetComponent<MeshCollider>());
        Assert.Null(root.transform.Find("GridOutline: 1-0")!.GetComponent<MeshCollider>());
    }

    [Fact]
    public void An_unset_grid_initialises_to_32_by_32_and_corners_outside_take_cell_zeros_heights()
    {
        var grid = Grid(0, 0);
        grid.GetCell(0, 0)!.HeightRB = 0.7f;

        Assert.Equal((32, 32), (grid.Row, grid.Column));
        Assert.Null(grid.GetCell(32, 0));
        // Row 32 lies just outside, so the position is still computed, x = 33 * 0.5 = 16.5, while
        // the height 0.7 comes from cell (0, 0).
        Assert.Equal(new Vector3(33 * 0.5f, 0.7f, 0.5f), grid.GetCellPositionRB(32, 0));
    }

    [Fact]
    public void A_grid_resized_before_it_is_initialised_builds_its_chunks_under_its_hidden_root()
    {
        var grid = new GameObject("grid").AddComponent<SceneGrid>()!;
        grid.Resize(3, 3);
        grid.Initialize();

        Assert.Equal((3, 3), (grid.Row, grid.Column));
        Assert.Equal(2, grid.GetGridRoot()!.transform.childCount);
        // The search covers the whole scene, so a chunk built outside the root by the early resize
        // would be found as a second collider.
        var chunk = Assert.Single(Engine.Object.FindObjectsOfType<MeshCollider>());
        Assert.Same(grid.GetGridRoot()!.transform, chunk.transform.parent);
    }

    [Fact]
    public void Growing_two_rows_before_moves_the_grid_keeps_placed_objects_and_shrinking_one_drops_the_first_row()
    {
        var grid = Grid(4, 4);
        var kept = grid.GetCell(0, 0);
        var placed = new GameObject("tree").transform;
        placed.SetParent(grid.transform, false);
        placed.position = new Vector3(1f, 0f, 1f);

        // The first argument adds rows before the first one. Two rows shift the old cell (0, 0) to
        // (2, 0) and the grid's origin by -2 * 0.5 = -1 in x, while the placed child keeps its
        // world position.
        grid.Resize(2, 0, 0, 0);

        Assert.Equal((6, 4), (grid.Row, grid.Column));
        Assert.Same(kept, grid.GetCell(2, 0));
        Assert.Equal(new Vector3(-1f, 0f, 0f), grid.transform.position);
        Assert.Equal(new Vector3(1f, 0f, 1f), placed.position);

        // A negative count removes rows: one less moves the origin back by 0.5, from -1 to -0.5.
        grid.Resize(-1, 0, 0, 0);
        Assert.Equal((5, 4), (grid.Row, grid.Column));
        Assert.Same(kept, grid.GetCell(1, 0));
        Assert.Equal(new Vector3(-0.5f, 0f, 0f), grid.transform.position);
    }

    [Fact]
    public void Fitting_takes_the_higher_of_two_stacked_surfaces_and_the_base_height_over_empty_space()
    {
        var low = GameObject.CreatePrimitive(PrimitiveType.Cube)!;
        low.layer = 8;
        low.transform.position = new Vector3(0.5f, 0f, 0.5f);
        var high = GameObject.CreatePrimitive(PrimitiveType.Cube)!;
        high.layer = 8;
        // Both cubes cover 0 to 1 in x and z. Their tops are at 0.5 and 1, so the fitted height
        // must be 1.
        high.transform.position = new Vector3(0.5f, 0.5f, 0.5f);
        var grid = Grid(4, 4);
        grid.baseHeight = -3f;

        grid.FitToGround();

        Assert.Equal(1f, grid.GetCell(0, 0)!.HeightLT, 3);
        // This corner is at x = z = 2, beyond the cubes, and so falls to the base height.
        Assert.Equal(-3f, grid.GetCell(3, 3)!.HeightRB, 3);
        Assert.Equal(1f, Chunk(grid, "GridCell: 0-0").vertices[0].y, 3);
    }

    [Fact]
    public void A_cell_colour_and_a_cell_height_rewrite_only_that_cells_vertices()
    {
        var grid = Grid(3, 5);
        grid.SetCellColor(1, 2, Color.red);
        grid.GetCell(1, 2)!.HeightLT = 2f;
        grid.UpdateCellHeight(1, 2);

        var cells = Chunk(grid, "GridCell: 0-0");
        // Cells are numbered row by row: 1 * 5 + 2 = 7, so the cell owns vertices 28 to 31. Vertex
        // 27 belongs to the cell before it and must keep the default grey.
        var k = 1 * 5 + 2;
        Assert.Equal(Color.red, cells.colors[4 * k]);
        Assert.Equal((Color32)new Color(0.5f, 0.5f, 0.5f, 1f), (Color32)cells.colors[4 * k - 1]);
        Assert.Equal(2f, cells.vertices[4 * k].y);
        Assert.Equal(2f, Chunk(grid, "GridOutline: 0-0").vertices[4 * k].y);

        grid.FillGridColor(cell => cell == grid.GetCell(0, 0) ? Color.green : Color.blue);
        Assert.Equal(Color.green, Chunk(grid, "GridCell: 0-0").colors[0]);
        // Vertex 4 is the first one of cell (0, 1), the neighbour of the green cell.
        Assert.Equal(Color.blue, Chunk(grid, "GridCell: 0-0").colors[4]);
    }
}
