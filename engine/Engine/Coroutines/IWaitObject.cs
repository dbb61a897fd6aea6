namespace Engine;

/// <summary>Something a coroutine can yield to wait on: it is asked once a frame whether to keep waiting.</summary>
/// <remarks>The coroutine resumes in the first frame, after the one it yielded in, whose poll answers false.</remarks>
public interface IWaitObject
{
    /// <summary>True while the waiting coroutine should stay suspended.</summary>
    bool IsWaiting { get; }
}
