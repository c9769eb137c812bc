namespace LandlordLane.Desktop;

using System.Globalization;

/// <summary>For the profile line: what the main thread allocated since the last reading, how big the managed heap is and how long the collector has paused the game so far.</summary>
internal sealed class AllocationMeter
{
    private long last = GC.GetAllocatedBytesForCurrentThread();

    public string Next()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        long frame = now - last;
        last = now;
        return string.Create(CultureInfo.InvariantCulture, $"alloc-kb={frame / 1024.0:F1} heap-mb={GC.GetTotalMemory(false) / 1048576.0:F1} gc-pause-ms={GC.GetTotalPauseDuration().TotalMilliseconds:F2}");
    }
}
