namespace LandlordLane.Desktop;

using System.Diagnostics;
using System.Globalization;
using LandlordLane.Engine.Cameras;
using LandlordLane.Game.Startup;
using Raylib_cs;

/// <summary>
/// Runs the start-up screens (the privacy question, the logo and the loading bar) in the window
/// until they are done, while the town is built on its worker. They are a small UI scene of
/// their own, drawn by the same <see cref="UiRenderer"/> as the town's panels.
/// </summary>
internal static class IntroScreens
{
    private static readonly Color Sky = new(140, 196, 240, 255);

    /// <summary>Returns false when the window was closed before the screens were done.</summary>
    public static bool Run(StartupSequence intro, InputMapper input, UiRenderer ui, bool timed)
    {
        // The question waits on the player; the loading screen's frames are the ones worth timing.
        var loading = new FrameTimings(600);
        var watch = new Stopwatch();
        long began = Stopwatch.GetTimestamp();
        while (!intro.IsFinished)
        {
            if (Raylib.WindowShouldClose())
                return false;
            watch.Restart();
            float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, DesktopHost.MaxFrameSeconds);
            var state = intro.Loop.Input;
            input.Fill(state);
            intro.Step(dt);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Sky);
            ui.Draw(intro.Loop.Scene, state.ScreenSize, default(CameraState));
            Rlgl.DrawRenderBatchActive();
            Raylib.EndDrawing();
            if (intro.Loader.IsLoading)
                loading.Add(watch.Elapsed.TotalMilliseconds);
        }
        if (timed)
        {
            double seconds = Stopwatch.GetElapsedTime(began).TotalSeconds;
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"intro-s={seconds:F2} skipped={(intro.Loader.WasSkipped ? 1 : 0)} loading-{loading.Report()}"));
        }
        return true;
    }
}
