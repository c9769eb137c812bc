namespace LandlordLane.Engine.Platform;

using System.Diagnostics;
using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Storage;

/// <summary>
/// Time the player cannot wind forward by changing the device clock. Within one boot of the
/// machine it advances with the machine's monotonic clock from a stored anchor, whatever the wall
/// clock does, across restarts of the game too. After a reboot (or where no boot can be told
/// apart: then every start of the game counts as one) it starts from the device's time, but never
/// earlier than the last reading it stored, so setting the clock back and rebooting gains nothing.
/// Each reading is stored, so the next start knows where time had got to.
/// </summary>
public sealed class TrustedClock
{
    public const string LastUtcKey = "trustedClock.lastUtc";
    public const string BootIdKey = "trustedClock.bootId";
    public const string MonotonicKey = "trustedClock.monotonic";

    /// <summary>
    /// A stored reading further than this ahead of the device clock is not believed: no clock
    /// drifts a day, so it was edited, and it would pay the whole time-away cap at every start.
    /// </summary>
    public static readonly TimeSpan MostAheadOfDevice = TimeSpan.FromDays(1);

    private const string LinuxBootIdFile = "/proc/sys/kernel/random/boot_id";
    private const string LinuxUptimeFile = "/proc/uptime";

    private readonly KeyValueStore store;
    private readonly Func<TimeSpan> monotonic;
    private readonly DateTime anchorUtc;
    private readonly TimeSpan anchorMonotonic;
    private DateTime lastReading;

    /// <param name="store">Where the anchor is kept between runs.</param>
    /// <param name="deviceClock">The device's clock, trusted only at the start of a boot.</param>
    /// <param name="bootId">Names the current boot of the machine; null when it cannot be told.</param>
    /// <param name="monotonic">A clock that only moves forward within one boot, comparable across processes.</param>
    public TrustedClock(KeyValueStore store, IDeviceClock deviceClock, Func<string?> bootId, Func<TimeSpan> monotonic)
    {
        this.store = store;
        this.monotonic = monotonic;
        // Without a boot id the stored monotonic reading cannot be compared with ours: a fresh id per start.
        string boot = ReadBootId(bootId) ?? "process-" + Guid.NewGuid().ToString("N");
        TimeSpan now = monotonic();

        DateTime device = deviceClock.UtcNow;
        DateTime? stored = ParseUtc(store.GetString(LastUtcKey));
        if (stored is { } ahead && ahead - device > MostAheadOfDevice)
        {
            Log.Warn($"The stored trusted time {ahead:O} lies more than a day ahead of the device clock ({device:O}); it is not believed and time goes on from the device clock.");
            stored = null;
        }
        TimeSpan? storedMonotonic = ParseTicks(store.GetString(MonotonicKey));
        if (stored is { } s && storedMonotonic is { } m && store.GetString(BootIdKey) == boot && m <= now)
        {
            anchorUtc = s;
            anchorMonotonic = m;
        }
        else
        {
            anchorUtc = stored is { } last && last > device ? last : device;
            anchorMonotonic = now;
        }
        lastReading = anchorUtc;
        store.SetString(BootIdKey, boot);
        Remember(anchorUtc, anchorMonotonic);
    }

    /// <summary>The trusted time in UTC; never earlier than an earlier reading.</summary>
    public DateTime UtcNow
    {
        get
        {
            TimeSpan now = monotonic();
            DateTime reading = anchorUtc + (now - anchorMonotonic);
            if (reading < lastReading)
                reading = lastReading;
            lastReading = reading;
            Remember(reading, now);
            return reading;
        }
    }

    /// <summary>The trusted time in the machine's local time.</summary>
    public DateTime Now => UtcNow.ToLocalTime();

    /// <summary>A clock for this machine: its boot id and boot clock on Linux; elsewhere each start counts as a new boot.</summary>
    public static TrustedClock ForThisMachine(KeyValueStore store, IDeviceClock deviceClock)
    {
        // /proc/uptime counts the time the machine was suspended, which the Stopwatch does not:
        // a laptop closed overnight must not cost the player a night of offline earnings.
        if (OperatingSystem.IsLinux() && ReadLinuxUptime() is { } first && ReadLinuxBootId() is not null)
        {
            // Should a later read fail, time holds still rather than jumping to another clock's scale.
            TimeSpan lastGood = first;
            return new TrustedClock(store, deviceClock, ReadLinuxBootId, () => lastGood = ReadLinuxUptime() ?? lastGood);
        }
        return new TrustedClock(store, deviceClock, static () => null, StopwatchReading);
    }

    private void Remember(DateTime utc, TimeSpan at)
    {
        store.SetString(LastUtcKey, utc.ToString("o", CultureInfo.InvariantCulture));
        store.SetString(MonotonicKey, at.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    private static string? ReadBootId(Func<string?> source)
    {
        try
        {
            string? id = source()?.Trim();
            return string.IsNullOrEmpty(id) ? null : id;
        }
        catch (Exception ex)
        {
            Log.Warn($"Trusted clock: the boot id could not be read ({ex.Message}); this start counts as a new boot.");
            return null;
        }
    }

    private static DateTime? ParseUtc(string text)
    {
        if (text.Length == 0)
            return null;
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var d))
            return d.Kind == DateTimeKind.Utc ? d : d.ToUniversalTime();
        Log.Warn($"Trusted clock: the stored reading '{text}' is not a date; starting from the device clock.");
        return null;
    }

    private static TimeSpan? ParseTicks(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks) && ticks >= 0
            ? TimeSpan.FromTicks(ticks)
            : null;

    private static TimeSpan StopwatchReading() => Stopwatch.GetElapsedTime(0, Stopwatch.GetTimestamp());

    private static string? ReadLinuxBootId()
    {
        try
        {
            return File.ReadAllText(LinuxBootIdFile).Trim();
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static TimeSpan? ReadLinuxUptime()
    {
        try
        {
            string text = File.ReadAllText(LinuxUptimeFile);
            int space = text.IndexOf(' ');
            string seconds = space < 0 ? text.Trim() : text[..space];
            return double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s >= 0
                ? TimeSpan.FromSeconds(s)
                : null;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
