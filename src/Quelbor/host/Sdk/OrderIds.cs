using System.Globalization;
using Quelbor;

namespace RovidavavI.SDK;

/// <summary>Makes order ids from the local date and time and numbers of one shared, randomly seeded generator, so
/// that two ids made in the same clock tick still differ.</summary>
/// <remarks>Any thread. Numbers are drawn from 10000 to 99998; ids are written in the invariant culture.</remarks>
internal static class OrderIds
{
    private const int Lowest = 10000, AboveHighest = 99999;

    /// <summary>19 digits: the date and time on the 24-hour clock to the second, then one number.</summary>
    public static string Analytics() =>
        string.Create(CultureInfo.InvariantCulture, $"{WallClock.Now:yyyyMMddHHmmss}{Next()}");

    /// <summary>24 digits: the date and time to the second with the hour on the 12-hour clock and no morning or
    /// afternoon marker, then two numbers.</summary>
    public static string Game() =>
        string.Create(CultureInfo.InvariantCulture, $"{WallClock.Now:yyyyMMddhhmmss}{Next()}{Next()}");

    private static int Next() => Random.Shared.Next(Lowest, AboveHighest);
}
