using Engine;

namespace Quelbor;

/// <summary>Gives a component one process-wide instance on its own scene object that survives scene loads.</summary>
/// <remarks>Main thread only. Only <see cref="CheckInstance"/> registers an instance: a component of this type
/// placed by hand does not, and destroying such a duplicate leaves the instance alone. When the instance is
/// destroyed the next <see cref="Instance"/> makes a fresh one; when the application quits the instance's object
/// is destroyed at once. Derived types that override the destroy or quit callbacks call the base.</remarks>
public abstract class SceneSingleton<T> : Behaviour
    where T : SceneSingleton<T>
{
    private static T? s_instance;

    /// <summary>The instance, created first when none exists.</summary>
    public static T Instance
    {
        get
        {
            CheckInstance();
            return s_instance!;
        }
    }

    /// <summary>Whether an instance exists (present and not destroyed); creates nothing.</summary>
    public static bool InstanceExisted => s_instance != null;

    /// <summary>Creates the instance when none exists: a new object named after the type, carrying it, kept across
    /// scene loads.</summary>
    public static void CheckInstance()
    {
        if (s_instance != null)
        {
            return;
        }

        var gameObject = new GameObject(typeof(T).Name);
        s_instance = gameObject.AddComponent<T>();
        DontDestroyOnLoad(gameObject);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
        {
            s_instance = null;
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit()
    {
        if (s_instance != null)
        {
            DestroyImmediate(s_instance.gameObject);
        }
    }
}
