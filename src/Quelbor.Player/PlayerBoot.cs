using Engine;
using Quelbor.Desktop;

namespace Quelbor.Player;

/// <summary>What every way of running the player does once its world is up: the system's types, the build list and
/// scene 0.</summary>
public static class PlayerBoot
{
    /// <summary>Sets the Lua memory limit and starts building the script state on another core; callable before the
    /// world starts, so that the build overlaps it.</summary>
    public static Task<Engine.Lua.LuaState> StartScriptState(PlayerOptions options)
    {
        Engine.Lua.LuaState.DefaultMemoryLimit = options.luaMemoryLimit;
        return ScriptStatePreparation.StartBuild();
    }

    /// <summary>Makes the script state's build pending for the game root (<paramref name="scriptState"/>, or one
    /// started now), lets content name the system's types and the game's layers, installs the desktop stand-ins of
    /// the phone's platforms and the build list, and asks for scene 0, which opens at the end of the first frame; a
    /// data folder that cannot be written is logged and fails that boot. A <paramref name="profile"/> being recorded
    /// is finished once the boot is over.</summary>
    public static void OpenBootScene(
        PlayerOptions options, BootProfile? profile = null, Task<Engine.Lua.LuaState>? scriptState = null)
    {
        ScriptStatePreparation.Begin(scriptState ?? StartScriptState(options));
        DesktopPlatform.Install(options.platform);
        SerializedTypes.Register(typeof(GameRoot).Assembly);
        GameLayerTable.Apply();
        var dataFailure = DataFolderProblem(Application.persistentDataPath) is { } reason
            ? BootFailures.DataFolder(Application.persistentDataPath, reason)
            : null;
        if (dataFailure is not null)
            Debug.LogError(dataFailure);
        SceneManager.SetBuildList([BootScene.Create(options.crashReportAppId, dataFailure)]);
        SceneManager.LoadScene(0);
        if (profile is not null)
            FinishWhenBooted(profile);
    }

    // The boot is over once the root has run "main.lua" or has failed; the check runs after each frame's scripts.
    private static void FinishWhenBooted(BootProfile profile)
    {
        LinkedListNode<Action>? listener = null;
        listener = Scheduler.AddFrameListener(() =>
        {
            if (GameRoot.Instance?.LuaState is null && GameRoot.BootError is null)
                return;
            profile.Finish();
            Scheduler.RemoveFrameListener(listener);
        });
    }

    /// <summary>Null when <paramref name="folder"/> exists (or can be made) and takes a new file, else why not.</summary>
    public static string? DataFolderProblem(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(Path.Combine(folder, $".write-test-{Environment.ProcessId}"), FileMode.Create,
                       FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }

    /// <summary>The application's names and folders for the given options.</summary>
    public static ApplicationConfig ConfigFor(PlayerOptions options) => new()
    {
        streamingAssetsPath = options.packagePath,
        persistentDataPath = options.dataPath,
        isDebugBuild = options.debug,
    };
}
