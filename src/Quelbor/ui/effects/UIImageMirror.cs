using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Shows a simple image's sprite once and mirrored beside it: horizontally, vertically or in all four
/// quarters, and reports the doubled preferred size to layout.</summary>
/// <remarks>Main thread only. Sliced, tiled and filled images keep their mesh but still report the doubled size;
/// without an image on the object the mesh stays and the preferred sizes are 0.</remarks>
public sealed class UIImageMirror : UIMeshEffect, ILayoutElement
{
    [SerializeField] private MirrorModeType mirrorMode = MirrorModeType.Horizontal;
    private Image? image;
    private Vector2 size;

    /// <summary>How the sprite is repeated.</summary>
    public enum MirrorModeType
    {
        /// <summary>Left half the sprite, right half its mirror image.</summary>
        Horizontal = 0,

        /// <summary>Upper half the sprite, lower half its mirror image.</summary>
        Vertical = 1,

        /// <summary>The sprite in the upper-left quarter, mirrored into the other three.</summary>
        Quad = 2,
    }

    /// <summary>How the sprite is repeated.</summary>
    public MirrorModeType MirrorMode
    {
        get => mirrorMode;
        set => SetVertexProperty(ref mirrorMode, value);
    }

    /// <inheritdoc />
    public float minWidth => 0f;

    /// <inheritdoc />
    public float preferredWidth => Image() is { } shown ? shown.preferredWidth * (mirrorMode == MirrorModeType.Vertical ? 1f : 2f) : 0f;

    /// <inheritdoc />
    public float flexibleWidth => -1f;

    /// <inheritdoc />
    public float minHeight => 0f;

    /// <inheritdoc />
    public float preferredHeight => Image() is { } shown ? shown.preferredHeight * (mirrorMode == MirrorModeType.Horizontal ? 1f : 2f) : 0f;

    /// <inheritdoc />
    public float flexibleHeight => -1f;

    /// <inheritdoc />
    public int layoutPriority => 0;

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical()
    {
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        graphic?.SetVerticesDirty();
    }

    /// <inheritdoc />
    protected override bool Prepare()
    {
        size = LocalRect().size;
        return true;
    }

    /// <inheritdoc />
    protected override List<UIVertex> Modify(List<UIVertex> stream)
    {
        if (Image() is not { type: Engine.UI.Image.Type.Simple })
            return stream;
        var n = stream.Count;
        var (w, h) = (size.x, size.y);
        switch (mirrorMode)
        {
            case MirrorModeType.Horizontal:
                Place(stream, 0, n, 0f, 0f, -0.5f * w, 0f, copy: true);
                Place(stream, n, 2 * n, w, 0f, -0.5f * w, 0f, copy: false);
                break;
            case MirrorModeType.Vertical:
                Place(stream, 0, n, 0f, 0f, 0f, 0.5f * h, copy: true);
                Place(stream, n, 2 * n, 0f, -h, 0f, 0.5f * h, copy: false);
                break;
            default:
                if (stream.Capacity < 4 * n)
                    stream.Capacity = 4 * n;
                Place(stream, 0, n, 0f, 0f, -0.5f * w, 0.5f * h, copy: true);
                Place(stream, n, 2 * n, w, 0f, -0.5f * w, 0.5f * h, copy: true);
                Place(stream, 2 * n, 3 * n, 0f, -h, -0.5f * w, 0.5f * h, copy: true);
                Place(stream, 3 * n, 4 * n, w, -h, -0.5f * w, 0.5f * h, copy: false);
                break;
        }
        return stream;
    }

    // Moves each vertex of [start, end) by its place in the simple image's quad (BL, TL, TR, TR, BR, BL): the left
    // corners by left, the right ones by right, the top ones by top and the bottom ones by bottom. The texture
    // coordinates stay, so a quad whose edges cross over shows mirrored.
    private static void Place(List<UIVertex> stream, int start, int end, float left, float top, float right, float bottom, bool copy)
    {
        if (stream.Capacity < 2 * stream.Count)
            stream.Capacity = 2 * stream.Count;
        for (var k = start; k < end; k++)
        {
            var vertex = stream[k];
            if (copy)
                stream.Add(vertex);
            var place = k % 6;
            var dx = place is 0 or 1 or 5 ? left : right;
            var dy = place is 1 or 2 or 3 ? top : bottom;
            vertex.position = new Vector3(vertex.position.x + dx, vertex.position.y + dy, vertex.position.z);
            stream[k] = vertex;
        }
    }

    private Image? Image()
    {
        if (!image)
            image = GetComponent<Image>();
        return image ? image : null;
    }
}
