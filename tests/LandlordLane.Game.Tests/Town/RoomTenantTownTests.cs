/*
 * Plays the tenant side of a room with mouse clicks in the real town: recruiting, collecting rent,
 * sweeping, and the hidden state at start. StartWithRoom writes a save with a bought room and a
 * chosen amount of cash, then starts the game on it with the tutorial skipped. The tests check the
 * scene, the wallet and the saved keys against each other. Wallet, recruiter and store are reached
 * through static instances, so they are valid only while a game runs.
 */
namespace LandlordLane.Game.Tests.Town;

using System.Numerics;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town;
using LandlordLane.Game.Town.Catalogue;

/// <summary>The tenant side of a room in the real town, played with the mouse.</summary>
[Collection("Scene")]
public sealed class RoomTenantTownTests : IDisposable
{
    private const string RoomName = "Maple Room 1";

    private readonly TempDirectory folder = new("landlord-tenant-");

    public void Dispose()
    {
        folder.Dispose();
    }

    /// <summary>A game whose first room is bought, with its bed, and the wallet holding <paramref name="cash"/>.</summary>
    private TownFixture StartWithRoom(int cash)
    {
        Directory.CreateDirectory(folder);
        using (var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db")))
        {
            store.SetInt(RoomName + SaveManager.buildingUnlockedPref, 1);
            store.SetInt(RoomName + "Bed" + SaveManager.objectUpgradeLevelPref, 0);
            // The wallet is saved as a power and a value. With power 1 the tests read the value
            // back as the plain amount, so 500 in is 500 out.
            store.SetInt(SaveManager.resourcesPowerPrefKey, 1);
            store.SetFloat(SaveManager.resourcesValuePrefKey, cash);
        }
        return TownFixture.Start(folder, skipTutorial: true);
    }

    private static float Cash => ResourceManager.Instance!.totalCash.value;

    /// <summary>
    /// Recomputes the pixel on each call, so it follows the camera's present view.
    /// </summary>
    private static void ClickRoof(TownFixture game) =>
        game.ClickPixel(game.PixelOf(game.Town.Room(RoomName).SceneObject.Transform.Position + new Vector3(0, TownLayout.WallHeight, 0)));

    [Fact]
    public void ATenantIsRecruitedFromTheRoomsPanelWithTheMouse()
    {
        using var game = StartWithRoom(500);
        var room = game.Town.Room(RoomName);
        ClickRoof(game);
        var panel = game.Loop.Scene.FindFirst<DeptBuildingStats>()!;
        Assert.True(panel.RecruitBtn!.SceneObject.ActiveInHierarchy);

        game.Click(panel.RecruitBtn);
        var recruiter = CustomerRecruiterUI.instance!;
        Assert.True(recruiter.recruitPanel!.ActiveInHierarchy);
        game.Click(recruiter.UnEmployedAreaToggle!);
        // The price is formatted with the invariant culture, so the comparison does not depend on
        // the machine's language settings.
        Assert.Equal(TenantCatalogue.Student.minRentAffordability.ToString(System.Globalization.CultureInfo.InvariantCulture), recruiter.RecruitCashText!.Value);
        game.Click(recruiter.RecruitBtn!);
        // Gives the recruiter time to bring up the signing panel before it is read.
        game.Step(45);
        Assert.True(recruiter.innerSigningPanel!.ActiveInHierarchy);
        // The tenant is generated at random, so the name is read from the panel before signing and
        // is then looked for in the save.
        string name = recruiter.custName!.Value;
        game.Click(recruiter.SignBtn!);

        Assert.Equal(CustomerType.Student, room.customerHandler!.assignedCustomer.customerLimits.customerType);
        Assert.Equal(name, GameServices.Store.GetString(RoomName + SaveManager.customerNamePref));
        Assert.Equal((int)CustomerType.Student, GameServices.Store.GetInt(RoomName + SaveManager.customerFinanceTypePref));
        // This key contains the tenant's name as well as the room's, so it is tied to this one
        // tenant.
        Assert.True(GameServices.Store.HasKey(RoomName + name + SaveManager.customerCheckInTime));
        Assert.Equal(500f - TenantCatalogue.Student.minRentAffordability, Cash);
        Assert.True(panel.SceneObject.IsDestroyed);
        game.Step(10);
        // The count of open windows must return to zero after signing. It is checked ten steps
        // later, once the closing has had time to finish.
        Assert.Equal(0, game.Town.Input.uiWindowOpen);
    }

    [Fact]
    public void TheCashPilePaysOnceAndTheBroomCleansTheRoomInFourSeconds()
    {
        using var game = StartWithRoom(0);
        var room = game.Town.Room(RoomName);
        var tenant = room.customerHandler!;
        tenant.OnTennantHired(RandomCustomerGenerator.instance!.GenerateRandomCustomer(CustomerType.Student));
        tenant.FireTennant();
        game.Step();
        // Read before the pile is clicked, as the amount the wallet and the toast must show.
        int rent = room.totalRevenue;
        Assert.True(rent > 0);
        var pile = tenant.cashObject!;
        var broom = tenant.CleanObject!.GetComponent<CleanerObject>()!;
        Assert.True(pile.ActiveInHierarchy);
        Assert.True(broom.BroomIcon!.ActiveInHierarchy);
        Assert.True(tenant.Dirt!.ActiveInHierarchy);
        // Both pixels are worked out up front, aimed a little above the base of each object. The
        // pile's pixel is used again at the end, when the pile is gone.
        var pilePixel = game.PixelOf(pile.Transform.Position + new Vector3(0, 0.6f, 0));
        var broomPixel = game.PixelOf(broom.Transform.Position + new Vector3(0, 0.9f, 0));

        game.ClickPixel(pilePixel);

        // The wallet started at 0, so its whole content is this one payment.
        Assert.Equal(rent, Cash);
        Assert.False(pile.ActiveSelf);
        Assert.False(tenant.HasCash);
        var bar = game.Town.Hud.notificationToast!.sideNotifications.Single(b => b.isActive);
        Assert.Equal("+" + rent, bar.countText!.Value);
        Assert.Equal(DepartmentMain.EarningReason, bar.reasonText!.Value);

        game.ClickPixel(broomPixel);
        Assert.False(broom.BroomIcon.ActiveSelf);
        Assert.True(broom.BroomAnim!.ActiveInHierarchy);
        // Together with the 20 steps further on this brackets the sweep: still dirty after 225
        // steps, clean by 245, which at 60 a second is 3.75 and about 4.08 seconds.
        game.Step(225);
        Assert.True(tenant.IsDirty);

        game.Step(20);
        Assert.False(tenant.IsDirty);
        Assert.False(tenant.Dirt.ActiveSelf);
        Assert.False(broom.BroomAnim.ActiveSelf);
        Assert.True(broom.CleanedRoomFlare!.ActiveInHierarchy);
        // The sparkle comes after the flare, so it gets its own wait.
        game.Step(130);
        Assert.True(broom.SparkleEffect!.ActiveInHierarchy);

        // Where the pile was the roof is tapped now: the room's panel opens, offering a tenant, and no more cash comes.
        game.ClickPixel(pilePixel);
        // An unchanged wallet proves that the second click on the same pixel did not pay again.
        Assert.Equal(rent, Cash);
        var panel = game.Loop.Scene.FindFirst<DeptBuildingStats>()!;
        Assert.True(panel.RecruitBtn!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheRealTownGivesEveryRoomAPileABroomAndLitterHiddenAtStart()
    {
        using var game = TownFixture.Start(skipTutorial: true);
        // Checks every room of the town, so one wrongly built room is enough to fail.
        Assert.All(game.Town.Rooms, r =>
        {
            var tenant = r.customerHandler!;
            Assert.Equal("Cash", tenant.cashObject!.Tag);
            Assert.False(tenant.cashObject.ActiveSelf);
            // The pile must point back to its own room's handler; otherwise a click would collect
            // for another room.
            Assert.Same(tenant, tenant.cashObject.GetComponent<CashObject>()!.customerHandler);
            var broom = tenant.CleanObject!.GetComponent<CleanerObject>()!;
            Assert.Equal("Broom", tenant.CleanObject.Tag);
            Assert.False(broom.BroomIcon!.ActiveSelf);
            // A hidden icon alone is not enough: an enabled collider would still catch clicks
            // meant for the roof.
            Assert.False(broom.broomCollider!.Enabled);
            Assert.False(tenant.Dirt!.ActiveSelf);
        });
    }
}
