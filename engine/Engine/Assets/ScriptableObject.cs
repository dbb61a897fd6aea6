namespace Engine;

/// <summary>The base of data assets: plain typed objects whose serialised fields are stored by name in bundles.</summary>
/// <remarks>Main thread only. Derived types are made with <see cref="CreateInstance{T}"/> or loaded from a bundle;
/// their fields follow the same serialisation rule as component fields. <see cref="OnEnable"/> runs once the asset is
/// made (after its fields are read, for a loaded one); <see cref="OnDisable"/> runs when it is destroyed or
/// unloaded.</remarks>
public abstract class ScriptableObject : Object
{
    /// <summary>Creates a data asset and checks the thread.</summary>
    protected ScriptableObject() => MainThread.Check();

    /// <summary>A new instance of <typeparamref name="T"/>.</summary>
    public static T CreateInstance<T>() where T : ScriptableObject => (T)CreateInstance(typeof(T));

    /// <summary>A new instance of a data-asset type, named after the type.</summary>
    public static ScriptableObject CreateInstance(Type type)
    {
        var instance = CreateDisabled(type);
        instance.OnEnable();
        return instance;
    }

    /// <summary>Runs when the asset is ready: made, or loaded with its fields.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs when the asset is destroyed or unloaded.</summary>
    protected virtual void OnDisable()
    {
    }

    internal static ScriptableObject CreateDisabled(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(ScriptableObject).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type} is not a data-asset type that can be created", nameof(type));
        var instance = (ScriptableObject)Activator.CreateInstance(type, nonPublic: true)!;
        instance.name = type.Name;
        return instance;
    }

    internal void Enable() => OnEnable();

    internal override void DestroyNow()
    {
        base.DestroyNow();
        OnDisable();
    }
}
