namespace Engine.UI;

/// <summary>Rebuilds the layout of one rectangle's subtree: the horizontal sizes are worked out (children before
/// parents) and set (parents before children), then the vertical ones the same way.</summary>
/// <remarks>Main thread only. Marking a rectangle finds the topmost layout group above it, so a change deep in a
/// tree of groups rebuilds the whole tree once; nothing is queued when no layout controls the rectangle.</remarks>
public sealed class LayoutRebuilder : ICanvasElement
{
    private static readonly Dictionary<RectTransform, LayoutRebuilder> s_queued = new(ReferenceEqualityComparer.Instance);
    private static readonly Stack<LayoutRebuilder> s_spare = new();
    private static readonly List<Component> s_components = [];
    private static readonly Action<ILayoutElement> s_calculateHorizontal = e => e.CalculateLayoutInputHorizontal();
    private static readonly Action<ILayoutElement> s_calculateVertical = e => e.CalculateLayoutInputVertical();
    private static readonly Action<ILayoutController> s_setHorizontal = c => c.SetLayoutHorizontal();
    private static readonly Action<ILayoutController> s_setVertical = c => c.SetLayoutVertical();

    private RectTransform _root = null!;

    static LayoutRebuilder() => EngineRuntime.resetting += () =>
    {
        s_queued.Clear();
        s_spare.Clear();
    };

    private LayoutRebuilder()
    {
    }

    /// <summary>The root of the subtree rebuilt.</summary>
    public Transform transform => _root;

    /// <summary>Queues the layout that controls <paramref name="rect"/> for the rebuild before the next draw.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (rect.IsDestroyed)
            return;
        var root = rect;
        for (var parent = rect.parent as RectTransform; parent is not null && HasActive<ILayoutGroup>(parent); parent = parent.parent as RectTransform)
            root = parent;
        if (ReferenceEquals(root, rect) && !HasActive<ILayoutController>(rect))
            return;
        if (s_queued.ContainsKey(root))
            return;
        var rebuilder = s_spare.Count > 0 ? s_spare.Pop() : new LayoutRebuilder();
        rebuilder._root = root;
        s_queued.Add(root, rebuilder);
        CanvasUpdateRegistry.RegisterCanvasElementForLayoutRebuild(rebuilder);
    }

    /// <summary>Rebuilds the layout of <paramref name="layoutRoot"/>'s subtree now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        Run(layoutRoot);
    }

    /// <inheritdoc />
    public void Rebuild(CanvasUpdate executing)
    {
        if (executing == CanvasUpdate.Layout)
            Run(_root);
    }

    /// <inheritdoc />
    public bool IsDestroyed() => _root is null || _root.IsDestroyed;

    /// <inheritdoc />
    public void LayoutComplete()
    {
        s_queued.Remove(_root);
        _root = null!;
        s_spare.Push(this);
    }

    /// <inheritdoc />
    public void GraphicUpdateComplete()
    {
    }

    private static void Run(RectTransform root)
    {
        Calculate(root, s_calculateHorizontal);
        Control(root, s_setHorizontal);
        Calculate(root, s_calculateVertical);
        Control(root, s_setVertical);
    }

    // Children first: a group's sizes come from its children's.
    private static void Calculate(RectTransform rect, Action<ILayoutElement> action)
    {
        if (!rect.gameObject.activeInHierarchy)
            return;
        if (HasActive<ILayoutGroup>(rect))
        {
            foreach (var child in rect.children)
            {
                if (child is RectTransform rectChild)
                    Calculate(rectChild, action);
            }
        }
        var start = s_components.Count;
        s_components.AddRange(rect.gameObject.components);
        try
        {
            for (var i = start; i < s_components.Count; i++)
            {
                if (s_components[i] is ILayoutElement element && IsActive(s_components[i]))
                    action(element);
            }
        }
        finally
        {
            s_components.RemoveRange(start, s_components.Count - start);
        }
    }

    // Parents first, and on each object the self controllers before the others: children are placed in the sizes
    // their parents were given.
    private static void Control(RectTransform rect, Action<ILayoutController> action)
    {
        if (!rect.gameObject.activeInHierarchy)
            return;
        var start = s_components.Count;
        s_components.AddRange(rect.gameObject.components);
        try
        {
            for (var pass = 0; pass < 2; pass++)
            {
                for (var i = start; i < s_components.Count; i++)
                {
                    if (s_components[i] is ILayoutController controller && IsActive(s_components[i]) &&
                        (controller is ILayoutSelfController) == (pass == 0))
                        action(controller);
                }
            }
        }
        finally
        {
            s_components.RemoveRange(start, s_components.Count - start);
        }
        foreach (var child in rect.children)
        {
            if (child is RectTransform rectChild)
                Control(rectChild, action);
        }
    }

    private static bool HasActive<T>(RectTransform rect) where T : class
    {
        foreach (var component in rect.gameObject.components)
        {
            if (component is T && IsActive(component))
                return true;
        }
        return false;
    }

    private static bool IsActive(Component component) => component is not Behaviour behaviour || behaviour.isActiveAndEnabled;
}
