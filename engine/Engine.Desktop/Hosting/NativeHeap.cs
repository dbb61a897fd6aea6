using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>Keeps the C heap's large freed blocks for reuse rather than handing them back to the system.</summary>
/// <remarks>The software renderer allocates its vertex buffers for each draw and frees them after it: several
/// megabytes for a few thousand instanced meshes. By the C library's defaults such a block is mapped for the draw
/// and unmapped at its free, or the heap shrinks back once enough lies free at its top, and the next frame faults
/// every page in again (about 1,300 page faults, some 5 ms of a frame, at 4,096 cubes). Whether the heap shrinks
/// depends on what happens to sit at its top, so the same scene drew fast or slow from run to run. With the two
/// thresholds raised, blocks up to <see cref="KeptBlockBytes"/> come from the heap, and the heap gives memory back
/// only once more than <see cref="KeptFreeBytes"/> lie free at its top.</remarks>
internal static partial class NativeHeap
{
    /// <summary>The largest block taken from the heap rather than mapped on its own: the C library's upper bound.</summary>
    internal const int KeptBlockBytes = 32 << 20;

    /// <summary>How much free memory the heap's top may hold before the heap shrinks.</summary>
    internal const int KeptFreeBytes = 64 << 20;

    // The C library's option numbers (malloc.h).
    private const int TrimThresholdOption = -1;
    private const int MapThresholdOption = -3;

    /// <summary>Raises both thresholds for the whole process; false when the C library refused a value or has no
    /// such options (a C library other than GNU's). Linux only.</summary>
    internal static bool KeepFreedMemory()
    {
        try
        {
            var mapped = SetOption(MapThresholdOption, KeptBlockBytes) == 1;
            var trimmed = SetOption(TrimThresholdOption, KeptFreeBytes) == 1;
            return mapped && trimmed;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
