/*
 * Tests the developer command history and the quick-login settings, both kept in PlayerPrefs. A
 * command goes in through GmContent and is run by ExecuteGm or the Return key; with a GameRoot in
 * the scene, a non-empty one is also stored in the history that the arrow keys walk through.
 * Stored reads that history straight from the preference keys.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host.Developer;

public sealed class DeveloperGmTests : WorldTest
{
    private static void Execute(string? command)
    {
        DeveloperGm.GmContent = command;
        DeveloperGm.ExecuteGm();
    }

    /// <summary>
    /// Reads as many entries as the stored count says, from history_gm_0 upwards, which is oldest
    /// first.
    /// </summary>
    private static IEnumerable<string> Stored() =>
        Enumerable.Range(0, PlayerPrefs.GetInt("history_gm_count")).Select(i => PlayerPrefs.GetString("history_gm_" + i));

    [Fact]
    public void TheHistoryKeepsTheNewest21AndARepeatOnce()
    {
        new GameObject("GameRoot").AddComponent<GameRoot>();
        for (var i = 0; i < 25; i++)
            Execute($"cmd{i}");
        // Repeating the newest command adds no entry. Of cmd0 to cmd24, the newest 21 are cmd4 to
        // cmd24.
        Execute("cmd24");

        Assert.Equal("cmd24", DeveloperGm.GetLastGm());
        Assert.Equal(Enumerable.Range(4, 21).Select(i => $"cmd{i}"), Stored());
    }

    [Fact]
    public void UpAndDownStopAtTheEndsAndStillCountAsHandled()
    {
        PlayerPrefs.SetInt("history_gm_count", 3);
        PlayerPrefs.SetString("history_gm_0", "first");
        PlayerPrefs.SetString("history_gm_1", "");
        PlayerPrefs.SetString("history_gm_2", "second");

        // Down as the first key picks nothing, yet it counts as handled.
        Assert.True(DeveloperGm.OnKeyUp(KeyCode.DownArrow));
        Assert.Null(DeveloperGm.GmContent);
        Assert.True(DeveloperGm.OnKeyUp(KeyCode.UpArrow));
        Assert.Equal("first", DeveloperGm.GmContent);
        Assert.True(DeveloperGm.OnKeyUp(KeyCode.UpArrow));
        Assert.Equal("first", DeveloperGm.GmContent);
        Assert.True(DeveloperGm.OnKeyUp(KeyCode.DownArrow));
        // The empty entry between the two is skipped, so Down goes from "first" straight to
        // "second".
        Assert.Equal("second", DeveloperGm.GmContent);
        Assert.False(DeveloperGm.OnKeyUp(KeyCode.A));
    }

    [Fact]
    public void AnEmptyCommandOrOneWithoutAGameRootIsRecordedButNotStored()
    {
        Execute("no root");
        Assert.Equal("no root", DeveloperGm.GetLastGm());
        Assert.Empty(Stored());

        new GameObject("GameRoot").AddComponent<GameRoot>();
        DeveloperGm.GmContent = "";
        Assert.True(DeveloperGm.OnKeyUp(KeyCode.Return));
        Assert.Equal("", DeveloperGm.GetLastGm());
        Assert.Empty(Stored());
    }

    [Fact]
    public void QuickLoginSettingsAreStoredAndTheServerIdDefaultsToOne()
    {
        Assert.Equal("1", DeveloperQuickLogin.ServerId);
        // An empty id reads back as "1" too, so clearing the setting restores the default.
        DeveloperQuickLogin.ServerId = "";
        Assert.Equal("1", DeveloperQuickLogin.ServerId);
        DeveloperQuickLogin.ServerId = "7";
        DeveloperQuickLogin.UserName = "dev";
        DeveloperQuickLogin.Path = "shots/login.png";

        Assert.Equal("7", PlayerPrefs.GetString("quick_login_server_id"));
        Assert.Equal("dev", DeveloperQuickLogin.UserName);
        Assert.Equal("shots/login.png", PlayerPrefs.GetString("quick_login_screen_shot_path"));
    }
}
