using Engine;

namespace Quelbor;

/// <summary>The camera that converts screen points for a canvas's rectangles.</summary>
internal static class UICanvasCamera
{
    /// <summary>The canvas's camera, or null for an overlay canvas (whose world space is the screen's pixels) and for
    /// no canvas.</summary>
    public static Camera? Of(Canvas? canvas) =>
        canvas is null || !canvas || canvas.renderMode == RenderMode.ScreenSpaceOverlay ? null : canvas.worldCamera;
}
