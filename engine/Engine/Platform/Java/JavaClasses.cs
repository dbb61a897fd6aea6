namespace Engine;

/// <summary>The Java classes present on this machine, by their Java names: the desktop stand-ins a host installs.</summary>
/// <remarks>Any thread may look up; the world's reset forgets every class, so each world installs its own.</remarks>
public static class JavaClasses
{
    private static readonly Dictionary<string, JavaPeer> s_classes = new(StringComparer.Ordinal);

    /// <summary>Makes <paramref name="peer"/> the class named by its <see cref="JavaPeer.className"/>, replacing any
    /// earlier one.</summary>
    public static void Register(JavaPeer peer)
    {
        ArgumentNullException.ThrowIfNull(peer);
        lock (s_classes)
        {
            s_classes[peer.className] = peer;
        }
    }

    /// <summary>The class of that name, or null when it is not present.</summary>
    internal static JavaPeer? Find(string className)
    {
        lock (s_classes)
        {
            return s_classes.GetValueOrDefault(className);
        }
    }

    internal static void Reset()
    {
        lock (s_classes)
        {
            s_classes.Clear();
        }
    }
}
