namespace LandlordLane.Game.Tests.Town;

using LandlordLane.Engine.Storage;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;

/// <summary>A tenant's outing to the cafe in the real town: in, seated, served, paid, collected; and a dirty cafe.</summary>
[Collection("Scene")]
public sealed class CafeVisitInTownTests : IDisposable
{
    private const string RoomName = "Maple Room 1";
    private const string CafeName = "Sunny Cafe";

    private readonly TempDirectory folder = new("landlord-cafe-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ATenantSitsInTheCafePaysAndOneClickOnTheMarkerCollectsItOnceThenADirtyCafeRefuses()
    {
        using var game = StartWithCafe();
        var cafe = game.Town.Services.Single(s => s.currentDeptType == DepartmentType.Cafe);
        var desk = cafe.customerHandler!;
        Assert.True(desk.CanCustomerEnter());
        Assert.NotNull(desk.entryPath);
        Assert.NotNull(desk.queuePath);

        // Signed just before nine in the morning: the student's schedule sends it to the cafe at 9:00.
        SetClock(8, 55);
        var handler = game.Town.Room(RoomName).customerHandler!;
        handler.OnTennantHired(RandomCustomerGenerator.instance!.GenerateRandomCustomer(CustomerType.Student));
        var agent = handler.hiredTenant!;

        Assert.True(game.Loop.RunUntil(() => desk.customersInCafe.ContainsKey(agent), 240, TownFixture.Frame), $"never seated; {agent.currentAction} {agent.currentLocationState}");
        var seat = desk.customersInCafe[agent];
        Assert.True(game.Loop.RunUntil(() => agent.IsInteracting, 60, TownFixture.Frame));
        Assert.True(System.Numerics.Vector3.Distance(agent.Transform.Position, seat.PointPosition!.Transform.Position) < 0.01f);
        Assert.True(game.Loop.RunUntil(() => desk.HasCash, seat.InteractTime + 1, TownFixture.Frame));
        int pay = desk.VisitPay(seat.totalEarning, 0);
        Assert.Equal(pay, desk.earningToCollect);
        Assert.True(seat.cash!.ActiveSelf);
        Assert.Equal(ScrollAndPinch.CashTag, seat.cash.Tag);
        Assert.True(SessionStats.Visits >= 1);

        // The tenant walks back home.
        Assert.True(game.Loop.RunUntil(() => agent.currentLocationState == CustomerState.InRoom, 240, TownFixture.Frame));

        // A click on the pile in the window pays; a second tap on the pile finds nothing to pay.
        // (A second click on the spot would now land on the cafe's roof and open its panel.)
        float cash = ResourceManager.Instance!.totalCash.value;
        var pixel = game.PixelOf(seat.cash.Transform.Position);
        game.ClickPixel(pixel);
        game.Wait(0.5);
        game.Town.Input.ShowSelectedObjectUI(seat.cash.Tag, seat.cash);
        game.Step();
        Assert.Equal(cash + pay, ResourceManager.Instance.totalCash.value);
        Assert.False(seat.cash.ActiveSelf);
        Assert.Equal(0, desk.earningToCollect);

        // Dirty: litter, a broom, and the next visitor is turned back at the door.
        desk.MakeDirty();
        Assert.True(desk.Wrappers!.ActiveSelf);
        var broom = desk.cleanObject!.GetComponent<CleanerObject>()!;
        Assert.True(broom.iconActive);
        var visitor = game.Town.Customers.GetCustomerObject()!;
        visitor.Transform.Position = desk.entryPath!.GetWaypoint(0).Transform.Position;
        visitor.AssingServiceDept(desk);
        visitor.AssignPath(desk.entryPath, false);
        Assert.True(game.Loop.RunUntil(() => visitor.emotionVisualizer?.Showing != null, 30, TownFixture.Frame));
        Assert.Equal("emotion_angry", visitor.emotionVisualizer!.Showing!.Name);
        game.Wait(1);
        Assert.DoesNotContain(visitor, desk.customersInCafe.Keys);
        Assert.Same(desk.exitPath, visitor.movementController!.pathContainer);

        // A tap on the broom sweeps the cafe spot by spot.
        game.ClickPixel(game.PixelOf(broom.BroomIcon!.Transform.Position + new System.Numerics.Vector3(0, 1f, 0)));
        Assert.True(broom.IsSweeping);
        game.Wait((broom.broomAnimRandPoints.Count * CleanerObject.ServiceSpotSeconds) + 0.2);
        Assert.False(desk.IsDirty);
        Assert.False(desk.Wrappers.ActiveSelf);
    }

    private TownFixture StartWithCafe()
    {
        Directory.CreateDirectory(folder);
        using (var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db")))
        {
            store.SetInt(RoomName + SaveManager.buildingUnlockedPref, 1);
            foreach (var piece in new[] { "Bed", "Sofa", "Dining Table", "TV", "Plants" })
                store.SetInt(RoomName + piece + SaveManager.objectUpgradeLevelPref, 0);
            store.SetInt(CafeName + SaveManager.buildingUnlockedPref, 1);
            foreach (var piece in new[] { "Counter", "Coffee Machine", "Cafe Tables" })
                store.SetInt(CafeName + piece + SaveManager.objectUpgradeLevelPref, 0);
            store.SetInt(CafeName + SaveManager.staffAmountPref, 1);
            store.SetInt("tutorialEnd", 1);
            store.SetInt(SaveManager.tutCompletePrefKey, 2);
        }
        return TownFixture.Start(folder);
    }

    // The game clock jumps to a time of day; its hour events go on from there.
    private static void SetClock(int hour, int minute)
    {
        var clock = InGameTimer.instance!;
        clock.totalTime = (hour * 60) + minute;
        clock.prevHour = hour;
        clock.UpdateCurrentTime();
    }
}
