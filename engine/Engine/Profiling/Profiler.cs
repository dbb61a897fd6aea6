using System.Diagnostics;

namespace Engine.Profiling;

/// <summary>Memory figures of the process and its managed heap, in bytes, for the memory panel and logs.</summary>
/// <remarks>Callable from any thread. The process figures are asked of the operating system on every call: fine a
/// few times a second, too costly for every frame.</remarks>
public static class Profiler
{
    /// <summary>Whether the figures are available; always true here.</summary>
    public static bool supported => true;

    /// <summary>The memory the process holds in physical memory now (its working set).</summary>
    public static long GetTotalAllocatedMemoryLong() => Environment.WorkingSet;

    /// <summary>The private memory the process has committed, whether touched yet or not.</summary>
    public static long GetTotalReservedMemoryLong()
    {
        using var process = Process.GetCurrentProcess();
        return process.PrivateMemorySize64;
    }

    /// <summary>The bytes the managed heap holds in objects, collected or not yet.</summary>
    public static long GetManagedUsedSizeLong() => GC.GetTotalMemory(forceFullCollection: false);

    /// <summary>The bytes the managed heap has committed.</summary>
    public static long GetManagedHeapSizeLong()
    {
        // The committed figure dates from the last collection; objects allocated since then may already lie beyond
        // it, and the heap is never smaller than what it holds.
        return Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, GC.GetTotalMemory(forceFullCollection: false));
    }
}
