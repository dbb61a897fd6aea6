using Engine;

namespace Quelbor;

/// <summary>Helpers on components that reach their scene object's other components.</summary>
/// <remarks>Main thread only.</remarks>
public static class ComponentExtensions
{
    /// <summary>The <typeparamref name="T"/> on the component's object, added when there is none.</summary>
    public static T GetOrAddComponent<T>(this Component component)
        where T : Component => component.gameObject.GetOrAddComponent<T>();

    /// <summary>The component of <paramref name="type"/> on the component's object, added when there is none.</summary>
    public static Component GetOrAddComponent(this Component component, Type type) =>
        component.gameObject.GetOrAddComponent(type);

    /// <summary>As <see cref="GetOrAddComponent{T}(Component)"/>, but a newly added component is marked never to be
    /// saved nor swept as unused; an existing one is returned unchanged.</summary>
    public static T GetOrAddComponentDontSave<T>(this Component component)
        where T : Component
    {
        T? existing = component.GetComponent<T>();
        if (existing != null)
        {
            return existing;
        }

        T added = component.gameObject.AddComponent<T>();
        added.hideFlags = HideFlags.DontSave;
        return added;
    }

    /// <summary>Whether the component's object carries a <typeparamref name="T"/>.</summary>
    public static bool HasComponent<T>(this Component component)
        where T : class => component.gameObject.HasComponent<T>();

    /// <summary>Whether the component's object carries a component of <paramref name="type"/>.</summary>
    public static bool HasComponent(this Component component, Type type) => component.gameObject.HasComponent(type);

    /// <summary>The first <typeparamref name="T"/> on the object or its ancestors, inactive ones included.</summary>
    /// <remarks>A null or destroyed argument is reported as an assertion and gives null.</remarks>
    public static T? GetComponentInParentHard<T>(this Component? component)
        where T : class
    {
        Engine.Debug.Assert(component != null, "GetComponentInParentHard needs a component");
        return component != null ? component.transform.FindInSelfOrParents<T>() : null;
    }
}
