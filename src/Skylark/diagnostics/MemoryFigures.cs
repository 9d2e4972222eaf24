using Skylark.Engine.Platform;

namespace Skylark.Diagnostics;

/// <summary>
/// The memory figures of the stats read-out: graphics memory as the device reports it, the
/// machine's memory, and the managed heap: bytes in use, bytes the collector has committed, and the
/// committed bytes not in use.
/// </summary>
public readonly record struct MemoryFigures(int GraphicsMb, long SystemBytes, long AllocatedBytes, long ReservedBytes)
{
    public long UnusedReservedBytes => Math.Max(0L, ReservedBytes - AllocatedBytes);

    /// <summary>Reads the figures now (the collector's summary costs a small allocation: once a refresh).</summary>
    public static MemoryFigures Now()
    {
        GCMemoryInfo info = GC.GetGCMemoryInfo();
        long inUse = GC.GetTotalMemory(false);
        // The committed figure dates from the last collection; the heap may have grown past it since.
        return new MemoryFigures(DeviceFacts.GraphicsMemoryMb, info.TotalAvailableMemoryBytes, inUse, Math.Max(info.TotalCommittedBytes, inUse));
    }
}
