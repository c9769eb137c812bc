namespace LandlordLane.Engine.Routines;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// A running routine: an iterator of <see cref="Wait"/>s stepped by the loop. It belongs to a
/// component (or to nobody); the owner's disable or destruction stops it. <see cref="Stop"/> is
/// idempotent and safe from inside the routine itself.
/// </summary>
public sealed class TimedRoutine
{
    private readonly RoutineScheduler scheduler;
    private IEnumerator<Wait>? body;
    private Wait? current;
    private double resumeAt;
    private long resumeAfterCount;

    internal TimedRoutine(RoutineScheduler scheduler, IEnumerator<Wait> body, Component? owner)
    {
        this.scheduler = scheduler;
        this.body = body;
        Owner = owner;
    }

    public Component? Owner { get; }

    /// <summary>True until the routine has finished or was stopped.</summary>
    public bool IsRunning => body != null;

    public void Stop()
    {
        if (body == null)
            return;
        var b = body;
        body = null;
        current = null;
        Owner?.ForgetRoutine(this);
        try
        {
            b.Dispose();
        }
        catch (Exception ex)
        {
            Log.Error("A routine failed while being stopped", ex);
        }
    }

    /// <summary>Runs one step; the first one runs when the routine is started.</summary>
    internal void Advance()
    {
        if (body == null)
            return;
        bool more;
        try
        {
            more = body.MoveNext();
        }
        catch (Exception ex)
        {
            Log.Error($"Routine of {Owner?.GetType().Name ?? "nobody"} stopped after an error", ex);
            Stop();
            return;
        }
        if (body == null)
            return; // stopped from inside its own step
        if (!more)
        {
            Stop();
            return;
        }
        Arm(body.Current ?? Wait.NextFrame);
    }

    internal bool IsReady()
    {
        var w = current;
        if (w == null)
            return false;
        var loop = scheduler.Loop;
        switch (w.Kind)
        {
            case WaitKind.NextFrame:
                return loop.FrameCount >= resumeAfterCount;
            case WaitKind.FixedStep:
                return loop.FixedStepCount >= resumeAfterCount;
            case WaitKind.ScaledSeconds:
                return loop.Time + RoutineScheduler.TimeEpsilon >= resumeAt;
            case WaitKind.RealSeconds:
                return loop.UnscaledTime + RoutineScheduler.TimeEpsilon >= resumeAt;
            case WaitKind.Until:
                try
                {
                    return w.Condition!();
                }
                catch (Exception ex)
                {
                    Log.Error("A routine's wait condition failed; the routine stops", ex);
                    Stop();
                    return false;
                }
            default:
                return false;
        }
    }

    private void Arm(Wait w)
    {
        current = w;
        var loop = scheduler.Loop;
        switch (w.Kind)
        {
            case WaitKind.NextFrame:
                resumeAfterCount = loop.FrameCount + 1;
                break;
            case WaitKind.FixedStep:
                resumeAfterCount = loop.FixedStepCount + 1;
                break;
            case WaitKind.ScaledSeconds:
                resumeAt = loop.Time + w.Duration;
                break;
            case WaitKind.RealSeconds:
                resumeAt = loop.UnscaledTime + w.Duration;
                break;
        }
    }
}
