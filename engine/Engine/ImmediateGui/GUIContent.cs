namespace Engine;

/// <summary>What a control shows: a text, an image, or both.</summary>
public sealed class GUIContent
{
    /// <summary>No text and no image.</summary>
    public static readonly GUIContent none = new();

    /// <summary>Empty content.</summary>
    public GUIContent()
    {
    }

    /// <summary>A text.</summary>
    public GUIContent(string? text) => this.text = text ?? "";

    /// <summary>An image.</summary>
    public GUIContent(Texture? image) => this.image = image;

    /// <summary>The text; may hold rich-text tags when the style reads them.</summary>
    public string text { get; set; } = "";

    /// <summary>The image, or null.</summary>
    public Texture? image { get; set; }
}
