namespace Engine;

/// <summary>One slot of the frame's render stage: the cameras, the UI, or the immediate-mode GUI.</summary>
/// <remarks>The owner of a slot sets it on <see cref="FrameLoop"/>. <see cref="Render"/> is called once per frame
/// on the main thread, after LateUpdate; an exception it throws is logged and the frame goes on.</remarks>
public interface IRenderStage
{
    /// <summary>Draws this slot's part of the frame.</summary>
    void Render();
}
