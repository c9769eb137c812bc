/*
 * Tests the queries that look across buildings: rent and occupancy totals, unlocked rooms, the
 * room offered to a new guest, the lock icon, and the choice of buildings, services and walking
 * routes. A BuildingManager answers for the buildings handed to it, while each building answers
 * for its own apartments in the order they were added. Tests store unlock states and countdowns by
 * room name before the town loads, then ask their questions and in some cases change a room and
 * ask again.
 */
namespace LandlordLane.Game.Tests.Buildings;

using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Randomness;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Services;

[Collection("Scene")]
public sealed class BuildingRegistryTests : IDisposable
{
    private readonly TestTown town = new();

    public void Dispose() => town.Dispose();

    private BuildingManager Registry(params BigBuildingMain[] buildings) =>
        town.Scene.CreateObject("Registry").AddComponent(new BuildingManager { bigBuildingMain = buildings });

    // Rooms spread over two buildings; rents[i] > 0 lets room i at that rent.
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, 0, 0, 0)]
    [InlineData(new[] { 70, 0, 0, 0, 45, 0, 0, 0 }, 115, 57, 25)]
    [InlineData(new[] { 0, 30, 0 }, 30, 30, 33)]
    [InlineData(new int[0], 0, 0, 0)]
    [InlineData(new[] { 10, 20, 30 }, 60, 20, 100)]
    public void RentAndOccupancyCountTheLetRoomsOfAllBuildings(int[] rents, int total, int average, int occupancy)
    {
        var first = town.Building("North");
        var second = town.Building("South");
        for (int i = 0; i < rents.Length; i++)
        {
            // Even indexes go to the first building and odd ones to the second, so a total over
            // several rooms has to cross buildings.
            string name = $"Room{i}";
            // An empty room's furniture earns too, but only let rooms count.
            var room = town.Room(i % 2 == 0 ? first : second, name, town.Earning(name, "Bed", rents[i] > 0 ? rents[i] : 99));
            if (rents[i] > 0)
                TestTown.Let(room);
        }
        var registry = Registry(first, second);
        town.Load();

        Assert.Equal(total, registry.GetBuildingRent());
        Assert.Equal(average, registry.GetAverageRent());
        Assert.Equal(occupancy, registry.GetOccupancyRate());
    }

    [Fact]
    public void TheFirstThreeRoomsCountOnlyInTheFirstBuilding()
    {
        var first = town.Building("North");
        var second = town.Building("South");
        for (int i = 0; i < 4; i++)
        {
            town.Room(first, $"North{i}");
            town.Room(second, $"South{i}");
            // The second building is fully unlocked, which must not help the first one to pass the
            // check.
            town.StoreUnlocked($"South{i}");
        }
        town.StoreUnlocked("North0");
        town.StoreUnlocked("North1");
        var registry = Registry(first, second);
        town.Load();

        Assert.False(registry.AreFirstThreeRoomsUnlocked());
        Assert.Equal(4, second.GetTotalRoomsUnlockedCount());

        // This opens the third and last missing room of the first building, so the answer has to
        // change without a reload.
        first.apartments[2].departmentUpgrader!.UnlockBuilding(true, false);

        Assert.True(registry.AreFirstThreeRoomsUnlocked());
        Assert.Equal(3, first.GetTotalRoomsUnlockedCount());
    }

    /// <summary>
    /// Rooms are tried in the order they were added. Locked, Let and Dirty each fail for a
    /// different reason, which leaves Clean as the first match.
    /// </summary>
    [Fact]
    public void TheReceptionGetsTheFirstOpenEmptyCleanRoom()
    {
        var building = town.Building("North");
        var locked = town.Room(building, "Locked");
        var let = town.Room(building, "Let");
        var dirty = town.Room(building, "Dirty");
        var clean = town.Room(building, "Clean");
        town.Room(building, "AlsoClean");
        foreach (var name in new[] { "Let", "Dirty", "Clean", "AlsoClean" })
            town.StoreUnlocked(name);
        TestTown.Let(let);
        dirty.customerHandler!.IsDirty = true;
        town.Load();

        Assert.Same(clean, building.GetRoom());

        // Each call lets the room just offered, so the first takes Clean and the second AlsoClean,
        // after which none is left.
        TestTown.Let(building.GetRoom()!);
        TestTown.Let(building.GetRoom()!);
        Assert.Null(building.GetRoom());
        Assert.False(locked.departmentUpgrader!.IsDeptUnlocked());
    }

    [Fact]
    public void TheLockIconMarksTheRoomBeingBuiltThenMovesToTheNextLockedRoom()
    {
        var building = town.Building("North");
        var rooms = Enumerable.Range(0, 4).Select(i => town.Room(building, $"North{i}")).ToList();
        town.StoreUnlocked("North0");
        // The countdown is stored before loading, so North1 comes up as a room under construction
        // and not as a plain locked one.
        town.StoreCountdown("North1", TimeSpan.FromMinutes(1));
        town.Load();

        Assert.True(rooms[1].departmentUpgrader!.LockedIcon!.ActiveSelf);
        Assert.False(rooms[2].departmentUpgrader!.LockedIcon!.ActiveSelf);

        // The device clock decides whether the countdown has ended, but the room notices only on
        // its next one-second tick, so the clock and the loop must both move.
        town.Clock.Advance(TimeSpan.FromMinutes(1));
        town.Loop.AdvanceSeconds(1.01);

        Assert.True(rooms[1].departmentUpgrader!.IsDeptUnlocked());
        Assert.True(rooms[2].departmentUpgrader!.LockedIcon!.ActiveSelf);
        Assert.False(rooms[3].departmentUpgrader!.LockedIcon!.ActiveSelf);
    }

    [Fact]
    public void ALockedBuildingMarksNoRoom()
    {
        var building = town.Building("North", unlocked: false);
        var room = town.Room(building, "North0");
        town.Load();

        // This would be the first locked room and so carry the icon, if its building were open.
        Assert.False(room.departmentUpgrader!.LockedIcon!.ActiveSelf);
        Assert.Equal(0, building.GetTotalRoomsUnlockedCount());
    }

    [Fact]
    public void CustomersAreSentOnlyToOpenBuildingsAndTheVipComesFromTheLastOne()
    {
        // A second registry with only a shut building covers the case where no building can be
        // chosen.
        var registryOfNone = Registry(town.Building("Shut", unlocked: false));
        var a = town.Building("A");
        var shut = town.Building("B", unlocked: false);
        var c = town.Building("C");
        var registry = Registry(a, shut, c);
        GameRandom.Shared.Reseed(3);
        town.Load();

        // Fifty draws from a fixed seed are enough to bring up both open buildings, and the shut
        // one between them must not appear.
        var drawn = Enumerable.Range(0, 50).Select(_ => registry.GetUnlockedBuilding()).ToList();

        Assert.Equal(new[] { a, c }.OrderBy(b => b.SceneObject.Name), drawn.Distinct().OrderBy(b => b!.SceneObject.Name));
        Assert.Null(registryOfNone.GetUnlockedBuilding());
        Assert.Null(registryOfNone.GetCurrentVIPCustomer());
        // C is the last open building in the list, so its VIP customer is the current one.
        Assert.Same(c.VipCust, registry.GetCurrentVIPCustomer());
    }

    /// <summary>
    /// A route is looked up by service kind and building together, and each direction has its own
    /// route. A kind or pairing that was not set up gives null.
    /// </summary>
    [Fact]
    public void ServicesAndTheWalksToThemAreFoundByKind()
    {
        var north = town.Building("North");
        var south = town.Building("South");
        var cafe = town.Scene.CreateObject("Cafe").AddComponent(new ServiceDepartmentMain { currentDeptType = DepartmentType.Cafe });
        var gym = town.Scene.CreateObject("Gym").AddComponent(new ServiceDepartmentMain { currentDeptType = DepartmentType.Gym });
        var toGym = town.Scene.CreateObject("NorthToGym").AddComponent(new PathRoute());
        var fromGym = town.Scene.CreateObject("GymToNorth").AddComponent(new PathRoute());
        var toCafe = town.Scene.CreateObject("SouthToCafe").AddComponent(new PathRoute());
        var registry = town.Scene.CreateObject("Registry").AddComponent(new BuildingManager
        {
            bigBuildingMain = [north, south],
            serviceDepartmentMain = [cafe, gym],
            pathDetails =
            [
                new PathDetails
                {
                    buildingMain = north,
                    deptsToVisit = [new DepartmentInterConnectionPath { serviceDepartment = gym, buildingToService = toGym, serviceToBuilding = fromGym }],
                },
                new PathDetails
                {
                    buildingMain = south,
                    deptsToVisit = [new DepartmentInterConnectionPath { serviceDepartment = cafe, buildingToService = toCafe }],
                },
            ],
        });
        town.Load();

        Assert.Same(registry, BuildingManager.instance);
        Assert.Same(gym, registry.GetServiceDeptByType(DepartmentType.Gym));
        Assert.Null(registry.GetServiceDeptByType(DepartmentType.Pool));
        Assert.Same(toGym, registry.GetBuildingToServicePath(DepartmentType.Gym, north));
        Assert.Same(fromGym, registry.GetServiceToApartmentPath(DepartmentType.Gym, north));
        Assert.Same(toCafe, registry.GetBuildingToServicePath(DepartmentType.Cafe, south));
        // The cafe exists, but only the south building has a route to it.
        Assert.Null(registry.GetBuildingToServicePath(DepartmentType.Cafe, north));
    }

    [Fact]
    public void AServiceReportsTheProgressOfItsFurniture()
    {
        // Levels -1, 0 and 2 of three levels each: 100 × (0 + 1 + 3) / 9.
        var furniture = town.Scene.CreateObject("Furniture");
        var pieces = new[] { -1, 0, 2 }.Select((level, i) =>
        {
            var record = TestTown.Furniture($"Seat{i}", [1, 2, 3], [1, 1, 1]);
            // The level is set on the record directly, because the town is not loaded here and
            // nothing is read from the store.
            record.currentUpgradeLevel = level;
            return town.Piece(furniture, record);
        }).ToArray();
        var handler = furniture.AddComponent(new ServiceDepartmentInteractableHandler { upgradableObjects = pieces });

        Assert.Equal(44.44f, handler.GetUpgradableObjectPercentage(), 2);
    }
}
