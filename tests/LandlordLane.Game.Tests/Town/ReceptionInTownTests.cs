/*
 * Plays the reception, the newcomers and the café staff in a full town that starts from a prepared
 * save. Start writes unlocks, furniture, staff count and tutorial progress into a key-value store
 * in a temporary folder, closes it and lets TownFixture load that folder; the tests then check the
 * town at once or run the loop until something happens or a time limit passes. Each game is
 * disposed when its test method ends, before the class disposes the folder that holds its save.
 */
namespace LandlordLane.Game.Tests.Town;

using LandlordLane.Engine.Storage;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;

/// <summary>The reception, the newcomers and the staff in the real town.</summary>
[Collection("Scene")]
public sealed class ReceptionInTownTests : IDisposable
{
    private const string RoomName = "Maple Room 1";
    private const string Cafe = "Sunny Cafe";

    private readonly TempDirectory folder = new("landlord-reception-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ANewcomerFromTheStreetIsSignedIntoTheFreeFurnishedRoomByTheReception()
    {
        using var game = Start(cafeStaff: 0);
        var room = game.Town.Room(RoomName).customerHandler!;
        var reception = game.Town.Buildings[0].reception!;
        Assert.True(reception.Receptionist!.IsShiftStarted, "nobody is behind the desk");

        Assert.True(game.Loop.RunUntil(() => room.IsTennantHired(), maxSeconds: 90), $"no tenant after {SessionStats.Arrivals} arrivals");

        Assert.True(SessionStats.Arrivals >= 1);
        Assert.Equal(CustomerType.Student, room.assignedCustomer.customerLimits.customerType);
        var tenant = room.hiredTenant!;
        Assert.True(ReferenceEquals(reception, tenant.reception), "the tenant did not come through the desk");
        // It walks from the desk to the room, where it takes its first decision (the state leaves None).
        var desk = tenant.Transform.Position;
        // The predicate below measures as it waits: every call compares the tenant's position with
        // the one from the call before, so a teleport of 5 units would leave furthestJump at 5 and
        // fail the 0.5 limit.
        float furthestJump = 0;
        var last = desk;
        Assert.True(game.Loop.RunUntil(() =>
        {
            furthestJump = MathF.Max(furthestJump, System.Numerics.Vector3.Distance(last, tenant.Transform.Position));
            last = tenant.Transform.Position;
            return tenant.currentLocationState != CustomerState.None;
        }, maxSeconds: 60), "the new tenant never reached its room");
        Assert.True(furthestJump < 0.5f, $"the new tenant jumped {furthestJump:F1} on its way from the desk");
        // Loads the save into a fresh object, so the name is compared with what was stored and not
        // with the live room.
        var saved = new CustomerStats();
        SaveManager.LoadCustomerInRoom(saved, RoomName);
        Assert.Equal(room.assignedCustomer.customerName, saved.customerName);
    }

    [Fact]
    public void TheCafesSavedStaffStandAtTheCounterFromTheFirstFrameAndItsMarkerIsDown()
    {
        using var game = Start(cafeStaff: 2);
        var cafe = game.Town.Services.First(s => s.departmentUpgrader!.buildingDetails.buildingName == Cafe);
        var staff = cafe.staffManager!;

        // The test runs no step of its own before these checks, so saved staff have to be in
        // place, active and on shift once the town has started.
        Assert.Equal(2, staff.assignedStaff.Count);
        foreach (var member in staff.assignedStaff)
        {
            Assert.True(member.IsShiftStarted && member.SceneObject.ActiveSelf);
            Assert.Equal(member.standPoint!.point!.Transform.Position, member.Transform.Position);
        }
        Assert.False(staff.NoStaffIcon!.ActiveSelf);
        // The gym is locked: no marker over it.
        var gym = game.Town.Services.First(s => s.currentDeptType == DepartmentType.Gym).staffManager!;
        Assert.False(gym.NoStaffIcon!.ActiveSelf);
    }

    [Fact]
    public void AnOpenCafeWithoutStaffShowsItsMarkerAndAHireWalksInToTheCounter()
    {
        using var game = Start(cafeStaff: 0);
        var staff = game.Town.Services.First(s => s.currentDeptType == DepartmentType.Cafe).staffManager!;
        Assert.True(staff.NoStaffIcon!.ActiveSelf);

        Assert.True(staff.HireStaff());
        // Checked before the loop runs again: the hire itself has to take the marker down, without
        // waiting for the shift to start.
        Assert.False(staff.NoStaffIcon.ActiveSelf);
        // The café began with no staff, so the member peeked here is the new hire.
        var hire = staff.assignedStaff.Peek();
        Assert.True(game.Loop.RunUntil(() => hire.IsShiftStarted, maxSeconds: 20));
        Assert.Equal(hire.standPoint!.point!.Transform.Position, hire.Transform.Position);
    }

    private TownFixture Start(int cafeStaff)
    {
        Directory.CreateDirectory(folder);
        using (var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db")))
        {
            store.SetInt(RoomName + SaveManager.buildingUnlockedPref, 1);
            foreach (var piece in new[] { "Bed", "Sofa", "Dining Table", "TV", "Plants" })
                store.SetInt(RoomName + piece + SaveManager.objectUpgradeLevelPref, 0);
            store.SetInt(Cafe + SaveManager.buildingUnlockedPref, 1);
            store.SetInt(Cafe + SaveManager.staffAmountPref, cafeStaff);
            store.SetInt("tutorialEnd", 1);
            store.SetInt(SaveManager.tutCompletePrefKey, 2);
        }
        // The store is closed by now, so the game opens a save that nothing else is writing.
        return TownFixture.Start(folder);
    }
}
