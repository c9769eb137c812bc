namespace LandlordLane.Engine.Loop;

using LandlordLane.Engine.Inputs;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;

/// <summary>
/// The one place time moves. A host calls <see cref="Step"/> with the real seconds of the frame;
/// tests call it with a fixed step. Frame order: fixed steps → input → Update → routines and
/// delayed calls → tweens → LateUpdate. Components added during a frame start at the beginning
/// of the next one. <see cref="FrameStarting"/> and <see cref="FrameEnded"/> bracket everything a
/// frame does (the save gathers a frame's writes between them); a frame that throws never ends.
/// </summary>
public sealed class GameLoop
{
    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public const double FixedStepSeconds = 0.02;

    /// <summary>A long frame never runs more fixed steps than this (the rest is dropped).</summary>
    public const int MaxFixedStepsPerFrame = 8;

    /// <summary>The longest real frame the loop accepts; a stall beyond it is treated as this long.</summary>
    public const double MaxFrameSeconds = 0.25;

    private double fixedAccumulator;
    private float timeScale = 1f;

    public GameLoop()
    {
        Routines = new RoutineScheduler(this);
        Scene = new SceneGraph(this);
        Tweens = new TweenEngine(this);
    }

    /// <summary>The player's input of the current frame, filled by the host before <see cref="Step"/>.</summary>
    public InputState Input { get; } = new();

    public TweenEngine Tweens { get; }

    public SceneGraph Scene { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>Raised first thing in a frame, before any component runs.</summary>
    public event Action<GameLoop>? FrameStarting;

    /// <summary>Raised last thing in a frame, after everything the frame did and before the host draws it.</summary>
    public event Action<GameLoop>? FrameEnded;

    /// <summary>Hooks run after the routines and tweens.</summary>
    public event Action<GameLoop>? AfterRoutines;

    /// <summary>Hooks run before Update: the UI routes the pointer here, before the world sees it.</summary>
    public event Action<GameLoop>? BeforeUpdate;

    /// <summary>
    /// False when no frame of this loop is ever drawn (the headless runner): late updates that only
    /// shape the picture (<see cref="IDrawnOnly"/>) are skipped then, and scenery that only moves for
    /// the eye (doors swinging, a ball bouncing) skips its work. True by default. Nothing that
    /// counts for the game may read it.
    /// </summary>
    public bool DrawsFrames { get; set; } = true;

    /// <summary>Scale applied to game time: 1 normally, 2 during a speed-up, 0 pauses the game.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds since the loop began.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the loop began.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Number of frames completed (the current one included while it runs).</summary>
    public long FrameCount { get; private set; }

    /// <summary>Number of fixed steps run since the loop began.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>True while the fixed steps of a frame run.</summary>
    public bool InFixedStep { get; private set; }

    public void Step(double realSeconds)
    {
        if (double.IsNaN(realSeconds) || realSeconds < 0)
            realSeconds = 0;
        if (realSeconds > MaxFrameSeconds)
            realSeconds = MaxFrameSeconds;

        double scaled = realSeconds * timeScale;
        FrameCount++;
        UnscaledDeltaTime = (float)realSeconds;
        DeltaTime = (float)scaled;
        UnscaledTime += realSeconds;
        Time += scaled;

        FrameStarting?.Invoke(this);
        Scene.CommitPending();

        fixedAccumulator += scaled;
        int steps = 0;
        InFixedStep = true;
        while (fixedAccumulator >= FixedStepSeconds && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= FixedStepSeconds;
            steps++;
            FixedStepCount++;
            Scene.RunFixedUpdate();
        }
        InFixedStep = false;
        if (steps == MaxFixedStepsPerFrame && fixedAccumulator >= FixedStepSeconds)
            fixedAccumulator = 0;

        BeforeUpdate?.Invoke(this);
        Scene.RunUpdate();
        Routines.Tick();
        Tweens.Tick();
        AfterRoutines?.Invoke(this);
        Scene.RunLateUpdate();
        Scene.CommitPending();
        FrameEnded?.Invoke(this);
    }

    /// <summary>Steps the loop at a fixed rate until <paramref name="seconds"/> of real time passed.</summary>
    public void AdvanceSeconds(double seconds, double frameSeconds = 1.0 / 60.0)
    {
        while (seconds > 1e-9)
        {
            double dt = Math.Min(frameSeconds, seconds);
            Step(dt);
            seconds -= dt;
        }
    }

    /// <summary>Steps until the condition holds; false when <paramref name="maxSeconds"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds, double frameSeconds = 1.0 / 60.0)
    {
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed >= maxSeconds)
                return false;
            Step(frameSeconds);
            elapsed += frameSeconds;
        }
        return true;
    }
}
