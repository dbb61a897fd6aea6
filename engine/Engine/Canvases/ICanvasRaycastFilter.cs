namespace Engine;

/// <summary>A component that decides whether a UI raycast may hit its object, or the graphics below it, at a point.</summary>
public interface ICanvasRaycastFilter
{
    /// <summary>Whether a ray through <paramref name="screenPoint"/> may hit here.</summary>
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
