namespace Engine;

/// <summary>One slot of the frame's render stage: the cameras, or one of the overlay passes over them.</summary>
/// <remarks><see cref="EngineWorld.Start"/> fills the slots on <see cref="FrameLoop"/>. <see cref="Render"/> is
/// called once per frame on the main thread, after LateUpdate; an exception it throws is logged and the frame goes
/// on.</remarks>
public interface IRenderStage
{
    /// <summary>Draws this slot's part of the frame.</summary>
    void Render();
}
