namespace LandlordLane.Game.App;

using LandlordLane.Engine.Platform;

/// <summary>How a session is set up. The defaults make a headless game with an in-memory save.</summary>
public sealed class GameSessionOptions
{
    /// <summary>Folder of the SQLite save and the analytics log; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The device clock; the system clock when null.</summary>
    public IDeviceClock? DeviceClock { get; init; }

    /// <summary>Seed of the game's randomness, for repeatable runs.</summary>
    public int? Seed { get; init; }

    /// <summary>Debugging: this many demo walkers pace the pavement (<see cref="PeopleDemo"/>); 0 for none.</summary>
    public int DemoPeople { get; init; }

    /// <summary>Debugging: a close camera over a row of demo figures holding each pose.</summary>
    public bool DemoCloseUp { get; init; }
}
