namespace Engine;

/// <summary>The base of data assets: plain typed objects whose serialised fields are stored by name in bundles.</summary>
/// <remarks>Main thread only. Derived types are made with <see cref="CreateInstance{T}"/> or loaded from a bundle;
/// their fields follow the same serialisation rule as component fields.</remarks>
public abstract class ScriptableObject : Object
{
    /// <summary>Creates a data asset and checks the thread.</summary>
    protected ScriptableObject() => MainThread.Check();

    /// <summary>A new instance of <typeparamref name="T"/>.</summary>
    public static T CreateInstance<T>() where T : ScriptableObject => (T)CreateInstance(typeof(T));

    /// <summary>A new instance of a data-asset type, named after the type.</summary>
    public static ScriptableObject CreateInstance(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(ScriptableObject).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type} is not a data-asset type that can be created", nameof(type));
        var instance = (ScriptableObject)Activator.CreateInstance(type, nonPublic: true)!;
        instance.name = type.Name;
        return instance;
    }
}
