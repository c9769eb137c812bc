namespace LandlordLane.Desktop;

using Raylib_cs;

/// <summary>
/// How often the window draws: 60 frames a second while it has the focus, at most
/// <see cref="BackgroundFps"/> while it is in the background or minimised, so an idle game left
/// open costs little. The game is stepped with the real time between frames either way, so it
/// keeps its pace. A timed run (<c>--frames</c>) never waits.
/// </summary>
public sealed class FramePacing(bool timed)
{
    public const int ForegroundFps = 60;
    public const int BackgroundFps = 15;

    private int applied = -1;

    public void Apply()
    {
        int fps = timed ? 0 : Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized() ? ForegroundFps : BackgroundFps;
        if (fps == applied)
            return;
        applied = fps;
        Raylib.SetTargetFPS(fps);
    }
}
