namespace Engine;

/// <summary>The passes drawn over the cameras each frame, in the order they run: UI canvases, then screen text, the
/// immediate-mode GUI last.</summary>
/// <remarks>Each member is one slot of <see cref="FrameLoop"/> (<see cref="FrameLoop.SetOverlay"/>); the frame runs
/// them in the order declared here, so a new kind of overlay gets its member at its place in that order.</remarks>
public enum OverlayPass
{
    /// <summary>The UI canvases, drawn first over the cameras.</summary>
    Canvases,

    /// <summary>The screen texts (<see cref="ScreenText"/>), over the canvases.</summary>
    ScreenText,

    /// <summary>The immediate-mode GUI (OnGUI), drawn last, over everything else.</summary>
    ImmediateModeGui,
}
