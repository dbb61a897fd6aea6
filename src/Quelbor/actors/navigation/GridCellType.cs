namespace Quelbor;

/// <summary>What one byte of a navigation map means for the path search and for straight walks.</summary>
public enum GridCellType
{
    /// <summary>Never entered; blocks straight walks.</summary>
    Obstacle = 0,

    /// <summary>Free ground.</summary>
    Way = 1,

    /// <summary>Free ground inside a safe area.</summary>
    Safe = 2,

    /// <summary>Entered by the search, but blocked as a start, an end or on a straight walk.</summary>
    ObstacleWay = 3,

    /// <summary>Free ground under water.</summary>
    Water = 4,

    /// <summary>Free ground that is cheaper to walk.</summary>
    Road = 5,
}
