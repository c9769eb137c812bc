namespace LandlordLane.Benchmarks;

using System.Numerics;
using BenchmarkDotNet.Attributes;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Paths;

/// <summary>One frame of a crowded town: 1,000 walkers on looping routes of 10 waypoints each.</summary>
[MemoryDiagnoser]
public class PathFollowerBenchmarks
{
    private const int Walkers = 1000;
    private const int Routes = 20;
    private const int WaypointsPerRoute = 10;

    private GameLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        loop = new GameLoop();
        loop.Scene.Load();
        var routes = new PathRoute[Routes];
        for (int r = 0; r < Routes; r++)
        {
            routes[r] = loop.Scene.CreateObject($"Route{r}").AddComponent(new PathRoute());
            // A ring of waypoints, so a loop walks back to its start.
            for (int i = 0; i < WaypointsPerRoute; i++)
            {
                float a = i * MathF.Tau / WaypointsPerRoute;
                routes[r].AddWaypoint(new Vector3(r * 20 + (6 * MathF.Cos(a)), 0, 6 * MathF.Sin(a)));
            }
        }
        for (int i = 0; i < Walkers; i++)
        {
            var follower = loop.Scene.CreateObject($"Walker{i}").AddComponent(new PathFollower
            {
                speed = 1.5f + (i % 7 * 0.25f),
                loopType = 1,
                reverse = i % 3 == 0,
            });
            follower.WaypointReached += OnWaypoint;
            follower.SetPath(routes[i % Routes]);
        }
        // Start everything and spread the walkers along their rings.
        for (int i = 0; i < 120; i++)
            loop.Step(1.0 / 60);
    }

    [Benchmark(Description = "GameLoop.Step, 1000 walkers on looping routes of 10 waypoints")]
    public void Step() => loop.Step(1.0 / 60);

    private static void OnWaypoint(int index)
    {
    }
}
