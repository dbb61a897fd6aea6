namespace Engine.UI;

/// <summary>The frame loop's canvas pass: places the screen canvases, runs the UI rebuild (layout, then graphics)
/// and draws every canvas through a UI device.</summary>
/// <remarks>
/// Main thread only. Order each frame: <see cref="Canvas.willRenderCanvases"/>; screen-space root canvases sized to
/// the screen or their camera; the rebuild queues; then the drawing. Camera canvases draw in their camera's view
/// and world canvases in the view of every camera whose culling mask has their layer (farthest first), camera by
/// camera in depth order; overlay canvases (and camera canvases without a camera) draw last over the whole window.
/// Within a pass canvases draw by sorting layer, then sorting order, then the order they were first enabled; a
/// nested canvas that overrides sorting is a canvas of its own there. The steady state allocates nothing.
/// </remarks>
public sealed class CanvasRenderStage : IRenderStage
{
    private static readonly Comparison<CanvasDrawList> s_sortingOrder = CompareSorting;

    private readonly Dictionary<Canvas, CanvasDrawList> _lists = new(ReferenceEqualityComparer.Instance);
    private readonly List<CanvasDrawList> _overlay = [];
    private readonly List<CanvasDrawList> _inCameras = [];
    private readonly List<CanvasDrawList> _pass = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Canvas> _gone = [];
    private readonly Comparison<CanvasDrawList> _inCameraOrder;
    private Camera? _sortCamera;

    /// <summary>A stage drawing through <paramref name="device"/>.</summary>
    public CanvasRenderStage(IUIDevice device)
    {
        this.device = device ?? throw new ArgumentNullException(nameof(device));
        _inCameraOrder = CompareInCamera;
    }

    /// <summary>The device the stage draws through.</summary>
    public IUIDevice device { get; }

    /// <inheritdoc />
    public void Render()
    {
        Canvas.SendWillRenderCanvases();
        foreach (var canvas in Canvas.enabledCanvases)
        {
            if (canvas.isRootCanvas)
                canvas.PlaceOnScreen();
        }
        CanvasUpdateRegistry.PerformUpdate();
        Collect();
        DrawInCameras();
        if (_overlay.Count > 0)
        {
            _overlay.Sort(s_sortingOrder);
            device.BeginUI(UIPass.Overlay(Screen.width, Screen.height));
            try
            {
                DrawAll(_overlay);
            }
            finally
            {
                device.EndUI();
            }
        }
    }

    private void Collect()
    {
        var frame = Time.frameCount;
        _overlay.Clear();
        _inCameras.Clear();
        foreach (var canvas in Canvas.enabledCanvases)
        {
            if (!canvas.isActiveAndEnabled || !canvas.drawsAlone)
                continue;
            if (!_lists.TryGetValue(canvas, out var list))
            {
                list = new CanvasDrawList(canvas);
                _lists.Add(canvas, list);
            }
            list.lastUsedFrame = frame;
            list.Refresh();
            var root = canvas.rootCanvas;
            if (root.renderMode == RenderMode.ScreenSpaceOverlay || (root.renderMode == RenderMode.ScreenSpaceCamera && !HasCamera(root)))
                _overlay.Add(list);
            else
                _inCameras.Add(list);
        }
        // Canvases disabled or destroyed lose their batches, so the dictionary never holds dead canvases for long.
        if (_lists.Count > Canvas.enabledCanvases.Count)
        {
            foreach (var (canvas, list) in _lists)
            {
                if (list.lastUsedFrame != frame)
                    _gone.Add(canvas);
            }
            foreach (var canvas in _gone)
                _lists.Remove(canvas);
            _gone.Clear();
        }
    }

    private void DrawInCameras()
    {
        if (_inCameras.Count == 0)
            return;
        RenderRegistry.CollectCamerasByDepth(_cameras);
        foreach (var camera in _cameras)
        {
            _pass.Clear();
            foreach (var list in _inCameras)
            {
                var root = list.canvas.rootCanvas;
                var seen = root.renderMode == RenderMode.ScreenSpaceCamera
                    ? ReferenceEquals(root.worldCamera, camera)
                    : (camera.cullingMask & (1 << list.canvas.gameObject.layer)) != 0;
                if (seen)
                    _pass.Add(list);
            }
            if (_pass.Count == 0)
                continue;
            _sortCamera = camera;
            _pass.Sort(_inCameraOrder);
            device.BeginUI(UIPass.For(camera));
            try
            {
                DrawAll(_pass);
            }
            finally
            {
                device.EndUI();
            }
        }
    }

    private void DrawAll(List<CanvasDrawList> lists)
    {
        foreach (var list in lists)
        {
            for (var i = 0; i < list.batchCount; i++)
                device.DrawUI(list.Batch(i));
        }
    }

    private static bool HasCamera(Canvas canvas) => canvas.worldCamera is { } camera && camera && camera.isActiveAndEnabled;

    private static int CompareSorting(CanvasDrawList a, CanvasDrawList b)
    {
        var x = a.canvas;
        var y = b.canvas;
        if (x.sortingLayerID != y.sortingLayerID)
            return x.sortingLayerID.CompareTo(y.sortingLayerID);
        if (x.sortingOrder != y.sortingOrder)
            return x.sortingOrder.CompareTo(y.sortingOrder);
        return x.creationOrder.CompareTo(y.creationOrder);
    }

    // Farther canvases first, like see-through geometry; the sorting order breaks ties.
    private int CompareInCamera(CanvasDrawList a, CanvasDrawList b)
    {
        var eye = _sortCamera!.transform.position;
        var far = (b.canvas.transform.position - eye).sqrMagnitude.CompareTo((a.canvas.transform.position - eye).sqrMagnitude);
        return far != 0 ? far : CompareSorting(a, b);
    }
}
