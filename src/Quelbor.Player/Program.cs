using System.Globalization;

namespace Quelbor.Player;

/// <summary>The desktop player: reads its options, opens the window (or runs headless) on scene 0.</summary>
public static class Program
{
    /// <summary>Exit codes: 0 done, 1 the run failed, 2 a bad command line.</summary>
    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

        var options = PlayerOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"quelbor-player: {error}");
            Console.Error.WriteLine(PlayerOptions.Usage);
            return 2;
        }
        try
        {
            return options.headless ? HeadlessPlayer.Run(options) : WindowPlayer.Run(options);
        }
        catch (InvalidOperationException ex) when (!options.headless)
        {
            Console.Error.WriteLine($"quelbor-player: {ex.Message} (--headless runs without a window)");
            return 1;
        }
    }
}
