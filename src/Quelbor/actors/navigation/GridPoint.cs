namespace Quelbor;

/// <summary>A cell's coordinates on a navigation map.</summary>
public record struct GridPoint(int X, int Y);
