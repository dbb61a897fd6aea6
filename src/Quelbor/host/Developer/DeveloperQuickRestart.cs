using System.Text;
using Engine;

namespace Quelbor;

/// <summary>Restarts the game's scripts in place, telling the script's "ExecuteQuickRestart" which modules changed.</summary>
public static class DeveloperQuickRestart
{
    /// <summary>Calls "ExecuteQuickRestart" with the changed modules, each with '.' between its folders and followed
    /// by '|' ("a.b|c.d|", or the empty text when none changed).</summary>
    /// <remarks>Does nothing unless the game plays with a game root and a script state. A script error is written as
    /// "QuickRestart Error" and reaches the caller.</remarks>
    public static void Restart()
    {
        if (DeveloperHotupdate.LiveState() is { } state)
            Restart(state);
    }

    internal static void Restart(Engine.Lua.LuaState state)
    {
        var modules = new List<string>();
        DeveloperHotupdate.GetNeedUpdateList(modules);
        using var hook = state.GetFunction("ExecuteQuickRestart");
        if (hook is null)
        {
            Debug.Log("QuickRestart Fail");
            return;
        }

        var text = new StringBuilder();
        foreach (var module in modules)
            text.Append(module.Replace('/', '.')).Append('|');
        try
        {
            hook.Call(text.ToString());
        }
        catch (Exception)
        {
            Debug.Log("QuickRestart Error");
            throw;
        }
        Debug.Log("QuickRestart Succ");
    }
}
