/*
 * Builds small scenes for the ambient tests, with a clock and a day/night switcher and, if asked
 * for, a court or a garden. Start assembles these, loads the scene and steps it once, so a test
 * receives a town that is already running. Pool and Route are static and work on any scene, and
 * their callers do the loading. Marks placed on waypoints signal what happens there, and the
 * seeded GameRandom instances keep runs repeatable.
 */
namespace LandlordLane.Game.Tests.Ambient;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Ambient;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;

/// <summary>
/// A few pieces of ambient life on their own: a clock and the day/night switcher (night at 19, day
/// at 6, as in the town), and on request a court with its player, a garden with three feeders, or
/// a street with a pool of walkers on one short route.
/// </summary>
internal sealed class AmbientTown : IDisposable
{
    /// <summary>
    /// At the default speed of 4 a walker needs about 3 s for this, and at 0.2 a full minute; tests
    /// choose their waiting times from it.
    /// </summary>
    public const float RouteLength = 12f;

    public GameLoop Loop { get; } = new();

    /// <summary>
    /// Start fills this in before it returns the town; Court and Garden stay null unless they were
    /// requested.
    /// </summary>
    public InGameTimer Clock { get; private set; } = null!;

    public BasketBallManager? Court { get; private set; }

    public GardenNpcEnabler? Garden { get; private set; }

    public static AmbientTown Start(int hour, bool court = false, bool garden = false)
    {
        var town = new AmbientTown();
        var scene = town.Loop.Scene;
        town.Clock = scene.CreateObject("Clock").AddComponent(new InGameTimer { testTime = true, startingTime = hour });
        scene.CreateObject("DayNight").AddComponent(new DayNightSwitcher { nightStartTime = 19, dayStartTime = 6 });
        if (court)
            town.Court = BuildCourt(scene);
        if (garden)
            town.Garden = BuildGarden(scene);
        // Loading waits until the last object is built, so the clock, the switcher and the
        // requested pieces come up together.
        scene.Load();
        town.Loop.Step(0.02);
        return town;
    }

    /// <summary>A pool of plain walkers under its own object, with one straight route that hands them back at its end.</summary>
    public static AmbientPool<NPCMover> Pool(SceneGraph scene, int maxToPool, int maxShown, float chance, float speed = 4f)
    {
        var parent = scene.CreateObject("Walkers");
        // The factory creates a new generator with seed 3 on each call, so walkers draw the same
        // sequence as one another, while the pool draws from its own with seed 11.
        var pool = new AmbientPool<NPCMover>("pedestrian", root => AmbientEquip.Pedestrian(root, speed, new GameRandom(3)))
        {
            maxToPool = maxToPool,
            maxShown = maxShown,
            spawnPercentage = chance,
            templates = [new Template("Walker", s => s.CreateObject("Body"))],
            parent = parent,
            random = new GameRandom(11),
        };
        pool.entryPaths = [Route(scene, "Walk", PointState.FreePoolObject, Vector3.Zero, new Vector3(0, 0, RouteLength))];
        return pool;
    }

    /// <summary>
    /// Adds the waypoints in the order given and puts the end mark on the last of them. With a mark
    /// there must be at least one point, because [^1] throws on an empty list; PointState.None adds
    /// no component.
    /// </summary>
    public static PathRoute Route(SceneGraph scene, string name, PointState endMark, params Vector3[] points)
    {
        var route = scene.CreateObject(name).AddComponent(new PathRoute());
        foreach (var p in points)
            route.AddWaypoint(p);
        if (endMark != PointState.None)
            route.waypoints[^1].AddComponent(new WaypointStates { currentWaypointState = endMark });
        return route;
    }

    public void Dispose() => Loop.Scene.Unload();

    private static BasketBallManager BuildCourt(SceneGraph scene)
    {
        // A negative position counts from the end: with two points, -1 becomes index 1, the last.
        // Route is passed PointState.None, so this mark is the only one the route carries.
        PathRoute Marked(string name, PlayerStates mark, int at, params Vector3[] points)
        {
            var route = Route(scene, name, PointState.None, points);
            route.waypoints[at < 0 ? points.Length + at : at].AddComponent(new BBPlayerStates { currentState = mark });
            return route;
        }
        // The way in ends, and the way out begins, at (0, 0, 0), which is also the loop's first
        // corner, so the three routes join up.
        var entry = Marked("Court in", PlayerStates.CourtEntryPoint, -1, new(-20, 0, 0), new(0, 0, 0));
        var loop = Marked("Court loop", PlayerStates.PlayingPathStart, 0, new(0, 0, 0), new(2, 0, 0), new(2, 0, 2), new(0, 0, 2));
        var exit = Marked("Court out", PlayerStates.CourtExitPoint, -1, new(0, 0, 0), new(-20, 0, 0));
        var player = scene.CreateObject("Player");
        var follower = player.AddComponent(new PathFollower { speed = BasketBallPlayer.LeavingSpeed });
        var animator = player.AddComponent(new Animator { Controller = BasketBallPlayer.Animations });
        var ball = scene.CreateObject("Ball", player);
        // The ball starts hidden, as does the player below, so neither is on show until the
        // manager sends the player out.
        ball.SetActive(false);
        var manager = scene.CreateObject("Court").AddComponent(new BasketBallManager
        {
            courtEntryPath = entry,
            playingPath = loop,
            courtExitPath = exit,
            random = new GameRandom(5),
        });
        // Player and manager refer to each other, so the manager is created first and receives its
        // player afterwards, still before Start loads the scene.
        manager.player = player.AddComponent(new BasketBallPlayer { ballManager = manager, basketBall = ball, isAnimatorRequired = true, anim = animator, movementController = follower });
        player.SetActive(false);
        return manager;
    }

    /// <summary>
    /// Hides the three feeders from the outset, so a feeder seen later was shown by the running
    /// scene. The fixed seed makes the choice of feeder repeatable.
    /// </summary>
    private static GardenNpcEnabler BuildGarden(SceneGraph scene)
    {
        var persons = new SceneObject?[3];
        for (int i = 0; i < persons.Length; i++)
        {
            var person = scene.CreateObject($"Feeder {i}");
            var animator = person.AddComponent(new Animator());
            person.AddComponent(new NPCMover { isAnimatorRequired = true, anim = animator });
            person.SetActive(false);
            persons[i] = person;
        }
        return scene.CreateObject("Garden").AddComponent(new GardenNpcEnabler { GardenPersons = persons, random = new GameRandom(9) });
    }
}
