namespace Engine;

/// <summary>An engine object that posts itself to the main thread, so that a post costs no delegate.</summary>
internal interface IMainThreadWork
{
    /// <summary>Runs the posted work, on the main thread.</summary>
    void RunOnMainThread();
}
