namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;

/// <summary>
/// A harmless ghost that keeps turning up in a random open room once the tutorial is over: 3 s
/// after the start and then every 10 s it appears at a room's ghost spot and vanishes 10 s later.
/// It has its own ghost, apart from the one of a ghost attack, so fixing one never hides the other.
/// </summary>
public sealed class GhostSpawner : Component
{
    public const float FirstShowing = 3f;
    public const float ShowEvery = 10f;
    public const float ShowFor = 10f;

    public SceneObject? Ghost;

    /// <summary>Rooms the ghost may visit.</summary>
    public DepartmentMain[] ghostRooms = [];

    /// <summary>The candidate rooms of the last showing.</summary>
    public readonly List<DepartmentMain> unlocked = new();

    public GameRandom? random;

    private TimedRoutine? pendingHide;

    /// <summary>The room the ghost is in now, or null.</summary>
    public DepartmentMain? CurrentRoom { get; private set; }

    // Rooms just rid of a ghost, with the real time until which the wandering ghost stays out.
    private readonly Dictionary<DepartmentMain, double> keptAway = new();

    /// <summary>
    /// Keeps the wandering ghost out of <paramref name="room"/> for <paramref name="seconds"/> of
    /// real time (and sends it off now if it is there), so a room just cleared of its ghost stays
    /// clear and the repair never looks as if it failed.
    /// </summary>
    public void KeepAwayFrom(DepartmentMain room, float seconds)
    {
        ArgumentNullException.ThrowIfNull(room);
        keptAway[room] = Loop.UnscaledTime + seconds;
        if (CurrentRoom == room)
        {
            pendingHide?.Stop();
            HideGhost();
        }
    }

    protected override void Start() => InvokeRepeating(ShowGhost, FirstShowing, ShowEvery);

    public void ShowGhost()
    {
        if (!SaveManager.IsTutorialComplete() || Ghost == null)
            return;

        // The last showing's hide falls due at the same moment; the new showing takes its place,
        // so the ghost never vanishes the instant it has moved.
        pendingHide?.Stop();
        pendingHide = null;
        unlocked.Clear();
        foreach (var room in ghostRooms)
        {
            if (room.departmentUpgrader?.IsDeptUnlocked() == true && !IsKeptAway(room))
                unlocked.Add(room);
        }
        if (unlocked.Count == 0)
        {
            HideGhost();
            return;
        }
        var pick = unlocked[(random ?? GameRandom.Shared).Range(0, unlocked.Count)];
        if (pick.departmentUpgrader!.ghostPosition is { } spot)
            Ghost.Transform.Position = spot.Transform.Position;
        CurrentRoom = pick;
        Ghost.SetActive(true);
        pendingHide = Invoke(HideGhost, ShowFor);
    }

    private bool IsKeptAway(DepartmentMain room) => keptAway.TryGetValue(room, out double until) && Loop.UnscaledTime < until;

    public void HideGhost()
    {
        pendingHide = null;
        Ghost?.SetActive(false);
        CurrentRoom = null;
        unlocked.Clear();
    }
}
