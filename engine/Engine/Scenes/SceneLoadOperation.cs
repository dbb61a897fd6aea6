namespace Engine;

/// <summary>The operation <see cref="SceneManager.LoadSceneAsync(int, LoadSceneMode)"/> returns.</summary>
internal sealed class SceneLoadOperation : AsyncOperation
{
    /// <summary>The scene is ready but waits for <see cref="AsyncOperation.allowSceneActivation"/>.</summary>
    internal void HoldForActivation() => progress = 0.9f;

    internal void Finish() => Complete();
}
