namespace LandlordLane.Desktop;

using System.Diagnostics;
using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using Raylib_cs;

/// <summary>
/// The game in a raylib window: opens the window, runs one <see cref="GameSession"/> frame by
/// frame (input, step, draw) and closes everything again, whatever happens on the way.
/// </summary>
public sealed class DesktopHost
{
    public const string WindowTitle = "Landlord Lane";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The longest frame the game is stepped by; a longer stall (a dragged window) is cut to this.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>The game has no tutorial yet, so every new game starts past it, asked or not.</summary>
    public const bool NewGamesSkipTheTutorial = true;

    private readonly HostOptions options;
    private readonly RepeatLimiter stepErrors = new();
    private readonly RepeatLimiter sceneErrors = new();
    private readonly RepeatLimiter uiErrors = new();
    private readonly long hostCreated = Stopwatch.GetTimestamp();

    public DesktopHost(HostOptions options) => this.options = options;

    private void Mark(string what)
    {
        if (Environment.GetEnvironmentVariable("LANDLORD_PROFILE") == "1")
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup {what}={MillisecondsSinceProcessStart():F0}"));
    }

    /// <summary>Runs until the window closes or the requested frames are done; returns the exit code.</summary>
    public int Run()
    {
        bool timed = options.Frames.HasValue;
        string dataDirectory = options.DataDirectory ?? DataFolder.Resolve(Array.Empty<string>());
        StartupJit.Begin(dataDirectory);
        // The town is plain C# with no window calls: it is built on a worker while raylib opens
        // the window and the splash shows, and the main thread takes it over before the first step.
        var building = Task.Run(() => StartSession(dataDirectory, options.SkipTutorial || NewGamesSkipTheTutorial));
        GameSession? session = null;
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow;
        if (!timed)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var window = new WindowMemory(options, dataDirectory);
        Raylib.InitWindow(window.Width, window.Height, WindowTitle);
        try
        {
            if (!Raylib.IsWindowReady())
            {
                Console.Error.WriteLine("Landlord Lane could not open its window (no OpenGL 3.3 context).");
                return ExitCodes.Failure;
            }
            // Escape belongs to the game (it closes the top panel), not to raylib.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
            window.Place();
            // A timed run measures our own work, so it never waits on a frame cap.
            Raylib.SetTargetFPS(timed ? 0 : 60);

            Mark("window");
            using var clicks = X11ClickListener.Open();
            var input = new InputMapper(clicks);
            using var fonts = new HostFonts();
            Mark("fonts");
            SplashScreen.Draw(fonts);
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-frame-ms={MillisecondsSinceProcessStart():F2}"));
            using var scene = new SceneRenderer();
            var ui = new UiRenderer(fonts);
            using var backdrop = new FrozenBackdrop();
            Mark("renderer");
            session = building.GetAwaiter().GetResult();
            Mark("session");
            return RunFrames(session, input, scene, ui, backdrop);
        }
        finally
        {
            window.Keep();
            if (session != null)
                session.Dispose();
            else
                DisposeWhenBuilt(building);
            Raylib.CloseWindow();
        }
    }

    /// <summary>A run that ends before taking the town over still waits for it, so the save is closed cleanly.</summary>
    private static void DisposeWhenBuilt(Task<GameSession> building)
    {
        try
        {
            building.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception)
        {
            // A failed build is reported where the run takes the town over; a run that ends
            // before that has its own error to tell.
        }
    }

    /// <summary>
    /// The game keeps its save in <c>--data-dir</c>, or else in the player's data folder.
    /// LANDLORD_DEMO_PEOPLE=N and LANDLORD_DEMO_CLOSEUP=1 add the people demo (for looking and timing);
    /// LANDLORD_SHOW_ROUTES=1 marks every waypoint; LANDLORD_START_HOUR=H starts the clock at hour H;
    /// LANDLORD_LOOK_AT=NAME puts a close camera over that department; LANDLORD_RAISE_ISSUE=1 draws the
    /// first maintenance issue a second after the start.
    /// </summary>
    private static GameSession StartSession(string dataDirectory, bool skipTutorial)
    {
        int.TryParse(Environment.GetEnvironmentVariable("LANDLORD_DEMO_PEOPLE"), NumberStyles.None, CultureInfo.InvariantCulture, out int demoPeople);
        return GameSession.Start(new GameSessionOptions
        {
            DataDirectory = dataDirectory,
            SkipTutorial = skipTutorial,
            DemoPeople = Math.Clamp(demoPeople, 0, 500),
            DemoCloseUp = Environment.GetEnvironmentVariable("LANDLORD_DEMO_CLOSEUP") == "1",
            ShowRoutes = Environment.GetEnvironmentVariable("LANDLORD_SHOW_ROUTES") == "1",
            LookAt = Environment.GetEnvironmentVariable("LANDLORD_LOOK_AT"),
            RaiseIssueAtStart = Environment.GetEnvironmentVariable("LANDLORD_RAISE_ISSUE") == "1",
            StartHour = int.TryParse(Environment.GetEnvironmentVariable("LANDLORD_START_HOUR"), NumberStyles.None, CultureInfo.InvariantCulture, out int hour) && hour < 24 ? hour : null,
        });
    }

