namespace Engine;

/// <summary>Yielded from a coroutine: resumes it in the first frame the condition is true.</summary>
public sealed class WaitUntil(Func<bool> predicate) : IWaitObject
{
    private readonly Func<bool> _predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    /// <inheritdoc />
    public bool IsWaiting => !_predicate();
}
