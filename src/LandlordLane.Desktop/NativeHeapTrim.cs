namespace LandlordLane.Desktop;

using System.Diagnostics;
using System.Runtime.InteropServices;

/// <summary>
/// Keeps the window's memory flat. Loading a town leaves some 30 MB of garbage on the managed
/// heap, and the collector's first budget is sized from the processor's cache (40 MB and more on
/// a big one): a running game allocates a few hundred bytes a frame, so the heap kept touching
/// fresh pages for a quarter of an hour before its first collection, and the memory crept up by
/// half a megabyte a minute although nothing leaked. So before the first town frame everything
/// loading left is collected and the freed space handed back, and then, at a steady pace, the young
/// objects are collected (some milliseconds, in one frame of the pace) and glibc's free
/// pages go back to the system (malloc_trim; on another C library the first try finds no entry
/// point and only the collections go on). <c>LANDLORD_HEAP_TRIM=0</c> leaves both alone, to measure without.
/// </summary>
internal sealed partial class NativeHeapTrim
{
    private readonly HeapTrimSchedule schedule;
    private bool mallocTrim = OperatingSystem.IsLinux();
    private bool warm;

    public NativeHeapTrim(HeapTrimSchedule schedule) => this.schedule = schedule;

    /// <summary>How long this frame's trim took, in milliseconds (0 when none ran), for the profile line.</summary>
    public double LastMilliseconds { get; private set; }

    public static NativeHeapTrim FromEnvironment() =>
        new(Environment.GetEnvironmentVariable("LANDLORD_HEAP_TRIM") == "0" ? HeapTrimSchedule.Never : HeapTrimSchedule.Default);

    /// <summary>Called once a frame, before it is stepped and drawn, with the seconds since the window opened.</summary>
    public void BeforeFrame(double nowSeconds)
    {
        LastMilliseconds = 0;
        if (!schedule.Due(nowSeconds))
            return;
        long started = Stopwatch.GetTimestamp();
        Trim();
        LastMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private void Trim()
    {
        if (warm)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        }
        else
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            warm = true;
        }
        if (!mallocTrim)
            return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            mallocTrim = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

/// <summary>
/// When the heaps are trimmed: first at a set time after the window opened, then at a steady pace. A clock that jumps back (a new window time) starts the pace again from there.
/// </summary>
internal sealed class HeapTrimSchedule
{
    public static HeapTrimSchedule Default => new(firstAfterSeconds: 0, everySeconds: 30);

    public static HeapTrimSchedule Never => new(double.PositiveInfinity, double.PositiveInfinity);

    private readonly double every;
    private double next;
    private double last = double.NegativeInfinity;

    public HeapTrimSchedule(double firstAfterSeconds, double everySeconds)
    {
        if (!(firstAfterSeconds >= 0) || !(everySeconds > 0))
            throw new ArgumentOutOfRangeException(nameof(everySeconds), "The trim needs a start of at least 0 s and a pace above 0 s.");
        next = firstAfterSeconds;
        every = everySeconds;
    }

    /// <summary>True once when a trim is due at <paramref name="nowSeconds"/>; the next falls a full pace later.</summary>
    public bool Due(double nowSeconds)
    {
        if (double.IsNaN(nowSeconds))
            return false;
        if (nowSeconds < last)
            next = Math.Min(next, nowSeconds + every);
        last = nowSeconds;
        if (nowSeconds < next)
            return false;
        // After a long pause (a minimised window) one trim covers all the missed ones.
        next = nowSeconds + every;
        return true;
    }
}
