using Engine;

namespace Quelbor;

/// <summary>The base of an editable grid laid over a scene's ground: <see cref="Row"/> × <see cref="Column"/> cells,
/// each with four corner heights, fitted to the ground by downward rays, resizable on every side, and drawn for
/// editing as chunks of at most 64 × 64 cells: a filled mesh (with per-cell colours and a collider) and an outline
/// mesh each, under a hidden, never-saved child "SceneGridRoot".</summary>
/// <remarks>Main thread only. A concrete grid supplies the cell storage (<see cref="Cells"/>, row-major: cell (r, c)
/// at r × <see cref="Column"/> + c) and the cell factory. Rows step along world x, columns along world z. Single-cell
/// edits rewrite only their chunk's arrays, which stay allocated between edits.</remarks>
public abstract class AbstractSceneGrid : Behaviour
{
    /// <summary>Rows of cells per mesh chunk.</summary>
    public static readonly int ChunkRows = 64;

    /// <summary>Columns of cells per mesh chunk.</summary>
    public static readonly int ChunkColumns = 64;

    private const string RootName = "SceneGridRoot";
    private const string EditorOnlyTag = "EditorOnly";
    private const float RayHeight = 10000f;
    private const float RayLength = 100000f;
    private static readonly Color32 s_grey = new Color(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Number of rows.</summary>
    public int row;

    /// <summary>Number of columns.</summary>
    public int column;

    /// <summary>x: world length of a row step along world x; y: of a column step along world z.</summary>
    public Vector2 cellSize = new(0.5f, 0.5f);

    /// <summary>Ground height where the ground ray hits nothing.</summary>
    public float baseHeight;

    /// <summary>The layers the ground ray hits.</summary>
    public int groundMask = 256;

    /// <summary>Whether the grid meshes show after <see cref="Initialize"/>.</summary>
    public bool editing = true;

    private Transform? gridRoot;
    private Mesh[]? cellMeshes;
    private Vector3[][]? cellVertices;
    // Each cell's colour as 8 bits a channel, kept as colours for the mesh.
    private Color[][]? cellColors;
    private Mesh[]? outlineMeshes;
    private Vector3[][]? outlineVertices;

    /// <summary>Number of rows.</summary>
    public int Row => row;

    /// <summary>Number of columns.</summary>
    public int Column => column;

    /// <summary>The world size of a cell.</summary>
    public Vector2 CellSize
    {
        get => cellSize;
        set => cellSize = value;
    }

    /// <summary>The most rows callers should give the grid (not enforced).</summary>
    public virtual int MaxRow => 640;

    /// <summary>The most columns callers should give the grid (not enforced).</summary>
    public virtual int MaxColumn => 640;

    /// <summary>The cells, row-major.</summary>
    public abstract AbstractSceneCell?[]? Cells { get; set; }

    /// <summary>A new cell.</summary>
    protected abstract AbstractSceneCell CreateCell();

    /// <summary>Makes the cells, the hidden root and the meshes consistent, then shows the meshes while editing.</summary>
    public void Initialize()
    {
        if (Cells is null || Cells.Length != row * column)
            RebuildCells(row == 0 ? 32 : row, column == 0 ? 32 : column);
        var gridRoot = EnsureRoot();
        gridRoot.localPosition = Vector3.zero;
        gridRoot.localRotation = Quaternion.identity;
        gridRoot.localScale = Vector3.one;
        if (MeshesMissing())
            UpdateMesh();
        SetGridVisible(editing);
    }

    /// <summary>The hidden root's object, or null before <see cref="Initialize"/>.</summary>
    public GameObject? GetGridRoot() => gridRoot is not null && gridRoot ? gridRoot.gameObject : null;

    /// <summary>Shows or hides the grid meshes.</summary>
    public void SetGridVisible(bool visible) => GetGridRoot()?.SetActive(visible);

    /// <summary>A new size, keeping the cells that still fit; rebuilds the meshes.</summary>
    public void Resize(int rows, int columns)
    {
        RebuildCells(rows, columns);
        UpdateMesh();
    }

    /// <summary>Grows (or with negative values shrinks) by rows before, columns before, rows after and columns after,
    /// moving the grid so that kept cells and the objects placed on it stay where they are in the world.</summary>
    public void Resize(int offsetX, int offsetY, int offsetR, int offsetC)
    {
        if (offsetX != 0 || offsetY != 0)
        {
            var placed = new List<Transform>();
            for (var i = 0; i < transform.childCount; i++)
            {
                var child = transform.GetChild(i);
                if (child != gridRoot)
                    placed.Add(child);
            }
            foreach (var child in placed)
                child.SetParent(null, worldPositionStays: true);
            transform.position += new Vector3(-offsetX * cellSize.x, 0f, -offsetY * cellSize.y);
            foreach (var child in placed)
                child.SetParent(transform, worldPositionStays: true);
        }
        int oldRows = row, oldColumns = column;
        int rows = offsetX + row + offsetR, columns = offsetY + column + offsetC;
        var old = Cells;
        var cells = new AbstractSceneCell?[Math.Max(0, rows) * Math.Max(0, columns)];
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                var fresh = old is null || i < offsetX || j < offsetY || i >= offsetX + oldRows || j >= offsetY + oldColumns;
                var oldIndex = (i - offsetX) * oldColumns + (j - offsetY);
                cells[i * columns + j] = fresh ? CreateCell() : (uint)oldIndex < (uint)old!.Length ? old[oldIndex] : null;
            }
        }
        Cells = cells;
        row = rows;
        column = columns;
        UpdateMesh();
    }

    /// <summary>Sets every corner height from the ground below it; rebuilds the meshes.</summary>
    public void FitToGround()
    {
        var cells = Cells;
        if (cells is null)
            return;
        var p = transform.position;
        for (var r = 0; r < row; r++)
        {
            for (var c = 0; c < column; c++)
            {
                if (cells[r * column + c] is not { } cell)
                    continue;
                cell.heightLT = GroundHeight(p.x + r * cellSize.x, p.z + c * cellSize.y) - p.y;
                cell.heightRT = GroundHeight(p.x + (r + 1) * cellSize.x, p.z + c * cellSize.y) - p.y;
                cell.heightLB = GroundHeight(p.x + r * cellSize.x, p.z + (c + 1) * cellSize.y) - p.y;
                cell.heightRB = GroundHeight(p.x + (r + 1) * cellSize.x, p.z + (c + 1) * cellSize.y) - p.y;
            }
        }
        UpdateMesh();
    }

    /// <summary>The ground height at world (x, z): the highest hit of a downward ray on <see cref="groundMask"/>,
    /// ignoring the grid's own children; <see cref="baseHeight"/> without one.</summary>
    public float GroundHeight(float x, float z)
    {
        var hits = Physics.RaycastAll(new Ray(new Vector3(x, RayHeight, z), Vector3.down), RayLength, groundMask);
        var found = false;
        var height = 0f;
        foreach (var hit in hits)
        {
            if (hit.transform is { } hitObject && hitObject.parent == transform)
                continue;
            if (!found || hit.point.y > height)
            {
                height = hit.point.y;
                found = true;
            }
        }
        return found ? height : baseHeight;
    }

    /// <summary>The cell at (row, column), or null outside the grid.</summary>
    public AbstractSceneCell? GetCell(int r, int c)
    {
        if (r < 0 || c < 0 || r >= row || c >= column || Cells is not { } cells)
            return null;
        var index = r * column + c;
        return index < cells.Length ? cells[index] : null;
    }

    /// <summary>The left-top corner of a cell relative to the grid origin.</summary>
    public Vector3 GetCellPositionLT(int r, int c) => new(r * cellSize.x, HeightsOf(r, c).heightLT, c * cellSize.y);

    /// <summary>The right-top corner of a cell relative to the grid origin.</summary>
    public Vector3 GetCellPositionRT(int r, int c) => new((r + 1) * cellSize.x, HeightsOf(r, c).heightRT, c * cellSize.y);

    /// <summary>The left-bottom corner of a cell relative to the grid origin.</summary>
    public Vector3 GetCellPositionLB(int r, int c) => new(r * cellSize.x, HeightsOf(r, c).heightLB, (c + 1) * cellSize.y);

    /// <summary>The right-bottom corner of a cell relative to the grid origin.</summary>
    public Vector3 GetCellPositionRB(int r, int c) => new((r + 1) * cellSize.x, HeightsOf(r, c).heightRB, (c + 1) * cellSize.y);

    /// <summary>Colours every cell with the colour <paramref name="fill"/> gives it.</summary>
    public void FillGridColor(Func<AbstractSceneCell?, Color> fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        if (cellMeshes is null || cellColors is null)
            UpdateMesh();
        ForEachChunk((chunk, firstRow, endRow, firstColumn, endColumn) =>
        {
            var colors = cellColors![chunk];
            var k = 0;
            for (var r = firstRow; r < endRow; r++)
            {
                for (var c = firstColumn; c < endColumn; c++, k++)
                    colors.AsSpan(4 * k, 4).Fill((Color32)fill(GetCell(r, c)));
            }
            cellMeshes![chunk].colors = colors;
        });
    }

    /// <summary>Colours one cell inside the grid.</summary>
    public void SetCellColor(int r, int c, Color color)
    {
        if (MeshesMissing())
            UpdateMesh();
        var (chunk, k) = Locate(r, c);
        var colors = cellColors![chunk];
        colors.AsSpan(4 * k, 4).Fill((Color32)color);
        cellMeshes![chunk].colors = colors;
    }

    /// <summary>Pushes one cell's corner heights into both of its chunk's meshes.</summary>
    public void UpdateCellHeight(int r, int c)
    {
        if (MeshesMissing())
            UpdateMesh();
        var (chunk, k) = Locate(r, c);
        var cell = GetCell(r, c);
        foreach (var vertices in new[] { cellVertices![chunk], outlineVertices![chunk] })
        {
            vertices[4 * k].y = cell?.heightLT ?? 0f;
            vertices[4 * k + 1].y = cell?.heightRT ?? 0f;
            vertices[4 * k + 2].y = cell?.heightRB ?? 0f;
            vertices[4 * k + 3].y = cell?.heightLB ?? 0f;
        }
        cellMeshes![chunk].vertices = cellVertices[chunk];
        outlineMeshes![chunk].vertices = outlineVertices[chunk];
    }

    /// <summary>Rebuilds every chunk's meshes from the cells, under the hidden root (made first when missing, so chunks
    /// built before <see cref="Initialize"/> are not left outside the grid).</summary>
    public void UpdateMesh()
    {
        var gridRoot = EnsureRoot();
        for (var i = gridRoot.childCount - 1; i >= 0; i--)
            DestroyImmediate(gridRoot.GetChild(i).gameObject);
        var chunkRows = (row + ChunkRows - 1) / ChunkRows;
        var chunkColumns = (column + ChunkColumns - 1) / ChunkColumns;
        var count = Math.Max(0, chunkRows) * Math.Max(0, chunkColumns);
        cellMeshes = new Mesh[count];
        cellVertices = new Vector3[count][];
        cellColors = new Color[count][];
        outlineMeshes = new Mesh[count];
        outlineVertices = new Vector3[count][];
        ForEachChunk((chunk, firstRow, endRow, firstColumn, endColumn) =>
        {
            var label = $"{chunk / chunkColumns}-{chunk % chunkColumns}";
            var vertices = ChunkVertices(firstRow, endRow, firstColumn, endColumn);
            var cells = vertices.Length / 4;
            var triangles = new int[6 * cells];
            var lines = new int[8 * cells];
            for (var k = 0; k < cells; k++)
            {
                int v = 4 * k, t = 6 * k, l = 8 * k;
                (triangles[t], triangles[t + 1], triangles[t + 2]) = (v + 2, v + 1, v);
                (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (v, v + 3, v + 2);
                (lines[l], lines[l + 1], lines[l + 2], lines[l + 3]) = (v, v + 1, v + 1, v + 2);
                (lines[l + 4], lines[l + 5], lines[l + 6], lines[l + 7]) = (v + 2, v + 3, v + 3, v);
            }
            var colors = new Color[vertices.Length];
            Array.Fill(colors, s_grey);
            var filled = ChunkObject("GridCell: " + label, "Quelbor/Editor/GridCell", withCollider: true);
            filled.vertices = vertices;
            filled.triangles = triangles;
            filled.colors = colors;
            filled.RecalculateBounds();
            var outline = ChunkObject("GridOutline: " + label, "Quelbor/Editor/GridOutline", withCollider: false);
            var outlineCopy = (Vector3[])vertices.Clone();
            outline.vertices = outlineCopy;
            outline.SetIndices(lines, MeshTopology.Lines, 0);
            outline.RecalculateBounds();
            cellMeshes[chunk] = filled;
            cellVertices[chunk] = vertices;
            cellColors[chunk] = colors;
            outlineMeshes[chunk] = outline;
            outlineVertices[chunk] = outlineCopy;
        });
    }

    // Cells for a new size, keeping the old ones that fit (the first half of a resize, without the meshes).
    private void RebuildCells(int rows, int columns)
    {
        var old = Cells;
        if (old is not null)
        {
            var cells = new AbstractSceneCell?[Math.Max(0, rows) * Math.Max(0, columns)];
            for (var i = 0; i < rows; i++)
            {
                for (var j = 0; j < columns; j++)
                {
                    var oldIndex = i * column + j;
                    cells[i * columns + j] = i >= row || j >= column ? CreateCell() : oldIndex < old.Length ? old[oldIndex] : null;
                }
            }
            Cells = cells;
        }
        else if (rows > 0 && columns > 0)
        {
            var cells = new AbstractSceneCell?[rows * columns];
            for (var i = 0; i < cells.Length; i++)
                cells[i] = CreateCell();
            Cells = cells;
        }
        row = rows;
        column = columns;
    }

    private bool MeshesMissing() => cellMeshes is null || cellVertices is null || cellColors is null || outlineMeshes is null || outlineVertices is null;

    // Outside the grid the position functions take the heights of cell (0, 0).
    private AbstractSceneCell HeightsOf(int r, int c) => GetCell(r, c) ?? GetCell(0, 0) ?? s_flat;

    private static readonly AbstractSceneCell s_flat = new();

    private (int chunk, int k) Locate(int r, int c)
    {
        int chunkRow = r / ChunkRows, chunkColumn = c / ChunkColumns;
        var chunkColumns = (column + ChunkColumns - 1) / ChunkColumns;
        var width = Math.Min(chunkColumn * ChunkColumns + ChunkColumns, column) - chunkColumn * ChunkColumns;
        return (chunkRow * chunkColumns + chunkColumn, (r - chunkRow * ChunkRows) * width + (c - chunkColumn * ChunkColumns));
    }

    private void ForEachChunk(Action<int, int, int, int, int> visit)
    {
        var chunkRows = (row + ChunkRows - 1) / ChunkRows;
        var chunkColumns = (column + ChunkColumns - 1) / ChunkColumns;
        for (var cr = 0; cr < chunkRows; cr++)
        {
            for (var cc = 0; cc < chunkColumns; cc++)
            {
                visit(cr * chunkColumns + cc, cr * ChunkRows, Math.Min(cr * ChunkRows + ChunkRows, row),
                    cc * ChunkColumns, Math.Min(cc * ChunkColumns + ChunkColumns, column));
            }
        }
    }

    // Four vertices a cell, row-major, in the order LT, RT, RB, LB.
    private Vector3[] ChunkVertices(int firstRow, int endRow, int firstColumn, int endColumn)
    {
        var vertices = new Vector3[4 * (endRow - firstRow) * (endColumn - firstColumn)];
        var v = 0;
        for (var r = firstRow; r < endRow; r++)
        {
            for (var c = firstColumn; c < endColumn; c++)
            {
                vertices[v++] = GetCellPositionLT(r, c);
                vertices[v++] = GetCellPositionRT(r, c);
                vertices[v++] = GetCellPositionRB(r, c);
                vertices[v++] = GetCellPositionLB(r, c);
            }
        }
        return vertices;
    }

    private Mesh ChunkObject(string objectName, string shaderName, bool withCollider)
    {
        var chunk = new GameObject(objectName) { tag = EditorOnlyTag };
        chunk.transform.SetParent(gridRoot, worldPositionStays: false);
        chunk.transform.localPosition = Vector3.zero;
        var renderer = chunk.AddComponent<MeshRenderer>()!;
        var mesh = new Mesh { name = objectName, hideFlags = HideFlags.DontSave };
        mesh.Clear();
        if (withCollider)
            chunk.AddComponent<MeshCollider>()!.sharedMesh = mesh;
        chunk.AddComponent<MeshFilter>()!.sharedMesh = mesh;
        renderer.sharedMaterial = new Material(Shader.Find(shaderName)!) { hideFlags = HideFlags.DontSave };
        return mesh;
    }

    // The hidden child "SceneGridRoot": an existing direct child of that name, or a new one.
    private Transform EnsureRoot()
    {
        if (gridRoot is not null && gridRoot)
            return gridRoot;
        var existing = FindDirectChild(RootName);
        if (existing is not null)
        {
            existing.gameObject.hideFlags = HideFlags.HideAndDontSave;
            gridRoot = existing;
        }
        else
        {
            var root = new GameObject(RootName) { hideFlags = HideFlags.HideAndDontSave };
            root.transform.SetParent(transform, worldPositionStays: false);
            gridRoot = root.transform;
        }
        return gridRoot;
    }

    private Transform? FindDirectChild(string childName)
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.name == childName)
                return child;
        }
        return null;
    }
}
