namespace LandlordLane.Game.Town;

using System.Numerics;
using LandlordLane.Engine.Paths;
using LandlordLane.Game.Ambient;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Town.Routes;

/// <summary>
/// The ambient life's checks, for <see cref="TownValidator"/>: every source has looks, routes
/// marked to hand its movers back, and caps and a chance that let it spawn; the court's routes meet
/// and carry the player's marks; the garden has feeders; every door has a part to move.
/// </summary>
public static class AmbientValidator
{
    public static void Check(TownScene town, List<string> problems)
    {
        if (town.Cars is { } pool)
        {
            CheckSource("The pedestrians", pool.NPCs, RouteKind.PedestrianWalk, problems);
            CheckSource("The traffic of the people pool", pool.Traffic, RouteKind.TrafficDrive, problems);
        }
        if (town.Ambient is not { } ambient)
        {
            problems.Add("The town has no ambient life (second traffic source, court, garden, doors).");
            return;
        }
        CheckSource("The second traffic source", ambient.Traffic.Traffic, RouteKind.TrafficDrive, problems);
        CheckCourt(ambient.Court, problems);
        if (ambient.Garden.GardenPersons.Length == 0)
            problems.Add("The garden has no pigeon feeders.");
        foreach (var person in ambient.Garden.GardenPersons)
            if (person?.GetComponent<NPCMover>() == null)
                problems.Add($"A garden feeder ({person?.Name ?? "missing"}) has no mover to feed the pigeons with.");
        foreach (var door in ambient.Doors)
            if (door.animations.Length == 0 || door.animations.Any(a => a.objectToMove == null) || door.triggerSize.X <= 0 || door.triggerSize.Y <= 0 || door.triggerSize.Z <= 0)
                problems.Add($"{door.SceneObject.Name} has nothing to move or no room in its trigger.");
    }

    /// <summary>What keeps one source from spawning as meant: no looks, no routes, routes that keep their movers, caps or a chance that stop it.</summary>
    public static void CheckSource<T>(string name, AmbientPool<T> source, RouteKind kind, List<string> problems) where T : AmbientMover
    {
        if (source.templates.Length == 0)
            problems.Add($"{name} have no looks to make them from.");
        if (source.entryPaths.Length == 0)
            problems.Add($"{name} have no routes; none would ever spawn.");
        for (int i = 0; i < source.entryPaths.Length; i++)
            problems.AddRange(RouteLayout.Check(source.entryPaths[i], kind, $"{name}: route {i}"));
        if (source.maxShown < 1)
            problems.Add($"{name} may show {source.maxShown} at once; at least 1 expected.");
        if (source.maxToPool < source.maxShown)
            problems.Add($"{name} may make {source.maxToPool}, fewer than the {source.maxShown} they may show.");
        if (source.initialToPool > source.maxToPool)
            problems.Add($"{name} make {source.initialToPool} at start, more than their cap of {source.maxToPool}.");
        // The kept draw is 10 to 100; a chance of 10 or less never lets one through.
        if (source.spawnPercentage <= 10f)
            problems.Add($"{name} spawn below a draw of {source.spawnPercentage}; no draw is that low.");
    }

    private static void CheckCourt(BasketBallManager court, List<string> problems)
    {
        if (court.player == null || court.player.basketBall == null || court.player.movementController == null)
            problems.Add("The basketball court has no player, or its player has no ball or no follower.");
        Marked(court.courtEntryPath, ^1, PlayerStates.CourtEntryPoint, "The court's way in", problems);
        Marked(court.playingPath, 0, PlayerStates.PlayingPathStart, "The court's loop", problems);
        Marked(court.courtExitPath, ^1, PlayerStates.CourtExitPoint, "The court's way out", problems);
        if (court.courtEntryPath is { } entry && court.playingPath is { } loop && entry.GetWaypointCount() > 0 && loop.GetWaypointCount() > 0
            && Vector3.Distance(entry.waypoints[^1].Transform.Position, loop.waypoints[0].Transform.Position) > 0.3f)
            problems.Add("The court's way in does not end where its loop starts: the player would jump.");
    }

    private static void Marked(PathRoute? route, Index at, PlayerStates mark, string name, List<string> problems)
    {
        if (route == null || route.GetWaypointCount() < 2)
        {
            problems.Add($"{name} is missing or too short.");
            return;
        }
        if (route.waypoints[at].GetComponent<BBPlayerStates>()?.currentState != mark)
            problems.Add($"{name} does not carry {mark} where the player needs it.");
    }
}
