using Engine;
using Engine.UI;

namespace Quelbor.Tests.UI.Layout;

/// <summary>Rectangles for layout tests: a group of a given size and children of given preferred sizes, and where a
/// laid-out child sits, measured from its parent's top-left corner.</summary>
internal static class LayoutFixture
{
    public static RectTransform Rect(string name, Transform? parent, float width, float height)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        if (parent is not null)
            rect.SetParent(parent, worldPositionStays: false);
        rect.sizeDelta = new Vector2(width, height);
        return rect;
    }

    public static RectTransform Child(Transform parent, float preferredWidth, float preferredHeight, string? name = null)
    {
        var rect = Rect(name ?? "child " + parent.childCount, parent, 0f, 0f);
        var element = rect.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = preferredWidth;
        element.preferredHeight = preferredHeight;
        return rect;
    }

    /// <summary>The child's left edge and top edge, from its parent's left and top edges.</summary>
    public static (float left, float top) TopLeft(RectTransform child)
    {
        var parent = ((RectTransform)child.parent!).rect;
        var own = child.rect;
        var local = child.localPosition;
        return (local.x + own.xMin - parent.xMin, parent.yMax - (local.y + own.yMax));
    }
}
