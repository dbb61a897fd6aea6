using System.Runtime.InteropServices;

namespace Engine.Desktop.Tests;

public sealed partial class NativeHeapTests
{
    // The size of the software renderer's vertex buffers for a few thousand instanced cubes.
    private const int BlockBytes = 8 << 20;
    private const int ThisThread = 1;

    [Fact]
    public void A_freed_block_of_megabytes_is_reused_without_faulting_its_pages_in_again()
    {
        Assert.True(NativeHeap.KeepFreedMemory());
        AllocateTouchAndFree();

        var before = MinorFaults();
        AllocateTouchAndFree();
        var faults = MinorFaults() - before;

        // Handed back to the system, the block's 2,048 pages fault in again; kept, next to none do.
        var pages = BlockBytes / Environment.SystemPageSize;
        Assert.True(faults < pages / 8, $"{faults} page faults for a block of {pages} pages");
    }

    private static void AllocateTouchAndFree()
    {
        var block = Marshal.AllocHGlobal(BlockBytes);
        try
        {
            for (var offset = 0; offset < BlockBytes; offset += Environment.SystemPageSize)
                Marshal.WriteByte(block, offset, 1);
        }
        finally
        {
            Marshal.FreeHGlobal(block);
        }
    }

    private static long MinorFaults()
    {
        Assert.Equal(0, GetResourceUsage(ThisThread, out var usage));
        return usage.minorFaults;
    }

    [LibraryImport("libc.so.6", EntryPoint = "getrusage")]
    private static partial int GetResourceUsage(int who, out ResourceUsage usage);

    // struct rusage on 64-bit Linux: two timevals, then fourteen longs.
    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long userSeconds, userMicroseconds, systemSeconds, systemMicroseconds;
        public long maxResident, sharedText, unsharedData, unsharedStack;
        public long minorFaults, majorFaults, swaps, blocksIn, blocksOut;
        public long messagesSent, messagesReceived, signals, voluntarySwitches, involuntarySwitches;
    }
}
