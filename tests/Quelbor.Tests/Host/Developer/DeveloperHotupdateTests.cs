/*
 * Exercises the developer tools that find changed Lua files and pass their module names to hooks
 * in the running scripts. GetNeedUpdateList compares modification times with those of the previous
 * scan. StartHotupdate calls ExecuteHotUpdate once per changed module, while
 * DeveloperQuickRestart.Restart calls ExecuteQuickRestart once with the names joined. Each test
 * works in its own data folder, which Dispose deletes.
 */
using Engine;

namespace Quelbor.Tests.Host.Developer;

public sealed class DeveloperHotupdateTests : ScriptHostTest, IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "quelbor-dev-" + Guid.NewGuid().ToString("N"));

    public DeveloperHotupdateTests()
    {
        // Must precede the Write calls, which take their target from luaDir. The persistent path
        // is passed on unchanged.
        Application.Configure(new ApplicationConfig { dataPath = _data, persistentDataPath = Application.persistentDataPath });
        Write("ui/login/view.lua");
        Write("main.lua");
        // This file and the next are not picked up: the .lua extension is matched by case and must
        // end the name.
        Write("notes.LUA");
        Write("data/table.lua.txt");
    }

    private void Write(string relative)
    {
        var path = Path.Combine(DeveloperHotupdate.luaDir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, relative);
    }

    private List<string> Changed()
    {
        var list = new List<string>();
        DeveloperHotupdate.GetNeedUpdateList(list);
        // The scan promises no order, so the names are sorted before they are compared.
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    [Fact]
    public void TheFirstScanFindsEveryLuaFileAndLaterOnesOnlyChangedFiles()
    {
        Assert.Equal(["main", "ui/login/view"], Changed());
        // The first scan recorded the times, so a second one without changes is empty.
        Assert.Empty(Changed());

        // Five minutes ahead is sure to differ from the recorded time, however coarse the file
        // system's clock is.
        File.SetLastWriteTimeUtc(Path.Combine(DeveloperHotupdate.luaDir, "main.lua"), DateTime.UtcNow.AddMinutes(5));
        Assert.Equal(["main"], Changed());

        DeveloperHotupdate.CacheAllFileModifyTime();
        Assert.Contains(console.Messages(LogType.Log), message => message.StartsWith("[CacheAllFileModifyTime] cost time:", StringComparison.Ordinal));
    }

    [Fact]
    public void AHotUpdateCallsTheHookOncePerChangedModule()
    {
        Boot("loaded = {} function ExecuteHotUpdate(name) loaded[#loaded + 1] = name end");
        DeveloperHotupdate.StartHotupdate(State);

        // The hook gets dots where the scan list has slashes: ui/login/view becomes ui.login.view.
        Assert.Equal("main,ui.login.view", Eval<string>("(function() table.sort(loaded) return table.concat(loaded, ',') end)()"));
        Assert.Equal(["Start Hotupdate", "Hotupdate Succ"], console.Messages(LogType.Log).Where(m => m.Contains("Hotupdate", StringComparison.Ordinal)));

        // Nothing changed: the hook is not called and the update reports a failure.
        DeveloperHotupdate.StartHotupdate(State);
        Assert.Equal("Hotupdate Fail", console.Messages(LogType.Log).Last(m => m.Contains("Hotupdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFailingHookIsWrittenAndReachesTheCaller()
    {
        Boot("function ExecuteHotUpdate(name) error('reload broke') end function ExecuteQuickRestart(names) error('restart broke') end");

        Assert.ThrowsAny<Exception>(() => DeveloperHotupdate.StartHotupdate(State));
        Assert.Contains("Hotupdate Error", console.Messages(LogType.Log));
        // The restart hook runs whatever the failed update left to find, since a restart calls it
        // even with no changed module.
        Assert.ThrowsAny<Exception>(() => DeveloperQuickRestart.Restart(State));
        Assert.Contains("QuickRestart Error", console.Messages(LogType.Log));
    }

    [Fact]
    public void AQuickRestartJoinsTheChangedModulesAndCallsEvenWithNone()
    {
        Boot("calls = {} function ExecuteQuickRestart(names) calls[#calls + 1] = names end");
        // The first restart finds both modules changed, the second none.
        DeveloperQuickRestart.Restart(State);
        DeveloperQuickRestart.Restart(State);

        var first = Eval<string>("calls[1]");
        Assert.Equal(["main", "ui.login.view"], first.Split('|', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal));
        // A bar follows each name, as in "main|ui.login.view|", so no names give an empty string.
        Assert.EndsWith("|", first);
        Assert.Equal("", Eval<string>("calls[2]"));
        Assert.Equal(2, console.Messages(LogType.Log).Count(m => m == "QuickRestart Succ"));
    }

    [Fact]
    public void AQuickRestartWithoutItsHookFails()
    {
        // The script defines no ExecuteQuickRestart, which is reported as a failure without an
        // exception.
        Boot("x = 1");
        DeveloperQuickRestart.Restart(State);
        Assert.Contains("QuickRestart Fail", console.Messages(LogType.Log));
    }

    [Fact]
    public void WithoutAPlayingGameRootTheToolsDoNothing()
    {
        DeveloperHotupdate.StartHotupdate();
        DeveloperQuickRestart.Restart();
        Assert.DoesNotContain(console.Messages(LogType.Log), m => m.Contains("Hotupdate", StringComparison.Ordinal) || m.Contains("QuickRestart", StringComparison.Ordinal));
    }

    public new void Dispose()
    {
        // The base shuts the host down before the folder it was using is deleted.
        base.Dispose();
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
