namespace LandlordLane.Engine.Tweens;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// A running tween, made by <see cref="TweenEngine"/>. Each frame the value is computed from the
/// time since the tween began (osu's <c>Transform.Apply(time)</c>), never stepped from the last
/// value, so a jump with <see cref="Goto"/> is exact and an oversized frame lands on the end value.
/// The start value is read once, when the tween starts after its delay. A finished or killed
/// tween stays a valid handle: <see cref="IsActive"/> turns false and every control call is ignored.
/// Defaults: ease <see cref="Ease.OutQuad"/>, one cycle, scaled game time, no delay.
/// </summary>
public abstract class Tween
{
    /// <summary>Tolerance in seconds, so 60 frames of 1/60 s finish a one-second tween.</summary>
    internal const double TimeEpsilon = 1e-6;

    private Action? onUpdate;
    private Action? onComplete;
    private double position;
    private bool started;
    private bool paused;
    private bool speedBased;
    private float requestedDuration;

    private protected Tween(TweenEngine engine, float duration)
    {
        Engine = engine;
        if (float.IsNaN(duration) || float.IsInfinity(duration))
        {
            Log.Warn($"A tween was given the duration {duration}; it finishes at once.");
            duration = 0;
        }
        requestedDuration = duration;
        Duration = Math.Max(0, duration);
    }

    public TweenEngine Engine { get; }

    /// <summary>Seconds of one cycle (for a speed-based tween: known once it started).</summary>
    public float Duration { get; private set; }

    public float Delay { get; private set; }

    /// <summary>Number of cycles to play; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>True when the tween runs on real time, untouched by the time scale.</summary>
    public bool IsUnscaled { get; private set; }

    public object? Target { get; private set; }

    /// <summary>False once the tween completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying => IsActive && !paused;

    /// <summary>True once the delay ran out and the start value was read.</summary>
    public bool IsStarted => started;

    /// <summary>Cycles finished so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>Seconds the tween has run, its delay included.</summary>
    public double Elapsed => position;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> cycles (-1: forever; 0 counts as 1).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
        return this;
    }

    /// <summary>Runs on real time, so it also moves while the game is paused or sped up.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsNaN(seconds) || seconds < 0 ? 0 : seconds;
        return this;
    }

    /// <summary>
    /// Ties the tween to an object for <see cref="TweenEngine.Kill(object, bool)"/>; when the target
    /// is an <see cref="ILifetime"/> that dies, the tween dies with it, without completing.
    /// </summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>
    /// Reads the duration given at creation as a speed in units per second instead; the real
    /// duration is the distance from the start value to the end value divided by that speed.
    /// </summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        if (!started)
            this.speedBased = speedBased;
        return this;
    }

    /// <summary>Adds a callback run after each new value was written; callbacks run in the order added.</summary>
    public Tween OnUpdate(Action callback)
    {
        onUpdate += callback;
        return this;
    }

    /// <summary>Adds a callback run once when the last cycle ends (or on <see cref="Complete"/>).</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    public Tween Pause()
    {
        paused = true;
        return this;
    }

    public Tween Play()
    {
        paused = false;
        return this;
    }

    /// <summary>Goes back to the start value and plays again (from before the delay unless told otherwise).</summary>
    public Tween Restart(bool includeDelay = true)
    {
        if (!IsActive)
            return this;
        paused = false;
        position = includeDelay ? 0 : Delay;
        CompletedLoops = 0;
        if (started)
        {
            try
            {
                Write(0f);
            }
            catch (Exception ex)
            {
                Fail(ex);
            }
        }
        return this;
    }

    /// <summary>Jumps to a fraction of the first cycle (0.5 = half way) and writes that value.</summary>
    public Tween Goto(float normalizedTime)
    {
        if (!IsActive)
            return this;
        try
        {
            EnsureStarted();
        }
        catch (Exception ex)
        {
            Fail(ex);
            return this;
        }
        return GotoTime((float.IsNaN(normalizedTime) ? 0 : normalizedTime) * Duration);
    }

    /// <summary>
    /// Jumps to <paramref name="seconds"/> after the delay (later cycles included) and writes that
    /// value; a time at or past the end completes the tween.
    /// </summary>
    public Tween GotoTime(float seconds)
    {
        if (!IsActive)
            return this;
        position = Delay + Math.Max(0, float.IsNaN(seconds) ? 0 : seconds);
        Run();
        return this;
    }

    /// <summary>Jumps to the end: writes the final value and runs OnComplete.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (!complete)
        {
            IsActive = false;
            return;
        }
        try
        {
            EnsureStarted();
            Finish();
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    /// <summary>Moves the tween's clock on by one frame; called by the engine.</summary>
    internal void Advance(double seconds)
    {
        if (Target is ILifetime { IsAlive: false })
        {
            IsActive = false;
            return;
        }
        if (paused)
            return;
        position += seconds;
        Run();
    }

    /// <summary>Reads the start value from the getter.</summary>
    private protected abstract void Capture();

    /// <summary>Writes the value at eased progress <paramref name="eased"/>: exactly the start at 0, the end at 1.</summary>
    private protected abstract void Write(float eased);

    /// <summary>How far the start lies from the end, for speed-based tweens.</summary>
    private protected abstract float Distance();

    private void Evaluate()
    {
        double t = position - Delay;
        if (t < -TimeEpsilon)
            return;
        EnsureStarted();
        if (t < 0)
            t = 0;
        if (Duration <= 0 || (Loops > 0 && t >= (Duration * (double)Loops) - TimeEpsilon))
        {
            Finish();
            return;
        }
        double cycles = Math.Floor(t / Duration);
        double local = (t - (cycles * Duration)) / Duration;
        CompletedLoops = cycles >= int.MaxValue ? int.MaxValue : (int)cycles;
        float p = (float)local;
        if (LoopType == LoopType.Yoyo && ((long)cycles & 1) == 1)
            p = 1f - p;
        Write(Easing.Evaluate(Ease, p));
        onUpdate?.Invoke();
    }

    private void EnsureStarted()
    {
        if (started)
            return;
        started = true;
        Capture();
        if (speedBased)
        {
            float speed = requestedDuration;
            if (!(speed > 0))
            {
                Log.Warn($"A speed-based tween was given the speed {speed}; it finishes at once.");
                Duration = 0;
            }
            else
            {
                float d = Distance() / speed;
                Duration = float.IsFinite(d) ? d : 0;
            }
        }
        if (Duration <= 0 && Loops < 0)
            Log.Warn("A tween of no length was set to loop forever; it finishes at once instead.");
    }

    private void Finish()
    {
        // The last cycle of a yo-yo with an even count runs backwards and so ends on the start value.
        int lastCycle = Loops > 0 ? Loops - 1 : CompletedLoops;
        bool backwards = LoopType == LoopType.Yoyo && (lastCycle & 1) == 1;
        IsActive = false;
        CompletedLoops = Loops > 0 ? Loops : CompletedLoops + 1;
        Write(backwards ? 0f : 1f);
        onUpdate?.Invoke();
        onComplete?.Invoke();
    }

    private void Run()
    {
        try
        {
            Evaluate();
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    private void Fail(Exception ex)
    {
        IsActive = false;
        Log.Error($"A tween{(Target != null ? $" of {Target}" : "")} stopped after an error", ex);
    }
}
