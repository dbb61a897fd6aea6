namespace Engine;

/// <summary>How one source character of a text is drawn after its rich-text tags: hidden (part of a tag), style,
/// size in canvas units and colour.</summary>
internal struct RichTextStyle
{
    internal bool isTag;
    internal FontStyle style;
    internal int size;
    internal Color32 color;
}
