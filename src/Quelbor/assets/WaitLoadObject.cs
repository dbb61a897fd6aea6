namespace Quelbor;

/// <summary>A handle of an object load; its result is the loaded object, or none.</summary>
public abstract class WaitLoadObject : WaitLoadAsset
{
    /// <summary>Whether the load registered with its bundle, so the bundle's count holds one more reference that
    /// the caller gives back with <see cref="AssetManager.UnloadAsseBundle"/>; false for a handle that failed at
    /// once.</summary>
    public abstract bool HoldsBundle { get; }

    /// <summary>The loaded object, or none (also when the bundle holds no such asset).</summary>
    public abstract Engine.Object? GetObject();

    /// <summary>The loaded object when it is a <typeparamref name="T"/>, else none.</summary>
    public T? GetObject<T>() where T : class => GetObject() as T;
}