    private bool wasFocused = true;

    // Time away counts from the moment the player leaves the window, not from the last minute stamp.
    private void StampTimeAwayOnFocusLoss()
    {
        bool focused = Raylib.IsWindowFocused();
        if (wasFocused && !focused)
            LandlordLane.Game.Rewards.WelcomeBackHandler.instance?.StampNow();
        wasFocused = focused;
    }

    private int RunFrames(GameSession session, InputMapper input, SceneRenderer scene, UiRenderer ui, FrozenBackdrop backdrop)
    {
        int? frameLimit = options.Frames;
        var timings = new FrameTimings(frameLimit ?? 0);
        var watch = new Stopwatch();
        bool screenshotOk = true;
        int frame = 0;
        bool profile = Environment.GetEnvironmentVariable("LANDLORD_PROFILE") == "1";
        var allocations = new AllocationMeter();

        while (true)
        {
            bool closing = Raylib.WindowShouldClose();
            bool last = closing || (frameLimit.HasValue && frame + 1 >= frameLimit.Value);
            if (closing && (options.ScreenshotPath == null || frame == 0))
                break;

            watch.Restart();
            StampTimeAwayOnFocusLoss();
            float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
            input.Fill(session.Loop.Input);
            try
            {
                session.Loop.Step(dt);
            }
            catch (Exception ex)
            {
                if (stepErrors.ShouldLog())
                    Log.Error($"The game frame {session.Loop.FrameCount} failed{stepErrors.Suffix}", ex);
            }

            double tStep = watch.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            var view = session.Camera.Current;
            try
            {
                ui.Prepare(session.Loop.Scene, session.Loop.Input.ScreenSize);
            }
            catch (Exception ex)
            {
                LogDrawError(uiErrors, "the UI", session, ex);
            }
            // Behind an open panel's backdrop the town is a dimmed copy made once (see FrozenBackdrop).
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            double now = Raylib.GetTime();
            bool frozen = backdrop.TryShow(ui.Backdrop, width, height, now);
            if (!frozen)
            {
                backdrop.BeginCapture(ui.Backdrop, width, height);
                try
                {
                    scene.Draw(session.Loop.Scene, view, session.Lighting);
                }
                catch (Exception ex)
                {
                    LogDrawError(sceneErrors, "the scene", session, ex);
                }
                Rlgl.DrawRenderBatchActive();
            }
            double tScene = watch.Elapsed.TotalMilliseconds;
            // The panels stay usable even when the scene behind them cannot be drawn.
            try
            {
                if (!frozen)
                    ui.DrawBelowBackdrop(view);
            }
            catch (Exception ex)
            {
                LogDrawError(uiErrors, "the UI", session, ex);
            }
            if (!frozen)
                backdrop.EndCapture(ui.Backdrop, now);
            try
            {
                ui.DrawAboveBackdrop();
            }
            catch (Exception ex)
            {
                LogDrawError(uiErrors, "the UI", session, ex);
            }
            Rlgl.DrawRenderBatchActive();
            double tUi = watch.Elapsed.TotalMilliseconds;
            if (last && options.ScreenshotPath != null)
                screenshotOk = ScreenCapture.Save(options.ScreenshotPath);
            if (last && frameLimit.HasValue && Environment.GetEnvironmentVariable("LANDLORD_DUMP_VERTICES") is { Length: > 0 } dump)
                scene.DumpLastFrame(dump);
            Raylib.EndDrawing();
            if (profile)
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"profile step={tStep:F2} scene={tScene - tStep:F2} ui={tUi - tScene:F2} swap={watch.Elapsed.TotalMilliseconds - tUi:F2} {scene.Stats} frozen={(frozen ? 1 : 0)} {allocations.Next()}"));
            // The figure counts the whole frame, the buffer swap included: a software renderer
            // does most of its work there.
            if (frameLimit.HasValue)
                timings.Add(watch.Elapsed.TotalMilliseconds);

            if (frame == 0)
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-town-frame-ms={MillisecondsSinceProcessStart():F2}"));
            frame++;
            if (last)
                break;
        }

        if (frameLimit.HasValue)
        {
            Console.WriteLine(timings.Report());
            // What the HUD showed last, for the window tests (they cannot see the labels otherwise).
            Console.Error.WriteLine($"hud cash={ResourceManager.Instance?.CashText?.Value} gems={ResourceManager.Instance?.GemsText?.Value}");
        }
        return screenshotOk ? ExitCodes.Success : ExitCodes.Failure;
    }

    private static void LogDrawError(RepeatLimiter errors, string what, GameSession session, Exception ex)
    {
        if (errors.ShouldLog())
            Log.Error($"Drawing {what} of frame {session.Loop.FrameCount} failed{errors.Suffix}", ex);
    }

    /// <summary>Time since the process began; if the system will not say, since the host was made.</summary>
    private double MillisecondsSinceProcessStart()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return (DateTime.Now - self.StartTime).TotalMilliseconds;
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return (Stopwatch.GetTimestamp() - hostCreated) * 1000.0 / Stopwatch.Frequency;
        }
    }
}
