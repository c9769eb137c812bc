namespace LandlordLane.Game.App;

using LandlordLane.Engine.Audio;
using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Storage;

/// <summary>How a session is set up. The defaults make a headless game with an in-memory save.</summary>
public sealed class GameSessionOptions
{
    /// <summary>Folder of the SQLite save and the analytics log; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The device clock; the system clock when null.</summary>
    public IDeviceClock? DeviceClock { get; init; }

    /// <summary>A save already opened on <see cref="DataDirectory"/> (tests that stop or fail the disk); the session owns it.</summary>
    internal SqliteKeyValueStore? Store { get; init; }

    /// <summary>Where the sounds play; silent when null.</summary>
    public ISoundDevice? SoundDevice { get; init; }

    /// <summary>Told when the save opens and as the town is built, for the start-up screens; may be null.</summary>
    public Startup.StartupLoad? Loading { get; init; }

    /// <summary>Seed of the game's randomness, for repeatable runs.</summary>
    public int? Seed { get; init; }

    /// <summary>Draws a coloured marker on every waypoint of the town's routes, to check the route network by eye.</summary>
    public bool ShowRoutes { get; init; }

    /// <summary>Debugging: the game clock starts at this hour (0 to 23) instead of its usual draw.</summary>
    public int? StartHour { get; init; }

    /// <summary>Debugging: the first maintenance issue is drawn a second after the start instead of after its usual wait.</summary>
    public bool RaiseIssueAtStart { get; init; }

    /// <summary>Debugging: a close camera over the department of this name.</summary>
    public string? LookAt { get; init; }

    /// <summary>Debugging: the streets start as full as the ambient life's caps allow (<see cref="Ambient.AmbientFill"/>), for timing a busy town.</summary>
    public bool AmbientFull { get; init; }

    /// <summary>Debugging: a close camera over a row of demo figures holding each pose.</summary>
    public bool DemoCloseUp { get; init; }

    /// <summary>
    /// A new game starts past the tutorial, with the cash and gems its steps would have given (see
    /// <see cref="Guidance.TutorialSkip"/>). A save that has begun is never changed by it.
    /// </summary>
    public bool SkipTutorial { get; init; }
}
