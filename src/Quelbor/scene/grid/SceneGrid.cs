namespace Quelbor;

/// <summary>A scene grid of plain cells kept in one array.</summary>
public sealed class SceneGrid : AbstractSceneGrid
{
    private AbstractSceneCell?[]? cells;

    /// <inheritdoc />
    public override AbstractSceneCell?[]? Cells
    {
        get => cells;
        set => cells = value;
    }

    /// <inheritdoc />
    protected override AbstractSceneCell CreateCell() => new();
}
