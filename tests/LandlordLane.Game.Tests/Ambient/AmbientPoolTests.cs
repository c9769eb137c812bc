/*
 * Checks how pools make, hand out, take back and count their members. The walkers' pools come from
 * AmbientTown.Pool and the pick-up cars' from NPCPooling; each test builds its pool, loads the
 * scene, and only then asks for members. Get and Return work the bookkeeping by hand, while
 * SpawnOne also sets a walker on its route, whose last waypoint gives it back.
 */
namespace LandlordLane.Game.Tests.Ambient;

using LandlordLane.Engine.Loop;
using LandlordLane.Game.Ambient;
using LandlordLane.Game.Customers;

[Collection("Scene")]
public sealed class AmbientPoolTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no pool or count carries over from one to the
    /// next.
    /// </summary>
    private readonly GameLoop loop = new();

    public void Dispose() => loop.Scene.Unload();

    [Fact]
    public void APoolAtItsCapMakesNothingMoreAndHandsOutAHiddenOneFirst()
    {
        var pool = AmbientTown.Pool(loop.Scene, maxToPool: 2, maxShown: 2, chance: 100f);
        loop.Scene.Load();
        var first = pool.Get()!;
        var second = pool.Get()!;

        Assert.Null(pool.Get());
        Assert.Equal(2, pool.pooled.Count);

        pool.Return(first);
        // The returned walker is the only hidden one, and with both limits at 2 nothing new may be
        // made, so Get has to reuse it.
        Assert.Same(first, pool.Get());
        Assert.Equal(2, pool.Shown);
        Assert.All(pool.pooled, m => Assert.Same(pool.parent, m.SceneObject.Parent));
        Assert.NotSame(first, second);
    }

    [Fact]
    public void GivingBackHidesTheWalkerDropsItsRouteAndCountsItOffOnce()
    {
        var pool = AmbientTown.Pool(loop.Scene, maxToPool: 3, maxShown: 3, chance: 100f);
        var stranger = AmbientTown.Pool(loop.Scene, maxToPool: 1, maxShown: 1, chance: 100f);
        loop.Scene.Load();
        var walker = pool.SpawnOne()!;
        var other = stranger.SpawnOne()!;
        // A second at about 4 units a second leaves the walker partway along its 12 units, so the
        // return below interrupts a real walk.
        loop.AdvanceSeconds(1, 0.1);
        Assert.True(walker.movementController!.IsMoving);

        pool.Return(walker);
        // The repeat must not take Shown from 0 to -1, and the walker from the other pool must
        // stay visible and counted where it belongs.
        pool.Return(walker);
        pool.Return((NPCMover)other);

        Assert.False(walker.SceneObject.ActiveSelf);
        Assert.Null(walker.path);
        Assert.False(walker.movementController.IsMoving);
        Assert.Equal(0, pool.Shown);
        Assert.True(other.SceneObject.ActiveSelf);
        Assert.Equal(1, stranger.Shown);
    }

    [Fact]
    public void TheRoutesLastWaypointHandsTheWalkerBack()
    {
        var pool = AmbientTown.Pool(loop.Scene, maxToPool: 3, maxShown: 3, chance: 100f);
        loop.Scene.Load();
        var walker = pool.SpawnOne()!;
        Assert.Equal(1, pool.Shown);

        // 12 units at 4 a second, give or take the pace's spread.
        Assert.True(loop.RunUntil(() => !walker.SceneObject.ActiveSelf, 5, 0.05));
        Assert.Equal(0, pool.Shown);
        // Being handed back hides the walker but leaves it standing at the last waypoint, so its Z
        // still equals the route's length.
        Assert.Equal(AmbientTown.RouteLength, walker.Transform.Position.Z, 2);
    }

    [Fact]
    public void APickupCarMadeWhenEveryCarIsBusyJoinsThePool()
    {
        var pool = loop.Scene.CreateObject("PickupCars").AddComponent(new NPCPooling { initialPickupCarsToPool = 1 });
        loop.Scene.Load();
        var first = pool.GetPickupCar();
        // Marks the pool's only car as busy, which forces the next request to make another.
        first.isAssigned = true;

        var second = pool.GetPickupCar();

        Assert.NotSame(first, second);
        Assert.Equal([first, second], pool.pooledPickupCars);
        Assert.Same(pool.SceneObject, second.SceneObject.Parent);
        // The first car is still assigned, so the request after this return must find the second
        // again and the list stays at two.
        pool.ReturnPickupVehicleToPool(second);
        Assert.Same(second, pool.GetPickupCar());
        Assert.Equal(2, pool.pooledPickupCars.Count);
    }
}
