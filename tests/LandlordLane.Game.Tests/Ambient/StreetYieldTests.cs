/*
 * Checks when pooled traffic cars stop for walkers and for one another, by running a real game
 * loop over a single straight lane. The constructor builds the pool of cars and walkers and a
 * StreetYield whose road spans x 78 to 90, then loads the scene. A test spawns a car, puts a
 * walker at a chosen offset from it, lets simulated time pass and reads the car's yielding flag
 * and position. Handing the walker back to the pool clears the road again.
 */
namespace LandlordLane.Game.Tests.Ambient;

using System.Numerics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Ambient;
using LandlordLane.Game.Customers;

[Collection("Scene")]
public sealed class StreetYieldTests : IDisposable
{
    private const float LaneX = 82f;

    private readonly GameLoop loop = new();
    private readonly NPCPooling pool;

    public StreetYieldTests()
    {
        var scene = loop.Scene;
        var plain = new Template("Plain", s => s.CreateObject("Body"));
        pool = scene.CreateObject("Pools").AddComponent(new NPCPooling
        {
            NPCTemplates = [plain],
            maxNPCs = 4,
            maxNPCsToPool = 4,
            trafficTemplates = [plain],
            maxTrafficVehicles = 4,
            maxCarsToPool = 4,
            trafficEntryPath = [AmbientTown.Route(scene, "Lane", PointState.FreePoolObject, new Vector3(LaneX, 0, 0), new Vector3(LaneX, 0, 1000))],
            NPCEntryPath = [AmbientTown.Route(scene, "Nowhere", PointState.FreePoolObject, new Vector3(0, 0, 0), new Vector3(0, 0, 1))],
        });
        scene.CreateObject("Yield").AddComponent(new StreetYield { pool = pool, roadNearX = 78, roadFarX = 90 });
        scene.Load();
        loop.Step(0.02);
    }

    public void Dispose() => loop.Scene.Unload();

    /// <summary>A car holds for a walker on the road just in front of it in its lane, and for nobody else.</summary>
    [Theory]
    [InlineData(3f, 0f, true)]
    [InlineData(4.5f, 1.5f, true)]
    [InlineData(-1f, 0f, false)] // behind the car's middle
    [InlineData(20f, 0f, false)] // still far off
    [InlineData(3f, 2.5f, false)] // in the other lane
    [InlineData(3f, -4.5f, false)] // on the pavement, not the road
    public void ACarHoldsForAWalkerOnTheRoadJustInFront(float ahead, float aside, bool holds)
    {
        var car = pool.Traffic.SpawnOne()!;
        loop.AdvanceSeconds(0.5, 0.02);
        var walker = pool.GetNPCObject()!;
        // The lane runs along z, so ahead is added to z and aside to x. An aside of 2.5 gives x
        // 84.5, on the road but out of the lane; -4.5 gives 77.5, short of the road's edge at 78.
        walker.Transform.Position = car.Transform.Position + new Vector3(aside, 0, ahead);
        var before = car.Transform.Position;

        loop.AdvanceSeconds(0.5, 0.02);

        Assert.Equal(holds, car.IsYielding);
        // The flag and the motion must agree: a held car covers under half a unit in the half
        // second, a free one at least that.
        Assert.Equal(holds, car.Transform.Position.Z - before.Z < 0.5f);
        pool.ReturnNPCToPool(walker);
        loop.AdvanceSeconds(0.5, 0.02);
        Assert.False(car.IsYielding);
        Assert.True(car.movementController!.IsMoving);
    }

    /// <summary>Looking a few times a second, a car driving up to a walker still stops at the walker gap, short by at most one look's drive.</summary>
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.02)]
    [InlineData(1.0 / 30)]
    public void ACarDrivingUpToAWalkerStopsAtTheGapWhateverTheFrameRate(double frame)
    {
        var car = pool.Traffic.SpawnOne()!;
        loop.Step(frame);
        var walker = pool.GetNPCObject()!;
        walker.Transform.Position = car.Transform.Position + new Vector3(0, 0, 30);

        loop.AdvanceSeconds(6, frame);

        Assert.True(car.IsYielding);
        float gap = walker.Transform.Position.Z - car.Transform.Position.Z;
        // The car can cross the 5-unit mark just after a look and drive on until the next one,
        // which may itself come up to a frame late. That drive is the most the gap may fall short.
        float oneLook = pool.trafficSpeed * (StreetYield.CheckSeconds + (float)frame);
        Assert.InRange(gap, 5f - oneLook, 5f);
    }

    [Fact]
    public void ACarKeepsItsDistanceBehindAHeldCarAndBothDriveOnWhenTheWayIsClear()
    {
        var front = pool.Traffic.SpawnOne()!;
        // The head start opens a space between the two cars, which enter on the same lane.
        loop.AdvanceSeconds(1.2, 0.02);
        var walker = pool.GetNPCObject()!;
        walker.Transform.Position = front.Transform.Position + new Vector3(0, 0, 2);
        var rear = pool.Traffic.SpawnOne()!;

        loop.AdvanceSeconds(4, 0.02);

        Assert.True(front.IsYielding);
        Assert.True(rear.IsYielding);
        float gap = front.Transform.Position.Z - rear.Transform.Position.Z;
        Assert.InRange(gap, 5f, 7.5f);

        pool.ReturnNPCToPool(walker);
        loop.AdvanceSeconds(3, 0.02);
        Assert.False(front.IsYielding);
        Assert.False(rear.IsYielding);
        Assert.True(front.Transform.Position.Z - rear.Transform.Position.Z >= 5f);
    }
}
