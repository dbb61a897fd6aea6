using System.Globalization;
using Quelbor.Desktop;

namespace Quelbor.Player;

/// <summary>The player's command-line options.</summary>
public sealed record PlayerOptions
{
    /// <summary>The window size used when none is given.</summary>
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    /// <summary>The package folder (content shipped with the program); null for the default.</summary>
    public string? packagePath { get; init; }

    /// <summary>The persistent-data folder; null for the default.</summary>
    public string? dataPath { get; init; }

    /// <summary>Quit after this many frames; null to run until the window closes.</summary>
    public int? frames { get; init; }

    /// <summary>Where to write the last frame before quitting; null for no screenshot.</summary>
    public string? screenshotPath { get; init; }

    /// <summary>Run as a debug build, with the diagnostics overlay.</summary>
    public bool debug { get; init; }

    /// <summary>Run without a window.</summary>
    public bool headless { get; init; }

    /// <summary>Without a window, run at most this many frames a second; null runs them as fast as they go.</summary>
    public int? fps { get; init; }

    /// <summary>Let the window library's information lines (its start-up report) reach the console.</summary>
    public bool verbose { get; init; }

    /// <summary>The game's crash-report application id (10 hexadecimal digits); empty leaves the agent off.</summary>
    public string crashReportAppId { get; init; } = "";

    /// <summary>The settings of the desktop stand-ins of the phone's platforms (account, payment result, notch,
    /// picture folder).</summary>
    public DesktopPlatformSettings platform { get; init; } = new();

    /// <summary>The most memory the game's Lua state may hold, in bytes (1 GiB unless given).</summary>
    public long luaMemoryLimit { get; init; } = 1L << 30;

    /// <summary>The window's width in pixels.</summary>
    public int width { get; init; } = DefaultWidth;

    /// <summary>The window's height in pixels.</summary>
    public int height { get; init; } = DefaultHeight;

    /// <summary>The smallest Lua memory limit accepted, in MiB (the binding's own start-up needs about that).</summary>
    public const long MinimumLuaMemory = 16;

    /// <summary>The usage text printed with an option error.</summary>
    public const string Usage =
        "usage: quelbor-player [--package DIR] [--data DIR] [--frames N] [--screenshot PATH] [--headless] [--fps N] [--verbose] [--debug] [--size WxH] [--crash-report-app-id ID]" +
        " [--lua-memory MIB] [--account NAME] [--pay-result success|failure|cancel] [--notch PIXELS] [--pictures DIR]";

    /// <summary>Reads the options; on a bad command line returns null and says what is wrong in <paramref name="error"/>.</summary>
    public static PlayerOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var options = new PlayerOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name == "--headless")
            {
                options = options with { headless = true };
                continue;
            }
            if (name == "--verbose")
            {
                options = options with { verbose = true };
                continue;
            }
            if (name == "--debug")
            {
                options = options with { debug = true };
                continue;
            }
            if (!TakesValue(name))
            {
                error = $"unknown option '{name}'";
                return null;
            }
            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = $"option '{name}' needs a value";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                case "--package":
                    options = options with { packagePath = Path.GetFullPath(value) };
                    break;
                case "--data":
                    options = options with { dataPath = Path.GetFullPath(value) };
                    break;
                case "--crash-report-app-id":
                    options = options with { crashReportAppId = value };
                    break;
                case "--screenshot":
                    options = options with { screenshotPath = Path.GetFullPath(value) };
                    break;
                case "--account":
                    options = options with { platform = options.platform with { accountName = value } };
                    break;
                case "--pictures":
                    options = options with { platform = options.platform with { pictureFolder = Path.GetFullPath(value) } };
                    break;
                case "--pay-result":
                    if (!Enum.TryParse<DesktopPayResult>(value, ignoreCase: true, out var payResult) || !Enum.IsDefined(payResult)
                        || !char.IsLetter(value[0]))
                    {
                        error = $"--pay-result takes success, failure or cancel, not '{value}'";
                        return null;
                    }
                    options = options with { platform = options.platform with { payResult = payResult } };
                    break;
                case "--notch":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var notch) || notch > 4096)
                    {
                        error = $"--notch takes a height in pixels from 0 to 4096, not '{value}'";
                        return null;
                    }
                    options = options with { platform = options.platform with { notchHeight = notch } };
                    break;
                case "--frames" or "--fps":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    {
                        error = $"{name} takes a whole number of at least 1, not '{value}'";
                        return null;
                    }
                    options = name == "--frames" ? options with { frames = count } : options with { fps = count };
                    break;
                case "--lua-memory":
                    if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var mebibytes) || mebibytes is < MinimumLuaMemory or > 1L << 30)
                    {
                        error = $"--lua-memory takes the Lua memory limit in MiB, a whole number of at least {MinimumLuaMemory}, not '{value}'";
                        return null;
                    }
                    options = options with { luaMemoryLimit = mebibytes << 20 };
                    break;
                case "--size":
                    if (!TryParseSize(value, out var width, out var height))
                    {
                        error = $"--size takes WIDTHxHEIGHT in pixels (for example 1280x720), not '{value}'";
                        return null;
                    }
                    options = options with { width = width, height = height };
                    break;
            }
        }
        if (options.headless && options.screenshotPath is not null)
        {
            error = "--screenshot needs a window; leave out --headless";
            return null;
        }
        if (!options.headless && options.fps is not null)
        {
            error = "--fps paces runs without a window; add --headless";
            return null;
        }
        return options;
    }

    private static bool TakesValue(string name) =>
        name is "--package" or "--data" or "--frames" or "--fps" or "--screenshot" or "--size" or "--crash-report-app-id" or "--lua-memory"
            or "--account" or "--pay-result" or "--notch" or "--pictures";

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }
}
