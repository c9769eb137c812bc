/*
 * Runs the whole town from TownFixture through a game day and samples its street, court and
 * garden, then separately checks that the validator accepts the town and reports one that has been
 * spoiled. The day test advances one game minute at a time, inspects the scene every tenth minute,
 * and reads the peaks and the court's routine count once the day is over. AssertOnRoute and
 * Distance supply the geometry for judging whether a mover is on its route.
 */
namespace LandlordLane.Game.Tests.Ambient;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Paths;
using LandlordLane.Game.Ambient;
using LandlordLane.Game.Core;
using LandlordLane.Game.Tests.Town;
using LandlordLane.Game.Town;
using LandlordLane.Game.Town.Routes;

[Collection("Scene")]
public sealed class AmbientDayTests
{
    /// <summary>
    /// A whole game day of the real town with its streets full from the start: the shown counts
    /// stay within the caps, every shown pedestrian and car is on (or between the waypoints of) its
    /// route, walkers walk, and the court and the garden empty at night.
    /// </summary>
    [Fact]
    public void AGameDayKeepsTheStreetsWithinTheirCapsAndEveryoneOnTheirRoutes()
    {
        using var game = TownFixture.Start();
        var loop = game.Loop;
        loop.Scene.CreateObject("AmbientFill").AddComponent(new AmbientFill());
        var pool = game.Town.Cars;
        var ambient = game.Town.Ambient!;
        var clock = InGameTimer.instance!;
        int checkedMinutes = 0;
        int startHour = clock.currentHour;
        bool wrapped = false;

        // The clock begins in startHour, so the hour alone would end the loop at once. Wrapped
        // turns true when the hour falls, as from 23 to 0, and the loop then stops on the first
        // minute back in the starting hour.
        while (!(wrapped && clock.currentHour == startHour))
        {
            int hour = clock.currentHour;
            loop.AdvanceSeconds(InGameTimer.SecondsPerMinute, 0.05);
            wrapped |= clock.currentHour < hour;
            if (++checkedMinutes % 10 != 0)
                continue;
            Assert.InRange(pool.NPCs.Shown, 0, pool.maxNPCs);
            Assert.InRange(pool.Traffic.Shown, 0, pool.maxTrafficVehicles);
            Assert.InRange(ambient.Traffic.Traffic.Shown, 0, ambient.Traffic.maxTrafficVehicles);
            // Compares the pool's own count with the objects that are really active, so a walker
            // shown or hidden without being counted fails here.
            Assert.Equal(pool.NPCs.Shown, pool.pooledNPCs.Count(n => n.SceneObject.ActiveSelf));
            foreach (var walker in pool.pooledNPCs.Where(n => n.SceneObject.ActiveSelf))
            {
                AssertOnRoute(walker);
                Assert.Equal(AnimState.Walk, walker.anim!.State);
            }
            foreach (var car in pool.pooledCars.Concat(ambient.Traffic.pooledCars).Where(c => c.SceneObject.ActiveSelf))
                AssertOnRoute(car);
            if (clock.currentHour is >= 19 or < 6)
                Assert.All(ambient.Garden.GardenPersons, p => Assert.False(p!.ActiveSelf));
            // The court is checked from 20 and not 19 because a player called off at nightfall
            // still has to walk out. The "or" belongs to the pattern, so IsNight must hold for
            // both ranges of hours.
            if (clock.IsNight() && clock.currentHour is >= 20 or < 6)
                Assert.False(ambient.Court.player!.SceneObject.ActiveSelf, $"the player is out at {clock.currentHour}:00");
        }

        // Equality demands that the caps were reached as well as kept; a street that stayed half
        // empty would pass the range checks above but fail here.
        Assert.Equal(pool.maxNPCs, AmbientCensus.PedestriansPeak);
        Assert.Equal(pool.maxTrafficVehicles + ambient.Traffic.maxTrafficVehicles, AmbientCensus.TrafficPeak);
        Assert.True(pool.pooledNPCs.Count <= pool.maxNPCsToPool);
        Assert.Equal(1, ambient.Court.CourtRoutinesStarted);
    }

    [Fact]
    public void TheTownsAmbientLifePassesTheValidatorAndABrokenSourceIsReported()
    {
        using var game = TownFixture.Start();
        var problems = new List<string>();
        AmbientValidator.Check(game.Town, problems);
        Assert.Empty(problems);

        var traffic = game.Town.Ambient!.Traffic.Traffic;
        // The list was empty until now, so both messages come from these two changes: no entry
        // paths, and a cap of 0.
        traffic.entryPaths = [];
        traffic.maxShown = 0;
        AmbientValidator.Check(game.Town, problems);
        Assert.Contains(problems, p => p.Contains("no routes", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("at least 1", StringComparison.Ordinal));
    }

    /// <summary>On the segment between two neighbouring waypoints of its route, within a step's slack.</summary>
    private static void AssertOnRoute(AmbientMover mover)
    {
        var route = mover.path;
        Assert.NotNull(route);
        var p = mover.Transform.Position;
        // A route with fewer than two waypoints has no segment, which leaves this at MaxValue and
        // fails the check.
        float best = float.MaxValue;
        for (int i = 0; i + 1 < route!.GetWaypointCount(); i++)
            best = MathF.Min(best, Distance(p, route.GetWaypoint(i).Transform.Position, route.GetWaypoint(i + 1).Transform.Position));
        Assert.True(best < 0.5f, $"{mover.SceneObject.Name} stands {best:0.00} off its route at {p}");
    }

    /// <summary>
    /// Projects p onto the line from a to b and clamps the fraction t, so a point past an end is
    /// measured to that end. With a at the origin, b at (0, 0, 12) and p at (3, 0, 15), t is 180 /
    /// 144 = 1.25, clamped to 1, and the result is the 4.24 from p to b. The two ends must differ,
    /// since t divides by the squared length.
    /// </summary>
    private static float Distance(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector3.Distance(p, a + (ab * t));
    }
}
