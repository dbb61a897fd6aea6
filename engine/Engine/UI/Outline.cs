namespace Engine.UI;

/// <summary>A mesh effect that draws four tinted copies of the graphic around it (one per diagonal), before the
/// original in the stream.</summary>
public class Outline : Shadow
{
    /// <inheritdoc />
    protected override void AddCopies(List<UIVertex> stream, int original)
    {
        var d = effectDistance;
        PrependCopy(stream, original, new Vector2(d.x, d.y));
        PrependCopy(stream, original, new Vector2(d.x, -d.y));
        PrependCopy(stream, original, new Vector2(-d.x, d.y));
        PrependCopy(stream, original, new Vector2(-d.x, -d.y));
    }
}
