namespace Engine.UI;

/// <summary>What one canvas draws as a unit: its graphics in hierarchy order (nested canvases that sort on their
/// own left out), batched by material, texture and clip.</summary>
/// <remarks>Main thread only. Each frame the hierarchy is walked and compared with the last frame's; only when a
/// graphic, its placement, alpha, fade, material, texture or clip changed are the batches rewritten, so an
/// unchanged canvas costs the walk and nothing else, and allocates nothing.</remarks>
internal sealed class CanvasDrawList
{
    private readonly List<UIDrawBatch> _batches = [];
    private List<Entry> _entries = [];
    private List<Entry> _previous = [];
    private Matrix4x4 _toCanvas;
    private int _batchCount;

    internal CanvasDrawList(Canvas canvas) => this.canvas = canvas;

    /// <summary>The canvas drawn.</summary>
    internal Canvas canvas { get; }

    /// <summary>The frame this list was last used in; lists of canvases gone are dropped.</summary>
    internal int lastUsedFrame { get; set; }

    /// <summary>The batches of the last <see cref="Refresh"/>, in draw order.</summary>
    internal int batchCount => _batchCount;

    internal UIDrawBatch Batch(int index) => _batches[index];

    /// <summary>Walks the canvas and rewrites the batches when anything drawn changed.</summary>
    internal void Refresh()
    {
        (_entries, _previous) = (_previous, _entries);
        _entries.Clear();
        _toCanvas = canvas.transform.worldToLocalMatrix;
        Walk(canvas.transform, 1f, clipping: false, default, isUnitRoot: true);
        var localToWorld = canvas.transform.localToWorldMatrix;
        for (var i = 0; i < _batchCount; i++)
            _batches[i].localToWorld = localToWorld;
        if (Same(_entries, _previous))
            return;
        Rebatch(localToWorld);
    }

    private void Walk(Transform node, float alpha, bool clipping, Rect clip, bool isUnitRoot)
    {
        var owner = node.gameObject;
        if (!owner.activeInHierarchy)
            return;
        var components = owner.components;
        var hiddenMaskGraphic = false;
        foreach (var component in components)
        {
            switch (component)
            {
                case Canvas nested when !isUnitRoot && nested.enabled && nested.overrideSorting:
                    return;
                case CanvasGroup group when group.enabled:
                    alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
                    break;
                case Mask mask when !mask.showMaskGraphic && mask.MaskEnabled():
                    hiddenMaskGraphic = true;
                    break;
            }
        }
        foreach (var component in components)
        {
            if (component is Graphic graphic && graphic.isActiveAndEnabled)
            {
                // A hidden mask graphic keeps its place in the order (raycasts still hit it) but draws nothing.
                var clipped = clipping && graphic is MaskableGraphic { maskable: true };
                _entries.Add(new Entry(graphic, graphic.geometryVersion, graphic.materialVersion, node.placementVersion, alpha,
                    graphic.crossFadeColor, graphic.mainTexture, clipped, clipped ? clip : default, hiddenMaskGraphic));
            }
        }
        foreach (var component in components)
        {
            if (component is IClipRegion region && region.clips)
            {
                var own = CanvasRect(node, region.localClipRect);
                clip = clipping ? Intersect(clip, own) : own;
                clipping = true;
            }
        }
        foreach (var child in node.children)
            Walk(child, alpha, clipping, clip, isUnitRoot: false);
    }

    private void Rebatch(in Matrix4x4 localToWorld)
    {
        _batchCount = 0;
        UIDrawBatch? current = null;
        var depth = 0;
        foreach (var entry in _entries)
        {
            var graphic = entry.graphic;
            graphic.depth = depth++;
            var vertices = graphic.meshVertices;
            var toCanvas = _toCanvas * graphic.transform.localToWorldMatrix;
            var culled = entry.clipping && vertices.Count > 0 && !Overlaps(vertices, toCanvas, entry.clip);
            graphic.isCulled = culled;
            if (graphic is MaskableGraphic maskable)
            {
                maskable.isClipped = entry.clipping;
                maskable.clipRect = entry.clip;
            }
            if (culled || entry.hidden || vertices.Count == 0 || graphic.meshIndices.Count == 0)
                continue;
            var material = graphic.renderMaterial;
            if (current is null || !current.Accepts(material, entry.texture, entry.clipping, entry.clip, vertices.Count))
            {
                current = NextBatch();
                current.Start(material, entry.texture, entry.clipping, entry.clip);
                current.localToWorld = localToWorld;
            }
            var tint = entry.fade;
            tint.a *= entry.alpha;
            current.Append(vertices, graphic.meshIndices, toCanvas, tint);
        }
    }

    private UIDrawBatch NextBatch()
    {
        if (_batchCount == _batches.Count)
            _batches.Add(new UIDrawBatch(canvas));
        return _batches[_batchCount++];
    }

    private Rect CanvasRect(Transform node, Rect local)
    {
        var toCanvas = _toCanvas * node.localToWorldMatrix;
        var a = toCanvas.MultiplyPoint3x4(new Vector3(local.xMin, local.yMin, 0f));
        var b = toCanvas.MultiplyPoint3x4(new Vector3(local.xMax, local.yMax, 0f));
        var c = toCanvas.MultiplyPoint3x4(new Vector3(local.xMin, local.yMax, 0f));
        var d = toCanvas.MultiplyPoint3x4(new Vector3(local.xMax, local.yMin, 0f));
        return Rect.MinMaxRect(MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)), MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)),
            MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x)), MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y)));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.xMin, b.xMin);
        var yMin = MathF.Max(a.yMin, b.yMin);
        return Rect.MinMaxRect(xMin, yMin, MathF.Max(xMin, MathF.Min(a.xMax, b.xMax)), MathF.Max(yMin, MathF.Min(a.yMax, b.yMax)));
    }

    // Whether the box around the vertices in canvas space meets the clip (touching edges do not count).
    private static bool Overlaps(List<UIVertex> vertices, in Matrix4x4 toCanvas, Rect clip)
    {
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var vertex in vertices)
        {
            var p = toCanvas.MultiplyPoint3x4(vertex.position);
            xMin = MathF.Min(xMin, p.x);
            yMin = MathF.Min(yMin, p.y);
            xMax = MathF.Max(xMax, p.x);
            yMax = MathF.Max(yMax, p.y);
        }
        return xMax > clip.xMin && xMin < clip.xMax && yMax > clip.yMin && yMin < clip.yMax;
    }

    private static bool Same(List<Entry> a, List<Entry> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (!a[i].Equals(b[i]))
                return false;
        }
        return true;
    }

    // What a graphic's batched vertices depend on; equal entries in equal order draw the same.
    private readonly record struct Entry(Graphic graphic, int geometry, int material, int placement, float alpha, Color fade,
        Texture texture, bool clipping, Rect clip, bool hidden)
    {
        public bool Equals(Entry other) =>
            ReferenceEquals(graphic, other.graphic) && geometry == other.geometry && material == other.material &&
            placement == other.placement && alpha.Equals(other.alpha) && fade.Equals(other.fade) &&
            ReferenceEquals(texture, other.texture) && clipping == other.clipping && clip.Equals(other.clip) &&
            hidden == other.hidden;

        public override int GetHashCode() => HashCode.Combine(graphic, geometry, placement);
    }
}
