namespace Engine;

/// <summary>Where a world's input comes from: fills the frame's snapshot before the frame runs.</summary>
/// <remarks>Called on the main thread once per frame by <see cref="EngineWorld.Step"/>, before
/// <see cref="FrameLoop.RunFrame"/>; events of the previous frame (scroll, typed text, touches) were cleared.</remarks>
public interface IInputSource
{
    /// <summary>Writes this frame's keys, buttons, pointer, scroll, text and touches into <paramref name="input"/>.</summary>
    void Read(InputSnapshot input, float deltaSeconds);
}
