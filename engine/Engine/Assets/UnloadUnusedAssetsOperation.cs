namespace Engine;

/// <summary>The operation <see cref="Resources.UnloadUnusedAssets"/> returns: collects garbage at the start of the
/// next frame, tells the backends, and is done.</summary>
internal sealed class UnloadUnusedAssetsOperation : AsyncOperation
{
    internal void Run()
    {
        // Collect, let the finalisers of what was collected run (they queue native releases), then collect what
        // those finalisers let go of.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Resources.RaiseUnusedAssetsUnloading();
        Complete();
    }
}
