using Engine;

namespace Quelbor;

/// <summary>The stored quick-login settings of developer builds.</summary>
public static class DeveloperQuickLogin
{
    private const string DefaultServerId = "1";

    /// <summary>The quick-login user name.</summary>
    public static string UserName
    {
        get => PlayerPrefs.GetString("quick_login_user_name", "");
        set => PlayerPrefs.SetString("quick_login_user_name", value);
    }

    /// <summary>The quick-login server id; "1" when none or an empty one is stored.</summary>
    public static string ServerId
    {
        get => PlayerPrefs.GetString("quick_login_server_id", "") is { Length: > 0 } id ? id : DefaultServerId;
        set => PlayerPrefs.SetString("quick_login_server_id", value);
    }

    /// <summary>The path of the quick-login screenshot.</summary>
    public static string Path
    {
        get => PlayerPrefs.GetString("quick_login_screen_shot_path", "");
        set => PlayerPrefs.SetString("quick_login_screen_shot_path", value);
    }
}
