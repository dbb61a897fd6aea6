using Engine;

namespace Quelbor;

/// <summary>Helpers on scene objects.</summary>
/// <remarks>Main thread only.</remarks>
public static class GameObjectExtensions
{
    /// <summary>The <typeparamref name="T"/> on the object, added when there is none.</summary>
    public static T GetOrAddComponent<T>(this GameObject gameObject)
        where T : Component
    {
        T? existing = gameObject.GetComponent<T>();
        return existing != null ? existing : gameObject.AddComponent<T>();
    }

    /// <summary>The component of <paramref name="type"/> on the object, added when there is none.</summary>
    public static Component GetOrAddComponent(this GameObject gameObject, Type type)
    {
        Component? existing = gameObject.GetComponent(type);
        return existing != null ? existing : gameObject.AddComponent(type);
    }

    /// <summary>Whether the object carries a <typeparamref name="T"/>.</summary>
    public static bool HasComponent<T>(this GameObject gameObject)
        where T : class => gameObject.GetComponent<T>() is not null;

    /// <summary>Whether the object carries a component of <paramref name="type"/>.</summary>
    public static bool HasComponent(this GameObject gameObject, Type type) => gameObject.GetComponent(type) != null;

    /// <summary>The first <typeparamref name="T"/> on the object or its ancestors, inactive ones included.</summary>
    /// <remarks>A null or destroyed argument is reported as an assertion and gives null.</remarks>
    public static T? GetComponentInParentHard<T>(this GameObject? gameObject)
        where T : class
    {
        Engine.Debug.Assert(gameObject != null, "GetComponentInParentHard needs a game object");
        return gameObject != null ? gameObject.transform.FindInSelfOrParents<T>() : null;
    }

    /// <summary>Sets the layer of the object and, depth first in child order, of every descendant.</summary>
    public static void SetLayerRecursively(this GameObject gameObject, int layer)
    {
        gameObject.layer = layer;
        Transform transform = gameObject.transform;
        for (int i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.SetLayerRecursively(layer);
        }
    }

    internal static T? FindInSelfOrParents<T>(this Transform start)
        where T : class
    {
        for (Transform? current = start; current is not null; current = current.parent)
        {
            T? found = current.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
