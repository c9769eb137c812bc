namespace LandlordLane.Game.Ambient;

using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Core;

/// <summary>
/// Sends the basketball player onto the court by day and calls it back: one court routine, which
/// every 20 to 39 s either sends the player (hidden, and day) or calls it off the court (shown). The
/// routine starts at start-up and at an hour change by day, but only when none runs already, so the
/// days never stack routines; at night it keeps ticking and the player stays away.
/// </summary>
public sealed class BasketBallManager : Component
{
    public PathRoute? courtEntryPath;
    public PathRoute? courtExitPath;
    public PathRoute? playingPath;
    public BasketBallPlayer? player;

    /// <summary>The last wait drawn, in seconds.</summary>
    public float randomTime;

    /// <summary>The player was sent and has not left at night.</summary>
    public bool isRoutineRunning;

    /// <summary>Where the waits come from; the scene's shared source when unset.</summary>
    public GameRandom? random;

    private readonly Action<int> hourChanged;
    private TimedRoutine? courtRoutine;
    private bool started;
    private bool subscribed;

    public BasketBallManager() => hourChanged = OnHourChanged;

    /// <summary>Court routines started since the scene loaded (one, however many days go by).</summary>
    public int CourtRoutinesStarted { get; private set; }

    /// <summary>The court routine is alive.</summary>
    public bool HasCourtRoutine => courtRoutine is { IsRunning: true };

    /// <summary>The player is off the court and it is day.</summary>
    public bool CanSendPlayer() => player != null && !player.SceneObject.ActiveSelf && !IsNight();

    /// <summary>Scene hook from the way out's end: at night the court closes until a day hour opens it.</summary>
    public void PlayerReachedEndPoint()
    {
        if (IsNight())
            isRoutineRunning = false;
    }

    protected override void Start()
    {
        started = true;
        Subscribe();
        StartIfDay();
    }

    protected override void OnEnable()
    {
        if (started)
            Subscribe();
    }

    protected override void OnDisable()
    {
        if (subscribed)
            InGameTimer.OnHourChanged -= hourChanged;
        subscribed = false;
        courtRoutine = null;
    }

    private void Subscribe()
    {
        if (subscribed)
            return;
        InGameTimer.OnHourChanged += hourChanged;
        subscribed = true;
    }

    private void OnHourChanged(int hour) => StartIfDay();

    private void StartIfDay()
    {
        if (!IsNight() && CanSendPlayer() && !isRoutineRunning && !HasCourtRoutine)
        {
            courtRoutine = StartRoutine(Court());
            CourtRoutinesStarted++;
        }
    }

    private IEnumerator<Wait> Court()
    {
        var rest = new ReusableDelay(Loop);
        while (true)
        {
            if (CanSendPlayer())
            {
                isRoutineRunning = true;
                player!.SceneObject.SetActive(true);
                player.SendToCourt(courtEntryPath);
            }
            else if (player is { IsLeaving: false } p && p.SceneObject.ActiveSelf)
            {
                p.ReturnFromCourt();
                // Off from wherever it is on the loop, rather than jumping to the way out's start.
                p.AssignPath(courtExitPath, true);
            }
            randomTime = (random ?? AmbientRandom.Source).Range(20, 40);
            yield return rest.For(randomTime);
        }
    }

    private static bool IsNight() => InGameTimer.instance?.IsNight() ?? false;
}
