using System.Runtime.InteropServices;

namespace Quelbor.Tools;

/// <summary>How many files (sockets included) the process may have open at once: the soft limit the system sets.</summary>
internal static partial class OpenFileLimit
{
    private const int OpenFilesResource = 7;

    /// <summary>The soft limit, or null when the system does not tell it or sets none.</summary>
    internal static long? Soft() =>
        GetLimit(OpenFilesResource, out var limit) == 0 && limit.soft < long.MaxValue ? (long)limit.soft : null;

    [LibraryImport("libc.so.6", EntryPoint = "getrlimit")]
    private static partial int GetLimit(int resource, out Limit limit);

    [StructLayout(LayoutKind.Sequential)]
    private struct Limit
    {
        public ulong soft;
        public ulong hard;
    }
}
