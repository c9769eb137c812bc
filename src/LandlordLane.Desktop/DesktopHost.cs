namespace LandlordLane.Desktop;

using System.Diagnostics;
using System.Globalization;
using LandlordLane.Engine.Audio;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Storage;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Settings;
using LandlordLane.Game.Startup;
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

    private readonly HostOptions options;
    private readonly RepeatLimiter stepErrors = new();
    private readonly RepeatLimiter sceneErrors = new();
    private readonly RepeatLimiter uiErrors = new();
    private readonly long hostCreated = Stopwatch.GetTimestamp();
    private readonly RaylibSoundDevice audio = new();

    public DesktopHost(HostOptions options) => this.options = options;

    // Set once the window's kind is known: software drawing with one sample a pixel.
    private bool drawUiPictureInWindow;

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
        // The renderer and the game share the quality levels; anti-aliasing must be known now.
        DevicePlatform.Quality = new QualityLevels(RenderPresets.Names, RenderPresets.DefaultLevel);
        var startPreset = RenderPresets.For(RenderPresets.StartLevel(dataDirectory, DevicePlatform.Memory.TotalMegabytes));
        pacing = new FramePacing(timed);
        // The start-up screens' scene is made before the town's, so the town's is the one loaded last.
        var load = options.SkipIntro ? null : new StartupLoad();
        var intro = load == null ? null : new StartupSequence(load);
        // The sounds are made on a worker once the audio output is open, while the town still builds.
        audio.SynthesiseWhenOpen(SoundBank.Synthesize);
        var sound = HostSounds.Device(audio);
        // The town is plain C# with no window calls: it is built on a worker while raylib opens
        // the window and the start-up screens show, and the main thread takes it over before the first step.
        var building = Task.Run(() =>
        {
            try
            {
                return StartSession(dataDirectory, options.SkipTutorial, sound, load);
            }
            finally
            {
                // Built or failed, the loading bar may finish: a failure is reported when the town is taken over.
                load?.Finish();
            }
        });
        GameSession? session = null;
        bool townClosed = false;
        // Once only: the close path runs it, and so does a window destroyed from outside.
        void CloseTownAndSound()
        {
            if (townClosed)
                return;
            townClosed = true;
            if (session != null)
                session.Dispose();
            else
                DisposeWhenBuilt(building);
            audio.Dispose();
        }
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow;
        if (!timed)
            flags |= ConfigFlags.VSyncHint;
        bool hardware = DisplayAcceleration.IsLikelyHardware();
        // The UI's kept picture is made in the window and copied out where that is faster (see UiLayerCache).
        drawUiPictureInWindow = !hardware && Environment.GetEnvironmentVariable("LANDLORD_UI_PICTURE") != "texture";
        if (startPreset.Antialiasing)
        {
            if (hardware)
                flags |= ConfigFlags.Msaa4xHint;
            else
                Log.Info("This display draws in software, so the High level goes without anti-aliasing.");
        }
        Raylib.SetConfigFlags(flags);
        var window = new WindowMemory(options, dataDirectory);
        WindowOpening.During(
            () => Raylib.InitWindow(window.Width, window.Height, WindowTitle),
            () => DisposeWhenBuilt(building));
        try
        {
            if (!Raylib.IsWindowReady())
            {
                Console.Error.WriteLine("Landlord Lane could not open its window (no OpenGL 3.3 context).");
                return ExitCodes.Failure;
            }
            X11WindowErrors.Install(CloseTownAndSound);
            // Escape belongs to the game (it closes the top panel), not to raylib.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
            window.Place();
            pacing.Apply();

            Mark("window");
            audio.Open();
            using var clicks = X11ClickListener.Open();
            var input = new InputMapper(clicks);
            using var fonts = new HostFonts();
            Mark("fonts");
            SplashScreen.Draw(fonts);
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-frame-ms={MillisecondsSinceProcessStart():F2}"));
            using var scene = new SceneRenderer(
                int.TryParse(Environment.GetEnvironmentVariable("LANDLORD_SCENE_BATCH"), NumberStyles.None, CultureInfo.InvariantCulture, out int batchSize)
                    ? batchSize : CpuLitBatch.LargeCapacity);
            var ui = new UiRenderer(fonts);
            using var backdrop = new FrozenBackdrop();
            Mark("renderer");
            bool introDone = intro == null || IntroScreens.Run(intro, input, ui, timed);
            session = building.GetAwaiter().GetResult();
            // Also when the window closed during the loading bar: an answer given is kept.
            intro?.HandOver(session.Loop.Scene);
            if (!introDone)
                return ExitCodes.Success;
            Mark("session");
            return RunFrames(session, input, scene, ui, backdrop);
        }
        finally
        {
            window.Keep();
            CloseTownAndSound();
            if (Raylib.IsWindowReady())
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
    /// LANDLORD_AMBIENT_FULL=1 starts the streets full (for timing); LANDLORD_DEMO_CLOSEUP=1 adds the pose row;
    /// LANDLORD_SHOW_ROUTES=1 marks every waypoint; LANDLORD_START_HOUR=H starts the clock at hour H;
    /// LANDLORD_LOOK_AT=NAME puts a close camera over that department; LANDLORD_RAISE_ISSUE=1 draws the
    /// first maintenance issue a second after the start.
    /// </summary>
    private static GameSession StartSession(string dataDirectory, bool skipTutorial, ISoundDevice sound, StartupLoad? load)
    {
        return GameSession.Start(new GameSessionOptions
        {
            DataDirectory = dataDirectory,
            Loading = load,
            SkipTutorial = skipTutorial,
            AmbientFull = Environment.GetEnvironmentVariable("LANDLORD_AMBIENT_FULL") == "1",
            SoundDevice = sound,
            DemoCloseUp = Environment.GetEnvironmentVariable("LANDLORD_DEMO_CLOSEUP") == "1",
            ShowRoutes = Environment.GetEnvironmentVariable("LANDLORD_SHOW_ROUTES") == "1",
            LookAt = Environment.GetEnvironmentVariable("LANDLORD_LOOK_AT"),
            RaiseIssueAtStart = Environment.GetEnvironmentVariable("LANDLORD_RAISE_ISSUE") == "1",
            StartHour = int.TryParse(Environment.GetEnvironmentVariable("LANDLORD_START_HOUR"), NumberStyles.None, CultureInfo.InvariantCulture, out int hour) && hour < 24 ? hour : null,
        });
    }

    private bool wasFocused = true;
    private FramePacing pacing = new(timed: false);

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
        var tutorialTargets = TutorialTargetLog.FromEnvironment();
        var allocations = new AllocationMeter();
        var heapTrim = NativeHeapTrim.FromEnvironment();
        var vanishCheck = VanishingButtonCheck.FromEnvironment(session);
        using var uiLayer = new UiLayerCache(Environment.GetEnvironmentVariable("LANDLORD_UI_CACHE") != "0", drawUiPictureInWindow);
        bool uiCacheCheck = UiCacheCheck.FromEnvironment();
        bool dimCheck = DimCheck.FromEnvironment();
        using var icons = new IconAtlas(int.TryParse(Environment.GetEnvironmentVariable("LANDLORD_ICON_ATLAS_SIDE"), NumberStyles.None, CultureInfo.InvariantCulture, out int atlasSide) ? atlasSide : 0);
        if (Environment.GetEnvironmentVariable("LANDLORD_ICON_ATLAS") != "0")
            ui.Icons = icons;

        // One frame's processor work: the game's step, then the scene gathered for drawing. Returns the view it was gathered for.
        CameraState StepAndPrepare(out double stepMs, out double prepareMs)
        {
            long start = Stopwatch.GetTimestamp();
            heapTrim.BeforeFrame(Raylib.GetTime());
            StampTimeAwayOnFocusLoss();
            pacing.Apply();
            scene.Preset = RenderPresets.For(DevicePlatform.Quality.Current);
            float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
            input.Fill(session.Loop.Input);
            vanishCheck?.BeforeStep(session.Loop.Input);
            try
            {
                session.Loop.Step(dt);
            }
            catch (Exception ex)
            {
                if (stepErrors.ShouldLog())
                    Log.Error($"The game frame {session.Loop.FrameCount} failed{stepErrors.Suffix}", ex);
            }
            audio.Pump();
            tutorialTargets?.AfterStep(session);
            stepMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var gathered = session.Camera.Current;
            try
            {
                scene.Prepare(session.Loop.Scene, gathered, session.Lighting);
            }
            catch (Exception ex)
            {
                LogDrawError(sceneErrors, "the scene", session, ex);
            }
            prepareMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds - stepMs;
            return gathered;
        }

        // The frames overlap: once a frame's drawing is handed to the GPU, the game steps and the
        // scene is gathered for the next one (see StepAndPrepare) while the GPU still draws; the
        // buffer swap then waits for it. On a software renderer the GPU is every other core.
        var view = StepAndPrepare(out double tStep, out double tPrepare);
        while (true)
        {
            // The close button, or a quit from the game (its menu, Ctrl+Q) at the end of the last frame.
            bool closing = Raylib.WindowShouldClose() || GameQuit.Requested;
            bool last = closing || (frameLimit.HasValue && frame + 1 >= frameLimit.Value);
            if (closing && (options.ScreenshotPath == null || frame == 0))
                break;

            watch.Restart();
            Raylib.BeginDrawing();
            try
            {
                ui.Prepare(session.Loop.Scene, session.Loop.Input.ScreenSize);
                // A dim over the live town (the tutorial's) goes into the shaders' colours, not over every pixel.
                var dim = ui.Dim;
                ui.DimInShaders = ui.Backdrop == null && dim.A > 0 && ui.CanDimInShaders;
                scene.Dim = ui.DimInShaders ? dim : ColorF.Clear;
                // New icons are painted into the atlas now, before anything is drawn into a texture.
                ui.WantIcons(view);
                icons.PaintPending();
                // A new picture of the UI is made now, before the town covers the window.
                uiLayer.Prepare(ui, view, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }
            catch (Exception ex)
            {
                LogDrawError(uiErrors, "the UI", session, ex);
            }
            // Gathering the widgets and painting new icons is the UI's time, though it comes before the scene.
            double uiBefore = watch.Elapsed.TotalMilliseconds;
            // Behind an open panel's backdrop the town is a dimmed copy made once (see FrozenBackdrop).
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            double now = Raylib.GetTime();
            bool frozen = backdrop.TryShow(ui.Backdrop, width, height, now);
            if (!frozen)
            {
                backdrop.BeginCapture(ui.Backdrop, width, height);
                try
                {
                    scene.Submit();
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
                // Under a backdrop into the frozen copy; without one, all of the UI is drawn below.
                if (!frozen && ui.Backdrop != null)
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
                if (last && uiCacheCheck)
                    Console.Error.WriteLine(UiCacheCheck.Run(ui, uiLayer, view, width, height));
                else
                    uiLayer.Draw(ui, view);
                if (last && dimCheck && !frozen && DimCheck.Run(ui, scene, session.Loop.Scene, view, session.Lighting) is { } dimLine)
                    Console.Error.WriteLine(dimLine);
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
            // The GPU starts on this frame now, and the next one is stepped and gathered meanwhile.
            Rlgl.DrawRenderBatchActive();
            GlCalls.Flush();
            string stats = profile ? scene.Stats : "";
            double stepBefore = tStep, prepareBefore = tPrepare, tHanded = watch.Elapsed.TotalMilliseconds;
            if (!last)
                view = StepAndPrepare(out tStep, out tPrepare);
            double tAhead = watch.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            if (profile)
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"profile step={stepBefore:F2} prepare={prepareBefore:F2} scene={tScene - uiBefore:F2} ui={tUi - tScene + uiBefore:F2} swap={watch.Elapsed.TotalMilliseconds - tAhead:F2} ahead={tAhead - tHanded:F2} {stats} frozen={(frozen ? 1 : 0)} ui-cached={(uiLayer.LastFromCache ? 1 : 0)} ui-picture={(uiLayer.InWindow ? "window" : "texture")} trim-ms={heapTrim.LastMilliseconds:F2} {allocations.Next()}"));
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
            Console.Error.WriteLine(OpenWindows.Describe(session.Loop.Scene));
        }
        return screenshotOk ? ExitCodes.Success : ExitCodes.Failure;
    }

    private static void LogDrawError(RepeatLimiter errors, string what, GameSession session, Exception ex)
    {
        if (errors.ShouldLog())
            Log.Error($"Drawing {what} of frame {session.Loop.FrameCount} failed{errors.Suffix}", ex);
    }

    /// <summary>Time since the process began; if the system will not say, since the host was made.</summary>
    private double MillisecondsSinceProcessStart() =>
        ProcessClock.MillisecondsSinceStart() ?? ((Stopwatch.GetTimestamp() - hostCreated) * 1000.0 / Stopwatch.Frequency);
}
