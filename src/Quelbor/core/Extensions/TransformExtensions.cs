using Engine;

namespace Quelbor;

/// <summary>Placement setters and exact-name searches on transforms.</summary>
/// <remarks>Main thread only. The searches include inactive objects.</remarks>
public static class TransformExtensions
{
    /// <summary>Sets the world position.</summary>
    public static void SetPosition(this Transform transform, float x, float y, float z) => transform.position = new Vector3(x, y, z);

    /// <summary>Sets the local position.</summary>
    public static void SetLocalPosition(this Transform transform, float x, float y, float z) =>
        transform.localPosition = new Vector3(x, y, z);

    /// <summary>Sets the local scale.</summary>
    public static void SetLocalScale(this Transform transform, float x, float y, float z) => transform.localScale = new Vector3(x, y, z);

    /// <summary>Follows a "/"-separated path of names; each segment takes the first direct child of that exact name.</summary>
    /// <remarks>An empty path gives the start. Only the first child of each name is followed: a later sibling of
    /// the same name is never tried. A segment without a match gives null.</remarks>
    public static Transform? FindHard(this Transform transform, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Length == 0)
        {
            return transform;
        }

        Transform? current = transform;
        foreach (string segment in path.Split('/'))
        {
            current = FirstChildNamed(current, segment);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>The first transform named <paramref name="name"/>, searching the start and then each child's
    /// subtree in child order.</summary>
    public static Transform? FindByName(this Transform transform, string name) => FindByName(transform, name, name, name);

    /// <summary>The first transform, in the same pre-order, named either name.</summary>
    public static Transform? FindByName(this Transform transform, string name1, string name2) =>
        FindByName(transform, name1, name2, name2);

    /// <summary>The first transform, in the same pre-order, named any of the three names.</summary>
    public static Transform? FindByName(this Transform transform, string name1, string name2, string name3)
    {
        string name = transform.name;
        if (name == name1 || name == name2 || name == name3)
        {
            return transform;
        }

        for (int i = 0; i < transform.childCount; i++)
        {
            Transform? found = transform.GetChild(i).FindByName(name1, name2, name3);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static Transform? FirstChildNamed(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (child.name == name)
            {
                return child;
            }
        }

        return null;
    }
}
