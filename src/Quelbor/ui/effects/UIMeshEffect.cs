using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>The base of the UI mesh effects: each rebuild hands the graphic's triangle list, in a pooled list, to
/// <see cref="Modify"/> and puts back what it returns.</summary>
/// <remarks>Main thread only. An inactive effect or an empty mesh leaves the mesh as it is, and so does an effect
/// whose <see cref="Prepare"/> declines. The setters compare first and mark the graphic's vertices dirty only on a
/// change: numbers, flags and enumerations exactly, colours and vectors within the engine's tolerance.</remarks>
public abstract class UIMeshEffect : BaseMeshEffect
{
    /// <inheritdoc />
    public override void ModifyMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        if (!IsActive() || vh.currentVertCount == 0 || !Prepare())
            return;
        var stream = UIVertexListPool.Get();
        vh.GetUIVertexStream(stream);
        var result = Modify(stream);
        if (result is not null)
        {
            vh.Clear();
            vh.AddUIVertexTriangleStream(result);
        }
        UIVertexListPool.Release(stream);
    }

    /// <summary>The effect's own preparation before the list is filled; false leaves the mesh unchanged.</summary>
    protected virtual bool Prepare() => true;

    /// <summary>Changes the triangle list; returns the list to use (the same one, changed or grown, or another), or
    /// null to leave the mesh unchanged.</summary>
    protected abstract List<UIVertex>? Modify(List<UIVertex> stream);

    /// <summary>Stores a different value and marks the vertices dirty.</summary>
    protected void SetVertexProperty<T>(ref T field, T value) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        graphic?.SetVerticesDirty();
    }

    /// <summary>Stores a colour that differs beyond the tolerance and marks the vertices dirty.</summary>
    protected void SetVertexProperty(ref Color field, Color value)
    {
        if (field == value)
            return;
        field = value;
        graphic?.SetVerticesDirty();
    }

    /// <summary>Stores a vector that differs beyond the tolerance and marks the vertices dirty.</summary>
    protected void SetVertexProperty(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        graphic?.SetVerticesDirty();
    }

    /// <summary>The graphic's rectangle in its local space, or an empty one without a rect transform.</summary>
    protected Rect LocalRect() => transform is RectTransform rect ? rect.rect : default;

    /// <summary>What an effect spans, as (left, top, right, bottom) in local coordinates: the component's own
    /// rectangle, or the box around the stream's vertices.</summary>
    protected (float left, float top, float right, float bottom) Area(bool fullRect, List<UIVertex> stream)
    {
        if (!fullRect)
            return Bounds(stream);
        var r = LocalRect();
        return (r.xMin, r.yMax, r.xMax, r.yMin);
    }

    /// <summary>The bounding box of the positions in the stream as (left, top, right, bottom): started from the first
    /// and the last vertex and widened over all of them.</summary>
    protected static (float left, float top, float right, float bottom) Bounds(List<UIVertex> stream)
    {
        var first = stream[0].position;
        var last = stream[^1].position;
        float left = first.x, top = first.y, right = last.x, bottom = last.y;
        foreach (var vertex in stream)
        {
            var p = vertex.position;
            left = MathF.Min(left, p.x);
            top = MathF.Max(top, p.y);
            right = MathF.Max(right, p.x);
            bottom = MathF.Min(bottom, p.y);
        }
        return (left, top, right, bottom);
    }

    /// <summary>A colour in bytes: each channel clamped to 0..1, times 255, truncated.</summary>
    protected static Color32 ToBytes(Color color) => new(
        (byte)(Mathf.Clamp01(color.r) * 255f), (byte)(Mathf.Clamp01(color.g) * 255f),
        (byte)(Mathf.Clamp01(color.b) * 255f), (byte)(Mathf.Clamp01(color.a) * 255f));

    /// <summary>The alpha byte <paramref name="alpha"/> scaled by <paramref name="by"/>, in integer arithmetic.</summary>
    protected static byte ScaleAlpha(byte alpha, byte by) => (byte)(alpha * by / 255);

    /// <summary>Appends an unchanged copy of each vertex in [start, end), then moves the originals by the offset and
    /// paints them <paramref name="color"/> (alpha scaled by each vertex's own when <paramref name="useGraphicAlpha"/>):
    /// one layer of the bevel and depth effects, drawn before what the copies keep.</summary>
    protected static void AddLayer(List<UIVertex> stream, int start, int end, Color32 color, Vector2 offset, bool useGraphicAlpha)
    {
        for (var i = start; i < end; i++)
        {
            var vertex = stream[i];
            stream.Add(vertex);
            vertex.position = new Vector3(vertex.position.x + offset.x, vertex.position.y + offset.y, vertex.position.z);
            var painted = color;
            if (useGraphicAlpha)
                painted.a = ScaleAlpha(color.a, vertex.color.a);
            vertex.color = painted;
            stream[i] = vertex;
        }
    }

    /// <summary>Whether the object carries a material effect, whose shader reads uv1 as the effect's own data.</summary>
    protected bool HasMaterialEffect() => GetComponent<UIMaterialEffect>() is not null;

    /// <summary>Clears uv1 of the first <paramref name="count"/> vertices, so the material effect leaves those copies alone.</summary>
    protected static void ClearEffectCoordinates(List<UIVertex> stream, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var vertex = stream[i];
            vertex.uv1 = Vector2.zero;
            stream[i] = vertex;
        }
    }
}
