using Engine;

namespace Quelbor;

/// <summary>The base of the asset manager's object and level handles: a wait object with an error text and an
/// update step the manager's frame step runs while the handle is pending.</summary>
/// <remarks>Main thread only. <see cref="Error"/> stays null on success.</remarks>
public abstract class WaitLoadAsset : IWaitObject
{
    /// <summary>Why the load failed; null while running and on success.</summary>
    public string? Error { get; set; }

    /// <inheritdoc />
    public abstract bool IsWaiting { get; }

    /// <summary>Advances the load; true while it must run again, false once it may leave the pending list.</summary>
    internal abstract bool Update();
}
