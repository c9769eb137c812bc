namespace LandlordLane.Engine.Routines;

using LandlordLane.Engine.Loop;

/// <summary>
/// A wait of so many scaled seconds that one routine yields again and again with a different
/// length each time, without making a new <see cref="Wait"/> per yield: for routines that wait a
/// random while for ever, so they allocate nothing once started. It resumes on exactly the frame a
/// <see cref="Wait.Seconds"/> of the same length would. One routine per instance.
/// </summary>
public sealed class ReusableDelay
{
    private readonly GameLoop loop;
    private readonly Wait wait;
    private double resumeAt;

    public ReusableDelay(GameLoop loop)
    {
        this.loop = loop;
        wait = Wait.Until(IsDue);
    }

    /// <summary>The wait, armed to end <paramref name="seconds"/> of scaled time from now.</summary>
    public Wait For(double seconds)
    {
        resumeAt = loop.Time + Math.Max(0, seconds);
        return wait;
    }

    private bool IsDue() => loop.Time + RoutineScheduler.TimeEpsilon >= resumeAt;
}
