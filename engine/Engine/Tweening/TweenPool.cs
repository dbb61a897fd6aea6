namespace Engine.Tweening;

/// <summary>The free cores of one kind, reused so that starting and killing tweens allocates nothing once warm.</summary>
internal static class TweenPool<TCore> where TCore : TweenCore, new()
{
    private static readonly Stack<TCore> s_free = new();

    /// <summary>A free core, or a new one when none is free.</summary>
    internal static TCore Rent()
    {
        var core = s_free.TryPop(out var free) ? free : new TCore();
        core.pooled = false;
        return core;
    }

    /// <summary>Takes back a core that <see cref="TweenCore.Recycle"/> cleared.</summary>
    internal static void Return(TCore core)
    {
        core.pooled = true;
        s_free.Push(core);
    }
}
