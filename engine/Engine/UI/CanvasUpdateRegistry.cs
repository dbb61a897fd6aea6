namespace Engine.UI;

/// <summary>The queues of what the UI must rebuild before the next draw: layouts first, then graphics.</summary>
/// <remarks>Main thread only. Registering is idempotent and cheap: an element already queued is not queued twice,
/// so a thousand writes in one frame cost one rebuild. What registers while a rebuild runs waits for the next
/// frame's rebuild, except graphics marked during the graphics' own rebuild, which get one more pass in the same
/// frame. An element that throws is logged and the rest go on.</remarks>
public static class CanvasUpdateRegistry
{
    private static readonly RebuildQueue s_layouts = new();
    private static readonly RebuildQueue s_graphics = new();
    private static readonly Comparison<ICanvasElement> s_parentsFirst = CompareDepth;

    static CanvasUpdateRegistry() => EngineRuntime.resetting += Reset;

    /// <summary>Whether a layout rebuild is running.</summary>
    public static bool isRebuildingLayout { get; private set; }

    /// <summary>Whether a graphic rebuild is running.</summary>
    public static bool isRebuildingGraphics { get; private set; }

    /// <summary>Queues a layout rebuild; false when it was already queued.</summary>
    public static bool TryRegisterCanvasElementForLayoutRebuild(ICanvasElement element) => s_layouts.Add(element);

    /// <summary>Queues a layout rebuild.</summary>
    public static void RegisterCanvasElementForLayoutRebuild(ICanvasElement element) => s_layouts.Add(element);

    /// <summary>Queues a graphic rebuild; false when it was already queued.</summary>
    public static bool TryRegisterCanvasElementForGraphicRebuild(ICanvasElement element) => s_graphics.Add(element);

    /// <summary>Queues a graphic rebuild.</summary>
    public static void RegisterCanvasElementForGraphicRebuild(ICanvasElement element) => s_graphics.Add(element);

    /// <summary>Drops a queued element.</summary>
    public static void UnRegisterCanvasElementForRebuild(ICanvasElement element)
    {
        s_layouts.Remove(element);
        s_graphics.Remove(element);
    }

    /// <summary>Runs the queued rebuilds: layouts (parents before children) through their three steps, then
    /// graphics through theirs.</summary>
    public static void PerformUpdate()
    {
        MainThread.Check();
        var layouts = s_layouts.TakeAll();
        layouts.Sort(s_parentsFirst);
        isRebuildingLayout = true;
        try
        {
            for (var step = CanvasUpdate.Prelayout; step <= CanvasUpdate.PostLayout; step++)
                RunStep(layouts, step);
            foreach (var element in layouts)
                Complete(element, layout: true);
        }
        finally
        {
            isRebuildingLayout = false;
            layouts.Clear();
        }

        // A second pass takes the graphics that a rebuild marked again in this frame (a text whose font atlas was
        // packed again moves glyphs of texts already rebuilt); what the second pass marks waits for the next frame.
        for (var pass = 0; pass < 2 && s_graphics.count > 0; pass++)
        {
            var graphics = s_graphics.TakeAll();
            isRebuildingGraphics = true;
            try
            {
                for (var step = CanvasUpdate.PreRender; step <= CanvasUpdate.LatePreRender; step++)
                    RunStep(graphics, step);
                foreach (var element in graphics)
                    Complete(element, layout: false);
            }
            finally
            {
                isRebuildingGraphics = false;
                graphics.Clear();
            }
        }
    }

    private static void RunStep(List<ICanvasElement> elements, CanvasUpdate step)
    {
        foreach (var element in elements)
        {
            if (element.IsDestroyed())
                continue;
            try
            {
                element.Rebuild(step);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, element as Object);
            }
        }
    }

    private static void Complete(ICanvasElement element, bool layout)
    {
        if (element.IsDestroyed())
            return;
        try
        {
            if (layout)
                element.LayoutComplete();
            else
                element.GraphicUpdateComplete();
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, element as Object);
        }
    }

    private static int CompareDepth(ICanvasElement a, ICanvasElement b) => Depth(a.transform).CompareTo(Depth(b.transform));

    private static int Depth(Transform transform)
    {
        var depth = 0;
        for (var above = transform.parent; above is not null; above = above.parent)
            depth++;
        return depth;
    }

    private static void Reset()
    {
        s_layouts.TakeAll().Clear();
        s_graphics.TakeAll().Clear();
    }

    // A queue without duplicates whose contents are handed over whole, so what registers during a rebuild lands
    // in the other list and waits for the next frame.
    private sealed class RebuildQueue
    {
        private readonly HashSet<ICanvasElement> _queued = new(ReferenceEqualityComparer.Instance);
        private List<ICanvasElement> _pending = [];
        private List<ICanvasElement> _spare = [];

        internal int count => _pending.Count;

        internal bool Add(ICanvasElement element)
        {
            ArgumentNullException.ThrowIfNull(element);
            if (!_queued.Add(element))
                return false;
            _pending.Add(element);
            return true;
        }

        internal void Remove(ICanvasElement element)
        {
            if (_queued.Remove(element))
                _pending.Remove(element);
        }

        internal List<ICanvasElement> TakeAll()
        {
            var taken = _pending;
            _pending = _spare;
            _spare = taken;
            _queued.Clear();
            return taken;
        }
    }
}
