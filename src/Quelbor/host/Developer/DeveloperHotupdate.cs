using Engine;
using Engine.Lua;

namespace Quelbor;

/// <summary>Reloads the script modules whose source files changed since they were last seen, through the script's
/// "ExecuteHotUpdate".</summary>
/// <remarks>Main thread only. The sources are the ".lua" files (that exact extension) under the data folder's
/// "Game/Lua"; every scan records each file's modification time, so a file counts as changed once per change, and
/// the first scan finds them all. A module name is the file's path below that folder with '/' between folders and
/// the ".lua" ending removed ("ui/login/view"). A world reset forgets the recorded times.</remarks>
public static class DeveloperHotupdate
{
    private const string LuaExtension = ".lua";
    private static readonly Dictionary<string, long> fileModifyTimeDic = new(StringComparer.Ordinal);

    static DeveloperHotupdate() => EngineRuntime.resetting += fileModifyTimeDic.Clear;

    /// <summary>The script source folder of a development build.</summary>
    public static string luaDir => Application.dataPath + "/Game/Lua";

    /// <summary>Hands every changed module to the script's "ExecuteHotUpdate", with '.' between its folders.</summary>
    /// <remarks>Does nothing unless the game plays with a game root and a script state. A script error is written as
    /// "Hotupdate Error" and reaches the caller.</remarks>
    public static void StartHotupdate()
    {
        if (LiveState() is { } state)
            StartHotupdate(state);
    }

    internal static void StartHotupdate(LuaState state)
    {
        Debug.Log("Start Hotupdate");
        var modules = new List<string>();
        GetNeedUpdateList(modules);
        using var hook = modules.Count > 0 ? state.GetFunction("ExecuteHotUpdate") : null;
        if (hook is null)
        {
            Debug.Log("Hotupdate Fail");
            return;
        }

        try
        {
            foreach (var module in modules)
                hook.Call(module.Replace('/', '.'));
        }
        catch (Exception)
        {
            Debug.Log("Hotupdate Error");
            throw;
        }
        Debug.Log("Hotupdate Succ");
    }

    /// <summary>Records the current modification time of every script file.</summary>
    public static void CacheAllFileModifyTime()
    {
        var start = Time.realtimeSinceStartupAsDouble;
        GetAllLuaFiles(luaDir, []);
        Debug.Log("[CacheAllFileModifyTime] cost time:" + (long)(Time.realtimeSinceStartupAsDouble - start));
    }

    /// <summary>Adds the module names of the script files changed since the last scan.</summary>
    public static void GetNeedUpdateList(List<string> list)
    {
        var files = new List<string>();
        GetAllLuaFiles(luaDir, files);
        foreach (var file in files)
        {
            var relative = System.IO.Path.GetRelativePath(luaDir, file).Replace('\\', '/');
            list.Add(relative[..^LuaExtension.Length]);
        }
    }

    /// <summary>Adds the full paths of the ".lua" files under <paramref name="folder"/> changed since the last scan,
    /// depth first, recording their times.</summary>
    public static void GetAllLuaFiles(string folder, List<string> list)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
        {
            if (Directory.Exists(entry))
            {
                GetAllLuaFiles(entry, list);
                continue;
            }

            if (!string.Equals(System.IO.Path.GetExtension(entry), LuaExtension, StringComparison.Ordinal))
                continue;
            var time = File.GetLastWriteTimeUtc(entry).ToFileTimeUtc();
            if (fileModifyTimeDic.TryGetValue(entry, out var known) && known == time)
                continue;
            fileModifyTimeDic[entry] = time;
            list.Add(entry);
        }
    }

    /// <summary>The game's script state while the game plays with a game root, else null.</summary>
    internal static LuaState? LiveState() =>
        Application.isPlaying && GameRoot.Instance is { } root && root != null ? root.LuaState : null;
}
