/*
 * Holds a filled 32 MiB array and checks that each memory figure is at least that large, a lower
 * bound that other allocations cannot upset.
 */
using Engine.Profiling;

namespace Engine.Tests;

public sealed class ProfilerTests
{
    [Fact]
    public void Every_figure_covers_a_large_buffer_the_process_holds()
    {
        const int size = 32 * 1024 * 1024;
        var buffer = new byte[size];
        Array.Fill(buffer, (byte)1);

        Assert.True(Profiler.supported);
        Assert.InRange(Profiler.GetTotalAllocatedMemoryLong(), size, long.MaxValue);
        Assert.InRange(Profiler.GetTotalReservedMemoryLong(), size, long.MaxValue);
        Assert.InRange(Profiler.GetManagedUsedSizeLong(), size, long.MaxValue);
        Assert.InRange(Profiler.GetManagedHeapSizeLong(), size, long.MaxValue);
        // Keeps the array reachable until the last figure has been read.
        GC.KeepAlive(buffer);
    }
}
