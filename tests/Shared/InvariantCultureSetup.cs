using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quelbor.Testing;

/// <summary>Pins every test thread to the invariant culture, as the player does at start-up.</summary>
internal static class InvariantCultureSetup
{
    [ModuleInitializer]
    internal static void Pin()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }
}
