/*
 * Checks how often the spawner sends newcomers to the reception and that its stream survives sends
 * that could not happen. Each test adds a spawner to a ReceptionTown before Load; Arrivals then
 * steps the game and turns each rise of the static SessionStats.Arrivals counter into a game time,
 * and the tests judge the number and spacing of those times.
 */
namespace LandlordLane.Game.Tests.Reception;

using LandlordLane.Engine.Randomness;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;

[Collection("Scene")]
public sealed class SpawnerTests
{
    /// <summary>Runs the town for a while and notes the game time of every arrival.</summary>
    private static List<double> Arrivals(ReceptionTown t, double seconds)
    {
        var times = new List<double>();
        // Arrivals before the call are left out, because only changes from this value are noted.
        long seen = SessionStats.Arrivals;
        double end = t.Tenants.Loop.Time + seconds;
        while (t.Tenants.Loop.Time < end)
        {
            // A time is exact to one frame, about 0.03 s, which is why the tests allow 0.1 s of
            // slack around the 20 to 24 s waits.
            t.Tenants.Loop.Step(1.0 / 30);
            if (SessionStats.Arrivals != seen)
            {
                seen = SessionStats.Arrivals;
                times.Add(t.Tenants.Loop.Time);
            }
        }
        return times;
    }

    /// <summary>
    /// A fixed seed makes the random waits the same in every run.
    /// </summary>
    private static CustomerSpawner Spawner(ReceptionTown t, int seed = 3) =>
        t.Tenants.Town.Scene.CreateObject("Spawner").AddComponent(new CustomerSpawner { random = new GameRandom(seed) });

    [Fact]
    public void OnceTheTutorialIsOverANewcomerSetsOffEveryTwentyToTwentyFourSecondsForTheReception()
    {
        using var t = new ReceptionTown();
        var spawner = Spawner(t);
        t.Load();
        // The first sets off as the game starts.
        Assert.Equal(1, SessionStats.Arrivals);

        var times = Arrivals(t, 200);
        // The first newcomer set off during Load, before Arrivals took its starting value, so it
        // is added by hand at time 0.
        times.Insert(0, 0);

        // Even if each wait were the longest, 24 s, 200 s would hold 8 of them; with the first
        // newcomer that makes 9.
        Assert.True(times.Count >= 9, $"only {times.Count} arrivals in 200 s");
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 19.9, 24.1));
        Assert.True(gaps.Max() - gaps.Min() > 1, "the waits do not vary");
        Assert.Equal(times.Count, spawner.count);
        Assert.True(t.Pool.pooledCustomersList.Where(t.Pool.IsInUse).All(c => ReferenceEquals(c.reception, t.Reception)));
    }

    public static TheoryData<string> Skips => new() { "no open building", "no figure free", "tutorial running" };

    /// <summary>A send that cannot happen is skipped and the stream goes on once it can.</summary>
    [Theory]
    [MemberData(nameof(Skips))]
    public void ASendThatCannotHappenIsSkippedAndTheStreamGoesOn(string skip)
    {
        using var t = new ReceptionTown(tutorialDone: skip != "tutorial running");
        if (skip == "no open building")
            t.Store.DeleteKey("Maple" + SaveManager.buildingUnlockedPref);
        if (skip == "no figure free")
            t.Pool.maxCustomersToPool = 0;
        var spawner = Spawner(t);
        t.Load();

        // 60 s is longer than two of the longest waits, so more than one send has been skipped.
        Assert.Empty(Arrivals(t, 60));

        switch (skip)
        {
            case "no open building":
                t.Tenants.Building.departmentUpgrader!.UnlockBuilding(false, true);
                break;
            case "no figure free":
                t.Pool.maxCustomersToPool = 10;
                break;
            default:
                // The tutorial's first part ends and starts the stream; asked twice, it still runs one.
                spawner.SpawnCustomerEnable();
                spawner.SpawnCustomerEnable();
                break;
        }
        var times = Arrivals(t, 50);
        // Waits of 20 to 24 s put two or three arrivals into 50 s: at the latest 24 and 48, at the
        // earliest 0, 20 and 40. A second stream would show as a higher count or a shorter gap.
        Assert.InRange(times.Count, 2, 3);
        Assert.True(times[1] - times[0] >= 19.9);
    }
}
