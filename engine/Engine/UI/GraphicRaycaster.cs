using Engine.EventSystems;

namespace Engine.UI;

/// <summary>Finds the graphics of its canvas under a pointer: raycast targets whose rectangle holds the point,
/// drawn last frame and not culled by a mask, passing the raycast filters on and above them.</summary>
/// <remarks>Main thread only. Put it on the canvas's object. A nested canvas's graphics belong to that canvas, so
/// they are hit only when it has a raycaster of its own. A graphic with no vertices is still hit (an invisible
/// blocker). Results are front-most first: higher depth (drawn later) first. Raycasts allocate nothing in the
/// steady state.</remarks>
public class GraphicRaycaster : BaseRaycaster
{
    private readonly List<Graphic> _hits = [];
    private readonly Comparison<Graphic> _frontFirst = static (a, b) => b.depth.CompareTo(a.depth);

    /// <summary>The canvas on the raycaster's object, or null.</summary>
    public Canvas? canvas => GetComponent<Canvas>();

    /// <inheritdoc />
    public override Camera? eventCamera
    {
        get
        {
            var own = canvas;
            if (own is null)
                return null;
            var root = own.rootCanvas;
            if (root.renderMode == RenderMode.ScreenSpaceOverlay)
                return null;
            if (root.worldCamera is { } camera && camera && camera.isActiveAndEnabled)
                return camera;
            return root.renderMode == RenderMode.WorldSpace ? Camera.main : null;
        }
    }

    /// <summary>Overlay canvases lie in front of every camera and world canvas.</summary>
    public override int renderOrderPriority => canvas is { } own && own.rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;

    /// <inheritdoc />
    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(resultAppendList);
        var own = canvas;
        if (own is null || !own.isActiveAndEnabled)
            return;
        var camera = eventCamera;
        var position = eventData.position;
        if (camera is not null && !camera.pixelRect.Contains(position))
            return;
        _hits.Clear();
        Collect(own.transform, position, camera, isCanvasRoot: true);
        _hits.Sort(_frontFirst);
        var unit = own.drawsAlone ? own : own.rootCanvas;
        var ray = RectTransformUtility.ScreenPointToRay(camera, position);
        for (var i = 0; i < _hits.Count; i++)
        {
            var graphic = _hits[i];
            var distance = 0f;
            var world = new Vector3(position.x, position.y, 0f);
            if (camera is not null)
            {
                if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(graphic.rectTransform, position, camera, out world))
                    continue;
                distance = Vector3.Dot(world - ray.origin, ray.direction);
                if (distance < 0f)
                    continue;
            }
            resultAppendList.Add(new RaycastResult
            {
                gameObject = graphic.gameObject,
                module = this,
                distance = distance,
                index = resultAppendList.Count,
                depth = graphic.depth,
                sortingLayer = unit.sortingLayerID,
                sortingOrder = unit.sortingOrder,
                unitOrder = unit.creationOrder,
                worldPosition = world,
                worldNormal = graphic.transform.rotation * Vector3.back,
                screenPosition = position,
            });
        }
        _hits.Clear();
    }

    private void Collect(Transform node, Vector2 position, Camera? camera, bool isCanvasRoot)
    {
        var owner = node.gameObject;
        if (!owner.activeInHierarchy)
            return;
        foreach (var component in owner.components)
        {
            if (!isCanvasRoot && component is Canvas { enabled: true })
                return;
        }
        foreach (var component in owner.components)
        {
            if (component is Graphic graphic && IsHit(graphic, position, camera))
                _hits.Add(graphic);
        }
        foreach (var child in node.children)
            Collect(child, position, camera, isCanvasRoot: false);
    }

    private static bool IsHit(Graphic graphic, Vector2 position, Camera? camera) =>
        graphic.raycastTarget && graphic.depth >= 0 && !graphic.isCulled && graphic.isActiveAndEnabled &&
        RectTransformUtility.RectangleContainsScreenPoint(graphic.rectTransform, position, camera) &&
        graphic.Raycast(position, camera);
}
