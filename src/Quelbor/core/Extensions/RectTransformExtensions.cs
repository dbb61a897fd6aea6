using Engine;

namespace Quelbor;

/// <summary>The world centre of a rectangle: the midpoint of its bottom-left and top-right world corners.</summary>
/// <remarks>Main thread only: the corners go through one shared buffer, so the helpers allocate nothing.</remarks>
public static class RectTransformExtensions
{
    private static readonly Vector3[] s_corners = new Vector3[4];

    /// <summary>The midpoint of the first and third world corners (bottom left and top right).</summary>
    public static Vector3 GetWorldCenter(this RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.GetWorldCorners(s_corners);
        return (s_corners[0] + s_corners[2]) * 0.5f;
    }

    /// <summary>The x of <see cref="GetWorldCenter"/>.</summary>
    public static float GetWorldCenterX(this RectTransform rect) => rect.GetWorldCenter().x;

    /// <summary>The y of <see cref="GetWorldCenter"/>.</summary>
    public static float GetWorldCenterY(this RectTransform rect) => rect.GetWorldCenter().y;

    /// <summary>The z of <see cref="GetWorldCenter"/>.</summary>
    public static float GetWorldCenterZ(this RectTransform rect) => rect.GetWorldCenter().z;
}
