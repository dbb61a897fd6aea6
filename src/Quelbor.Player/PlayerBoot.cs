using Engine;

namespace Quelbor.Player;

/// <summary>What every way of running the player does once its world is up: the system's types, the build list and
/// scene 0.</summary>
public static class PlayerBoot
{
    /// <summary>Sets the Lua memory limit, lets content name the system's types, installs the build list and asks
    /// for scene 0, which opens at the end of the first frame.</summary>
    public static void OpenBootScene(PlayerOptions options)
    {
        Engine.Lua.LuaState.DefaultMemoryLimit = options.luaMemoryLimit;
        SerializedTypes.Register(typeof(GameRoot).Assembly);
        SceneManager.SetBuildList([BootScene.Create(options.crashReportAppId)]);
        SceneManager.LoadScene(0);
    }

    /// <summary>The application's names and folders for the given options.</summary>
    public static ApplicationConfig ConfigFor(PlayerOptions options) => new()
    {
        streamingAssetsPath = options.packagePath,
        persistentDataPath = options.dataPath,
    };
}
