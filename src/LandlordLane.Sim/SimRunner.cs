namespace LandlordLane.Sim;

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Platform;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;

/// <summary>
/// The game without a window: one <see cref="GameSession"/> on a save, stepped at the fixed rate
/// (<see cref="GameLoop.FixedStepSeconds"/> a frame) as fast as the CPU allows. The device clock
/// is the runner's own and moves with every frame, so countdowns run in simulated time; it starts
/// at the real date, or where the last run on this save stopped it if that is later (kept in
/// <see cref="ClockFileName"/> beside the save), so a fast-forwarded save never sees its
/// countdowns go back. Disposing saves as the game does.
/// </summary>
public sealed class SimRunner : IDisposable
{
    /// <summary>The file in the save's folder where a run leaves its device clock (UTC, round-trip text).</summary>
    public const string ClockFileName = "sim-clock.txt";

    /// <summary>The screen the headless UI lays itself out for: the desktop window's first size.</summary>
    public static readonly Vector2 ScreenSize = new(1280, 720);

    /// <summary>Frames the game clock may stand still (a paused game) before a run gives up: an hour of play.</summary>
    public const long MaxStillFrames = (long)(3600 / GameLoop.FixedStepSeconds);

    private readonly string? clockFile;
    private int? lastClockMinute;
    private bool disposed;

    private SimRunner(GameSession session, FakeDeviceClock clock, string? clockFile, bool autoplay)
    {
        this.clockFile = clockFile;
        Session = session;
        Clock = clock;
        Session.Loop.Input.ScreenSize = ScreenSize;
        // No window: nothing points at the UI and no frame is drawn, so neither is worked out.
        Session.Loop.Input.HasPointer = false;
        Session.Loop.DrawsFrames = false;
        if (autoplay)
            AutoPlayer = new AutoPlayer(session.Town);
    }

    public GameSession Session { get; }

    public FakeDeviceClock Clock { get; }

    /// <summary>The bot playing the session, which takes a turn at each new game minute; null when nobody plays.</summary>
    public AutoPlayer? AutoPlayer { get; }

    /// <summary>Raised after each new game minute, before the bot's turn, with the run's game minute.</summary>
    public event Action<long>? GameMinutePassed;

    /// <summary>Game minutes that passed since the first frame.</summary>
    public long GameMinutes { get; private set; }

    /// <summary>
    /// Opens the save in <paramref name="dataDirectory"/> (null: a save in memory) and builds the
    /// town; nothing has run yet. With <paramref name="autoplay"/> a bot plays it.
    /// </summary>
    public static SimRunner Start(string? dataDirectory, bool skipTutorial = false, int? seed = null, bool autoplay = false)
    {
        string? clockFile = dataDirectory == null ? null : Path.Combine(dataDirectory, ClockFileName);
        var clock = new FakeDeviceClock(DateTime.UtcNow);
        // Before the town wakes up: its countdowns read the clock as they load.
        if (ReadClock(clockFile) is DateTime last && last > clock.UtcNow)
            clock.UtcNow = last;
        var session = GameSession.Start(new GameSessionOptions
        {
            DataDirectory = dataDirectory,
            DeviceClock = clock,
            SkipTutorial = skipTutorial,
            Seed = seed,
        });
        return new SimRunner(session, clock, clockFile, autoplay);
    }

    /// <summary>One frame: the device clock moves on by a fixed step and the loop runs it.</summary>
    public void Step()
    {
        var loop = Session.Loop;
        Clock.Advance(TimeSpan.FromSeconds(GameLoop.FixedStepSeconds));
        loop.Input.BeginFrame();
        loop.Step(GameLoop.FixedStepSeconds);
        CountGameMinutes();
    }

    /// <summary>
    /// Steps until <paramref name="hours"/> of the game's clock have passed (counted in whole game
    /// minutes, a part minute rounded up), or earlier once <paramref name="until"/> holds (asked
    /// after each game minute). The bot, if any, takes its turn at each new game minute. Throws when
    /// the town has no clock or it stood still for <see cref="MaxStillFrames"/>.
    /// </summary>
    public void RunGameHours(double hours, Func<bool>? until = null)
    {
        long target = GameMinutes + (long)Math.Ceiling((hours * 60) - 1e-9);
        long still = 0;
        while (GameMinutes < target)
        {
            long before = GameMinutes;
            Step();
            if (GameMinutes != before)
            {
                GameMinutePassed?.Invoke(GameMinutes);
                AutoPlayer?.TakeTurn(GameMinutes);
                if (until?.Invoke() == true)
                    return;
            }
            still = GameMinutes == before ? still + 1 : 0;
            if (still > MaxStillFrames)
                throw new InvalidOperationException($"the game clock stood still for {MaxStillFrames} frames (is the game paused?)");
        }
    }

