namespace LandlordLane.Engine.Routines;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;

/// <summary>
/// Steps every running routine once per frame, after the components' updates. Routines started
/// during a tick take their first step at once and are checked from the next frame on.
/// </summary>
public sealed class RoutineScheduler
{
    /// <summary>Tolerance for waits in seconds, so 30 frames of 1/60 s count as a full half second.</summary>
    internal const double TimeEpsilon = 1e-7;

    private readonly List<TimedRoutine> running = new();
    private readonly List<TimedRoutine> started = new();
    private bool ticking;

    internal RoutineScheduler(GameLoop loop) => Loop = loop;

    public GameLoop Loop { get; }

    /// <summary>Number of routines still running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in running)
                if (r.IsRunning)
                    n++;
            foreach (var r in started)
                if (r.IsRunning)
                    n++;
            return n;
        }
    }

    /// <summary>Starts a routine; its first step runs before this returns.</summary>
    public TimedRoutine Start(IEnumerator<Wait> body, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new TimedRoutine(this, body, owner);
        owner?.RememberRoutine(routine);
        (ticking ? started : running).Add(routine);
        routine.Advance();
        return routine;
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of scaled time.</summary>
    public TimedRoutine Delay(Action action, double seconds, Component? owner = null, bool realTime = false) =>
        Start(DelayBody(action, realTime ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds)), owner);

    /// <summary>Calls <paramref name="action"/> after <paramref name="first"/> seconds, then every <paramref name="every"/> seconds.</summary>
    public TimedRoutine Repeat(Action action, double first, double every, Component? owner = null) =>
        Start(RepeatBody(action, Wait.Seconds(first), Wait.Seconds(every)), owner);

    internal void Tick()
    {
        ticking = true;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (r.IsRunning && r.IsReady())
                r.Advance();
        }
        ticking = false;

        // Compact finished routines without allocating, then adopt the ones started meanwhile.
        int w = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsRunning)
                running[w++] = r;
        }
        running.RemoveRange(w, running.Count - w);
        if (started.Count > 0)
        {
            foreach (var r in started)
                if (r.IsRunning)
                    running.Add(r);
            started.Clear();
        }
    }

    /// <summary>Stops every routine (scene teardown).</summary>
    internal void StopAll()
    {
        foreach (var r in running.ToArray())
            r.Stop();
        foreach (var r in started.ToArray())
            r.Stop();
        running.Clear();
        started.Clear();
    }

    private static IEnumerator<Wait> DelayBody(Action action, Wait wait)
    {
        yield return wait;
        action();
    }

    private static IEnumerator<Wait> RepeatBody(Action action, Wait first, Wait every)
    {
        yield return first;
        while (true)
        {
            action();
            yield return every;
        }
    }
}
