namespace LandlordLane.Game.Settings;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// The player asked to leave (the menu's Quit, Ctrl+Q). The host finishes the frame under way,
/// so its writes are saved with it, and then closes the session and the window.
/// </summary>
public static class GameQuit
{
    public static bool Requested { get; private set; }

    static GameQuit() => StaticState.Register(() => Requested = false);

    public static void Request(string how)
    {
        if (Requested)
            return;
        Requested = true;
        Log.Info($"Quitting ({how}).");
    }
}
