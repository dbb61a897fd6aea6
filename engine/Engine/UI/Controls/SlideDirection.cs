namespace Engine.UI;

/// <summary>Which way a slider's or a scrollbar's value grows.</summary>
public enum SlideDirection
{
    /// <summary>From the left edge to the right.</summary>
    LeftToRight = 0,

    /// <summary>From the right edge to the left.</summary>
    RightToLeft = 1,

    /// <summary>From the bottom edge to the top.</summary>
    BottomToTop = 2,

    /// <summary>From the top edge to the bottom.</summary>
    TopToBottom = 3,
}
