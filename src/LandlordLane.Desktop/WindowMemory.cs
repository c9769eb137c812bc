namespace LandlordLane.Desktop;

using Raylib_cs;

/// <summary>
/// Opens the window at the size asked on the command line, or where the player last left it, and
/// keeps its place when it closes. Timed runs (--frames) are measurements: they open at the
/// default size and keep nothing, so they neither depend on nor disturb the player's window.
/// </summary>
internal sealed class WindowMemory
{
    private readonly string dataDirectory;
    private readonly bool remembers;
    private readonly WindowPlacement? last;

    public WindowMemory(HostOptions options, string dataDirectory)
    {
        this.dataDirectory = dataDirectory;
        remembers = !options.Frames.HasValue;
        if (options.WindowSize is var (w, h))
        {
            Width = w;
            Height = h;
        }
        else if (remembers && WindowPlacement.Load(dataDirectory) is { } placement)
        {
            last = placement;
            Width = placement.Width;
            Height = placement.Height;
        }
    }

    public int Width { get; } = DesktopHost.DefaultWidth;

    public int Height { get; } = DesktopHost.DefaultHeight;

    /// <summary>Moves the just-opened window back to where it was, if that is still on a monitor.</summary>
    public void Place()
    {
        if (last == null || !last.IsOnAny(Monitors()))
            return;
        Raylib.SetWindowPosition(last.X, last.Y);
    }

    /// <summary>Keeps the window's size and place beside the save (not while maximised or full screen: those are no size of their own).</summary>
    public void Keep()
    {
        if (!remembers || !Raylib.IsWindowReady() || Raylib.IsWindowMaximized() || Raylib.IsWindowFullscreen() || Raylib.IsWindowMinimized())
            return;
        var at = Raylib.GetWindowPosition();
        var placement = WindowPlacement.Parse(new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y).ToString());
        if (placement != null && Directory.Exists(dataDirectory))
            placement.Save(dataDirectory);
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var list = new List<(int, int, int, int)>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            list.Add(((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }
}
