namespace LandlordLane.Engine.Routines;

/// <summary>
/// What a routine waits for before its next step. Waits are immutable, so one instance can be
/// yielded again and again (the clock reuses a single half-second wait for ever).
/// </summary>
public sealed class Wait
{
    private Wait(WaitKind kind, double seconds, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame { get; } = new(WaitKind.NextFrame, 0, null);

    /// <summary>Resume after the next fixed step.</summary>
    public static Wait FixedStep { get; } = new(WaitKind.FixedStep, 0, null);

    public WaitKind Kind { get; }

    public double Duration { get; }

    public Func<bool>? Condition { get; }

    /// <summary>Resume after this many seconds of scaled game time.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.ScaledSeconds, Math.Max(0, seconds), null);

    /// <summary>Resume after this many seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, Math.Max(0, seconds), null);

    /// <summary>Resume on the first frame on which the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) =>
        new(WaitKind.Until, 0, condition ?? throw new ArgumentNullException(nameof(condition)));
}
