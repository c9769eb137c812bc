namespace LandlordLane.Benchmarks;

using System.Numerics;
using BenchmarkDotNet.Attributes;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Ambient;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Town.Models;

/// <summary>
/// The ambient life's own step at its caps: one frame of 60 walking pedestrians and 24 cars on
/// their followers, animators and posers (the cars yielding to each other and to walkers), a basketball player on its loop with the ball, a pigeon
/// feeder with its birds, and seven doors counting 16 pooled figures. Nothing else is in the scene.
/// Aim: at most 0.2 ms a frame and nothing allocated. Run drawn (the window) and not drawn (the
/// headless runner, where the doors, the ball, the pigeons and the movers' turns stand still).
/// </summary>
[MemoryDiagnoser]
public class AmbientLifeBenchmarks
{
    private const float Far = 1_000_000f;

    private GameLoop loop = null!;

    /// <summary>Whether the frames count as drawn (<see cref="GameLoop.DrawsFrames"/>).</summary>
    [Params(true, false)]
    public bool Drawn { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        loop = new GameLoop { DrawsFrames = Drawn };
        var scene = loop.Scene;
        var materials = new TownMaterials();
        var people = new PeopleModels(materials);
        var turned = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2f, 0, 0);
        Template Walker(Template model) => new(model.Name, s =>
        {
            var root = model.Instantiate(s);
            root.Transform.LocalRotation = turned;
            return root;
        });

        var pool = scene.CreateObject("People").AddComponent(new NPCPooling
        {
            NPCTemplates = Enumerable.Range(0, 12).Select(i => Walker(people.Person((CustomerType)(1 + (i % 6)), i % 2 == 0, i))).ToArray(),
            maxNPCs = 60,
            maxNPCsToPool = 60,
            NPCSpawnPercentage = 100,
            NPCEntryPath = Enumerable.Range(0, 4).Select(i => Route(scene, new Vector3(i, 0, 0), new Vector3(i, 0, Far))).ToArray(),
            trafficTemplates = Enumerable.Range(0, 5).Select(v => Walker(people.PickupCarTemplate(v))).ToArray(),
            maxTrafficVehicles = 12,
            maxCarsToPool = 12,
            trafficSpawnPercentage = 100,
            trafficEntryPath = [Route(scene, new Vector3(10, 0, 0), new Vector3(10, 0, Far))],
        });
        scene.CreateObject("Traffic").AddComponent(new TrafficPooling
        {
            trafficTemplates = pool.trafficTemplates,
            maxTrafficVehicles = 12,
            maxCarsToPool = 12,
            trafficSpawnPercentage = 100,
            trafficEntryPath = [Route(scene, new Vector3(14, 0, Far), new Vector3(14, 0, 0))],
        });
        // Nobody is on the road here, but every car is still checked against every walker and car.
        scene.CreateObject("Yield").AddComponent(new StreetYield { roadNearX = 20, roadFarX = 30 });
        var customers = scene.CreateObject("Customers").AddComponent(new CustomerPooling { initialCustomersToPool = 16 });
        for (int i = 0; i < 7; i++)
        {
            var door = scene.CreateObject($"Door {i}");
            door.Transform.Position = new Vector3(-10, 0, i * 10);
            var leaf = scene.CreateObject("Leaf", door);
            door.AddComponent(new CustomerInteractionWithEnv
            {
                people = customers,
                animations = [new AnimationDetails { objectToMove = leaf, animValues = new Vector3(0, 80, 0) }],
            });
        }

        var player = Walker(people.Person(CustomerType.Student, true, 1)).Instantiate(scene);
        var follower = player.AddComponent(new PathFollower { speed = 2, loopType = 1 });
        var ball = scene.CreateObject("Ball", player);
        ball.Transform.LocalPosition = new Vector3(0, 0.5f, 0.45f);
        ball.AddComponent(new MeshVisual { Material = materials.GymAccent });
        ball.AddComponent(new BallDribble());
        player.AddComponent(new BasketBallPlayer { isAnimatorRequired = true, basketBall = ball, movementController = follower });
        var feeder = people.Person(CustomerType.Businessman, false, 2).Instantiate(scene);
        for (int i = 0; i < 3; i++)
            scene.CreateObject("PigeonHead", feeder).AddComponent(new PigeonPeck { phase = i * 0.7f });

        scene.Load();
        loop.Step(1.0 / 60);
        follower.SetPath(Route(scene, Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 0, 3), new Vector3(0, 0, 3)));
        var fill = new AmbientFill();
        scene.CreateObject("Fill").AddComponent(fill);
        // Let the streets fill and every first turn finish.
        for (int i = 0; i < 120; i++)
            loop.Step(1.0 / 60);
        if (pool.currentSpawnedNPCs != 60 || AmbientCensus.Traffic != 24)
            throw new InvalidOperationException($"the streets hold {pool.currentSpawnedNPCs} people and {AmbientCensus.Traffic} cars, not 60 and 24");
    }

    [Benchmark(Description = "GameLoop.Step, ambient life at its caps (60 people, 24 cars, court, garden, 7 doors)")]
    public void Step() => loop.Step(1.0 / 60);

    private static PathRoute Route(SceneGraph scene, params Vector3[] points)
    {
        var route = scene.CreateObject("Route").AddComponent(new PathRoute());
        foreach (var p in points)
            route.AddWaypoint(p);
        return route;
    }
}
