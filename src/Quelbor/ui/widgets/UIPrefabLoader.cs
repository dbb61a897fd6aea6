using Engine;

namespace Quelbor;

/// <summary>A component that creates a child from a template and hands it to whoever waits for it.</summary>
public abstract class UIPrefabLoader : Behaviour
{
    /// <summary>Calls <paramref name="callback"/> with the created child, at once when it exists.</summary>
    public abstract void Wait(Action<GameObject> callback);
}
