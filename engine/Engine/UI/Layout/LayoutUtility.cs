namespace Engine.UI;

/// <summary>Reads the layout sizes of a rectangle from its layout elements.</summary>
/// <remarks>Among the active layout elements of the object, the highest priority that gives a value (0 or more)
/// wins; among elements of that priority the largest value wins. Nothing given reads as 0, or the default asked.
/// The reads are synchronous: callers may measure at any time.</remarks>
public static class LayoutUtility
{
    private static readonly Func<ILayoutElement, float> s_minWidth = e => e.minWidth;
    private static readonly Func<ILayoutElement, float> s_minHeight = e => e.minHeight;
    private static readonly Func<ILayoutElement, float> s_preferredWidth = e => e.preferredWidth;
    private static readonly Func<ILayoutElement, float> s_preferredHeight = e => e.preferredHeight;
    private static readonly Func<ILayoutElement, float> s_flexibleWidth = e => e.flexibleWidth;
    private static readonly Func<ILayoutElement, float> s_flexibleHeight = e => e.flexibleHeight;

    /// <summary>The minimum size along an axis (0 horizontal, 1 vertical).</summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    /// <summary>The preferred size along an axis, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    /// <summary>The flexible size along an axis.</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    /// <summary>The minimum width.</summary>
    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, s_minWidth, 0f);

    /// <summary>The preferred width, never below the minimum.</summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetLayoutProperty(rect, s_minWidth, 0f), GetLayoutProperty(rect, s_preferredWidth, 0f));

    /// <summary>The flexible width.</summary>
    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, s_flexibleWidth, 0f);

    /// <summary>The minimum height.</summary>
    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, s_minHeight, 0f);

    /// <summary>The preferred height, never below the minimum.</summary>
    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetLayoutProperty(rect, s_minHeight, 0f), GetLayoutProperty(rect, s_preferredHeight, 0f));

    /// <summary>The flexible height.</summary>
    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, s_flexibleHeight, 0f);

    /// <summary>One layout property read from the object's layout elements by priority, or
    /// <paramref name="defaultValue"/> when none gives one.</summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue) =>
        GetLayoutProperty(rect, property, defaultValue, out _);

    /// <summary>As <see cref="GetLayoutProperty(RectTransform, Func{ILayoutElement, float}, float)"/>, also giving
    /// the element that won.</summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue, out ILayoutElement? source)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(property);
        source = null;
        var best = defaultValue;
        var bestPriority = int.MinValue;
        foreach (var component in rect.gameObject.components)
        {
            if (component is not ILayoutElement element || (component is Behaviour behaviour && !behaviour.isActiveAndEnabled))
                continue;
            var priority = element.layoutPriority;
            if (priority < bestPriority)
                continue;
            var value = property(element);
            if (value < 0f)
                continue;
            if (priority > bestPriority)
            {
                best = value;
                bestPriority = priority;
                source = element;
            }
            else if (value > best)
            {
                best = value;
                source = element;
            }
        }
        return best;
    }
}