    /// <summary>The figures of the town now; <paramref name="cpuSeconds"/> is what the caller measured.</summary>
    public SimSummary Summarise(double cpuSeconds)
    {
        int tenants = 0;
        foreach (var room in Session.Town.Rooms)
            if (room.customerHandler?.IsTennantHired() == true)
                tenants++;
        var wallet = ResourceManager.Instance;
        return new SimSummary
        {
            GameHours = GameMinutes / 60.0,
            CpuSeconds = cpuSeconds,
            Cash = wallet?.totalCash ?? SaveManager.GetCash(),
            Gems = wallet?.totalGems ?? SaveManager.GetGems(),
            Tenants = tenants,
            CheckOuts = SessionStats.CheckOuts,
            RentCollected = SessionStats.RentCollected,
            Arrivals = SessionStats.Arrivals,
            TurnedAway = SessionStats.TurnedAway,
            Visits = SessionStats.Visits,
            RevenueCollected = SessionStats.RevenueCollected,
            IssuesRaised = SessionStats.IssuesRaised,
            Satisfaction = Game.Rewards.CommunitySatisfactionManager.Instance?.currentSatisfactionIndex ?? 0f,
            OfflinePaid = SessionStats.OfflinePaid,
            MissionsCollected = SessionStats.MissionsCollected,
            BoostsStarted = SessionStats.BoostsStarted,
            IssuesFixed = SessionStats.IssuesFixed,
            PedestriansPeak = Game.Ambient.AmbientCensus.PedestriansPeak,
            TrafficPeak = Game.Ambient.AmbientCensus.TrafficPeak,
            AutoPlayed = AutoPlayer != null,
            Stars = UIController.Instance?.totalStars ?? 0,
            TowerBoughtAtHour = AutoPlayer?.TowerBoughtAtMinute / 60.0,
            Tutorial = TutorialState(),
        };
    }

    /// <summary>"done" once the tutorial's last checkpoint is saved (or there is no tutorial), else "step N".</summary>
    public static string TutorialState()
    {
        var tutorial = Game.Tutorial.TutorialManager.instance;
        if (tutorial == null || SaveManager.GetCurrentTutorialStep() >= 2)
            return "done";
        return string.Create(CultureInfo.InvariantCulture, $"step {tutorial.currentIndex}");
    }

    /// <summary>CPU time of the whole process (every thread) so far.</summary>
    public static TimeSpan ProcessCpuTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    /// <summary>Closes the session, which saves, and leaves the run's clock beside the save.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Session.Dispose();
        if (clockFile == null)
            return;
        try
        {
            File.WriteAllText(clockFile, SaveManager.DateToText(Clock.UtcNow) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The run's clock could not be kept in {clockFile}: {ex.Message}");
        }
    }

    /// <summary>The clock a run on this save left, in UTC; null when there is none or it cannot be read.</summary>
    private static DateTime? ReadClock(string? clockFile)
    {
        if (clockFile == null || !File.Exists(clockFile))
            return null;
        try
        {
            var date = SaveManager.TextToDate(File.ReadAllText(clockFile));
            return date == DateTime.MinValue ? null : date.ToUniversalTime();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The last run's clock in {clockFile} cannot be read: {ex.Message}");
            return null;
        }
    }

    private void CountGameMinutes()
    {
        var timer = InGameTimer.instance ?? throw new InvalidOperationException("the town has no game clock to count hours by");
        int now = timer.totalTime;
        // The first frame's minute passes the moment the clock starts: it is where counting begins.
        if (lastClockMinute is int last)
            GameMinutes += ((now - last) % InGameTimer.MinutesPerDay + InGameTimer.MinutesPerDay) % InGameTimer.MinutesPerDay;
        lastClockMinute = now;
    }
}
