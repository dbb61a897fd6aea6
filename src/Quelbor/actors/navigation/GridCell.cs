namespace Quelbor;

/// <summary>The search state of one map cell, reused by every search.</summary>
public record struct GridCell
{
    /// <summary>The cell's column.</summary>
    public int X;

    /// <summary>The cell's row.</summary>
    public int Y;

    /// <summary>X + Y × map width.</summary>
    public int Index;

    /// <summary>The step cost from the start; 0 while the search has not reached the cell.</summary>
    public int G;

    /// <summary>The Manhattan distance to the target × 10000, stored when the cell is first reached.</summary>
    public int H;

    /// <summary>Whether the cell is closed (expanded) in the current search.</summary>
    public bool Block;

    /// <summary>The direction (0 to 7) of the step that entered the cell; -1 for none.</summary>
    public int Dir;

    /// <summary>The index of the cell it was entered from; -1 for none.</summary>
    public int Parent;
}
