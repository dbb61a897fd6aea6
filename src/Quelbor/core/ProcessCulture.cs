using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quelbor;

/// <summary>Pins the whole process to the invariant culture as soon as the system's assembly is loaded.</summary>
/// <remarks>Log times, vectors and curves are formatted with the current culture; pinning it keeps their text the
/// same on every machine, whatever locale the player runs under.</remarks>
internal static class ProcessCulture
{
#pragma warning disable CA2255 // The system owns the process it runs in; the pin must precede any of its code.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void PinInvariant()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }
}
