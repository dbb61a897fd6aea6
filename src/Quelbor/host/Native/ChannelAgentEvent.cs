namespace Quelbor;

/// <summary>The callback lists behind the events of <see cref="ChannelAgent"/>, and their raising on the main
/// thread.</summary>
/// <remarks>Main thread only. Adding appends; removing takes out the last occurrence. Raising reads the list as it
/// is when the posted task runs.</remarks>
internal static class ChannelAgentEvent
{
    public static readonly List<Action<bool>> Initialized = [];
    public static readonly List<Action<string>> Login = [];
    public static readonly List<Action<string>> Reserve = [];
    public static readonly List<Action> Logout = [];
    public static readonly List<Action> Exit = [];

    public static void Add<T>(List<T> list, T? callback) where T : Delegate
    {
        if (callback is not null)
            list.Add(callback);
    }

    public static void Remove<T>(List<T> list, T? callback) where T : Delegate
    {
        var index = callback is null ? -1 : list.LastIndexOf(callback);
        if (index >= 0)
            list.RemoveAt(index);
    }

    // Callbacks may add or remove others while they run: each raise walks the list as it stood.
    public static void Raise<T>(List<T> list, Action<T> call) where T : Delegate
    {
        if (list.Count == 0)
            return;
        foreach (var callback in list.ToArray())
            call(callback);
    }

    public static void Clear()
    {
        Initialized.Clear();
        Login.Clear();
        Reserve.Clear();
        Logout.Clear();
        Exit.Clear();
    }
}
