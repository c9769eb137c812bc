namespace LandlordLane.Engine.Scenes;

/// <summary>
/// Static events and singletons of the game register a reset here; tearing a scene down runs
/// them all, so one scene (or test) never leaks subscribers into the next.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Resets)
            all = Resets.ToArray();
        foreach (var reset in all)
            reset();
    }
}
