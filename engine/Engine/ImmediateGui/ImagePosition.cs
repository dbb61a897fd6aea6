namespace Engine;

/// <summary>How a style lays out a content's image and text.</summary>
public enum ImagePosition
{
    /// <summary>The image, then the text to its right.</summary>
    ImageLeft,

    /// <summary>The image alone; the text is not drawn or measured.</summary>
    ImageOnly,
}
