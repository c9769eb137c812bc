/*
 * Plays the real town through TownFixture and checks that open panels, the HUD and clicks keep up
 * with changes behind them. Most tests write a save with one unlocked room, start a game on that
 * folder, change the town through its handlers and step frames before reading the UI. Clicks go to
 * screen pixels, either a button's centre or a roof projected through the camera, so hit testing
 * is part of what is checked. Many lookups go through static instances, so a game must be running
 * before they are read. Each test disposes its game before Dispose removes the folder.
 */
namespace LandlordLane.Game.Tests.Town;

using System.Numerics;
using LandlordLane.Engine.Storage;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;
using LandlordLane.Game.App;
using LandlordLane.Game.Town;

/// <summary>Open panels and the HUD keep up with the town, and clicks land on what the player aimed at.</summary>
[Collection("Scene")]
public sealed class PanelsFollowTheTownTests : IDisposable
{
    private const string RoomName = "Maple Room 1";

    private readonly TempDirectory folder = new("landlord-follow-");

    public void Dispose()
    {
        folder.Dispose();
    }

    /// <summary>
    /// The save is written first because the game reads it while starting, and the inner using
    /// closes the store before TownFixture opens the same folder. The tutorial flag keeps the
    /// tutorial from taking the clicks. Half a second then passes before the town is handed to the
    /// test.
    /// </summary>
    private TownFixture StartWithRoom()
    {
        Directory.CreateDirectory(folder);
        using (var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db")))
        {
            store.SetInt(RoomName + SaveManager.buildingUnlockedPref, 1);
            store.SetInt(RoomName + "Bed" + SaveManager.objectUpgradeLevelPref, 0);
            store.SetInt(SaveManager.tutorialEndKey, 1);
        }
        var game = TownFixture.Start(folder);
        game.Wait(0.5);
        return game;
    }

    /// <summary>
    /// The room's position is raised by the wall height before projection, so the pixel lies on the
    /// roof. It holds only for the camera's view at the moment of the call.
    /// </summary>
    private static Vector2 RoofPixel(TownFixture game) =>
        game.PixelOf(game.Town.Room(RoomName).SceneObject.Transform.Position + new Vector3(0, TownLayout.WallHeight, 0));

    /// <summary>
    /// Opens the panel the way a player does, and throws if none appeared, so a missed click fails
    /// here and not later as a null panel.
    /// </summary>
    private static DeptBuildingStats OpenRoomPanel(TownFixture game)
    {
        game.ClickPixel(RoofPixel(game));
        return game.Loop.Scene.FindFirst<DeptBuildingStats>() ?? throw new InvalidOperationException("the room panel did not open");
    }

    private static CustomerStats Student() => RandomCustomerGenerator.instance!.GenerateRandomCustomer(CustomerType.Student);

    [Fact]
    public void ATenantArrivingUnderTheRecruitButtonDoesNotTurnTheClickIntoAnEviction()
    {
        using var game = StartWithRoom();
        var panel = OpenRoomPanel(game);
        // Taken while the room is still vacant: the click below must land where the player was
        // aiming before the tenant came and the buttons changed.
        var recruitSpot = panel.RecruitBtn!.Rect.GetScreenRect(TownFixture.Screen).Center;

        game.Town.Room(RoomName).customerHandler!.OnTennantHired(Student());
        game.Step();
        game.ClickPixel(recruitSpot);

        Assert.True(panel.FireBtn!.SceneObject.ActiveInHierarchy);
        Assert.False(panel.FirePop!.ActiveSelf);
        Assert.True(game.Town.Room(RoomName).customerHandler!.IsTennantHired());
        // A zero-width overlap means that no pixel belongs to both buttons, whichever of them is
        // showing.
        Assert.Equal(0f, panel.FireBtn.Rect.GetScreenRect(TownFixture.Screen).Intersect(panel.RecruitBtn.Rect.GetScreenRect(TownFixture.Screen)).Width);
    }

    [Fact]
    public void TheSweepHintGoesAsSoonAsTheRoomIsSweptWhileThePanelIsOpen()
    {
        using var game = StartWithRoom();
        var tenant = game.Town.Room(RoomName).customerHandler!;
        // Hiring and then firing at once is the short way to a dirty, vacant room; no stay has to
        // be played.
        tenant.OnTennantHired(Student());
        tenant.FireTennant();
        game.Step();

        // The room's broom and cash pile stand over its roof now, so the panel opens as a tap would open it.
        var room = game.Town.Room(RoomName);
        // Builds the panel from the room's own prefab under the HUD's panel parent. InitDeptData
        // then ties it to the room, which has to happen before the hint and buttons can be read.
        var panel = room.departmentUpgrader!.upgradableUIPanel!.Instantiate(game.Loop.Scene, game.Town.Hud.panelsParent).GetComponentInChildren<DeptBuildingStats>()!;
        panel.InitDeptData(room);
        game.Step();
        Assert.Equal(DeptBuildingStats.DirtyHint, panel.TenantVacantHint!.Value);
        Assert.False(panel.RecruitBtn!.SceneObject.ActiveSelf);

        // The sweep a hired cleaner does: the broom's own routine, not the panel.
        tenant.CleanObject!.GetComponent<CleanerObject>()!.CleanerClick();
        // Longer than the sweep, which the tenant tests place between 3.9 and 4.2 seconds, so the
        // room is clean and the panel has had frames to notice.
        game.Wait(5);

        Assert.False(tenant.IsDirty);
        Assert.Equal(DeptBuildingStats.VacantHint, panel.TenantVacantHint.Value);
        Assert.True(panel.RecruitBtn.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheTownCardShowsANewTenantsRentAndTheCommunitysSatisfactionAtOnce()
    {
        using var game = StartWithRoom();
        var card = StatsHandler.Instance!;
        game.Town.Room(RoomName).customerHandler!.OnTennantHired(Student());
        // Set by hand to get a known figure: the index is a fraction, so 0.83 must be shown as
        // 83%.
        CommunitySatisfactionManager.Instance!.currentSatisfactionIndex = 0.83f;

        // Two refresh periods, so that a periodic refresh falls after both changes wherever the
        // card was in its cycle.
        game.Wait(StatsHandler.RefreshSeconds * 2);

        var registry = game.Town.Registry;
        // Rules out an empty pass: without a positive rent, a card still showing zero would match
        // the registry.
        Assert.True(registry.GetBuildingRent() > 0);
        Assert.Equal(registry.GetBuildingRent() + " per hour", card.TotalRent!.Value);
        Assert.Equal("Occupancy Rate: " + registry.GetOccupancyRate() + "%", card.OccupancyRate!.Value);
        Assert.True(registry.GetOccupancyRate() > 0);
        Assert.Equal("83%", card.Satisfaction!.Value);
    }

    [Fact]
    public void ATapWhileTheCameraGlidesBackIsIgnoredAndOneAfterItSettlesOpensTheRoom()
    {
        using var game = StartWithRoom();
        // Projected in the default view, before the camera is sent away. The same pixel is clicked
        // during the glide and after it, so only the camera's state differs between the two
        // clicks.
        var roof = RoofPixel(game);
        var camera = game.Town.Input;
        camera.ShowHighlightedObject(game.Town.Room("Maple Room 2").SceneObject, follow: false);
        game.Wait(1);
        camera.ResetCameraFollowObject();
        game.Step();
        // Proves the glide is really under way; otherwise the ignored click below would show
        // nothing.
        Assert.True(game.Town.Camera.IsBlending);

        game.ClickPixel(roof);
        Assert.Null(game.Loop.Scene.FindFirst<DeptBuildingStats>());

        game.Wait(0.8);
        game.ClickPixel(roof);
        Assert.NotNull(game.Loop.Scene.FindFirst<DeptBuildingStats>());
    }

    [Fact]
    public void AClaimedInstantCashGreysItsClaimWithTheWaitLeft()
    {
        using var game = StartWithRoom();
        var panel = game.Loop.Scene.FindFirst<InstantCashUI>()!;
        game.Click(game.Town.Hud.SceneObject.Find("InstantCashButton")!);
        game.Wait(0.5);
        var claim = panel.AdButton!;
        Assert.True(claim.Interactable);
        // The first claim starts the wait. The reward pop-up is then closed, so that it does not
        // cover the HUD button for the second visit.
        game.Click(claim);
        game.Wait(1);
        game.Town.Hud.CloseRewardPopUpPanel();
        game.Wait(0.5);

        game.Click(game.Town.Hud.SceneObject.Find("InstantCashButton")!);
        game.Wait(0.5);

        var label = claim.SceneObject.GetComponentInChildren<Text>()!;
        Assert.False(claim.Interactable);
        // Only the shape is checked, two digits, a colon and two digits, as in "Claim in 04:59",
        // because the exact time left depends on how long the steps took.
        Assert.Matches(@"^Claim in \d\d:\d\d$", label.Value);
    }

    [Fact]
    public void TheSpeedUpButtonCountsDownWhileTheSpeedUpRuns()
    {
        using var game = StartWithRoom();
        var speed = game.Town.Hud.speedUpHandler!;
        var badge = speed.speedUpBtn!.SceneObject.Find("Badge")!;
        Assert.False(badge.ActiveInHierarchy);

        speed.RewardSpeedUp();
        // With a whole-second totalTime, the extra half second keeps the time left midway between
        // two seconds, so a frame more or less does not change the text.
        game.Wait(10.5);

        var text = badge.Find("Time")!.GetComponent<Text>()!;
        Assert.True(badge.ActiveInHierarchy);
        Assert.Equal(BoostClock.Format(speed.totalTime - 10.5f), text.Value);

        // Waits a full run again on top of the 10.5 seconds already spent, which is certain to
        // pass the end.
        game.Wait(speed.totalTime);
        Assert.False(badge.ActiveInHierarchy);
    }

    [Fact]
    public void AVisitorButtonThatSlidesAwayUnderAStillPointerDoesNotPassTheClickToTheRoofBehind()
    {
        using var game = StartWithRoom();
        var vip = game.Town.Hud.vipCustomerHandler!;
        // Short times keep the test quick, but the visitor must still be there after the delay and
        // the slide in; the assertion on the button below checks that.
        vip.delay = 0.1f;
        vip.VIPTimer = 0.6f;
        vip.EnableVIPCust();
        game.Wait(0.2 + VIPCustomerHandler.SlideSeconds);
        var button = vip.VIPCustomerBtn!;
        Assert.True(button.ActiveInHierarchy);

        // The visitor waits in front of a locked room's roof.
        var roof = game.PixelOf(game.Town.Room("Maple Room 4").SceneObject.Transform.Position + new Vector3(0, TownLayout.WallHeight, 0));
        var rect = button.GetComponent<UiRect>()!;
        var at = rect.GetScreenRect(TownFixture.Screen).Center;
        // Converts between interface units, laid out for a height of 1080, and screen pixels. On a
        // screen 720 high the scale is two thirds, so a move of 100 pixels needs 150 units.
        float scale = TownFixture.Screen.Y / 1080f;
        rect.AnchoredPosition += (roof - at) / scale;
        // The pointer is placed without a click, and two steps let the interface register it over
        // the button before the button leaves.
        game.Loop.Input.PointerPosition = roof;
        game.Step(2);
        // The ray may hit a child graphic such as an icon, so the test climbs to the owning Button
        // before comparing.
        Assert.Same(button, UiTree.Raycast(game.Loop.Scene, roof, TownFixture.Screen)?.SceneObject.GetComponentInParent<Button>()?.SceneObject);

        // It times out and slides off while the pointer rests on it; the click comes just after.
        for (int i = 0; i < 120 && UiTree.Raycast(game.Loop.Scene, roof, TownFixture.Screen) != null; i++)
            game.Step();
        // The visitor in the street leaves with its button; only the roof is left under the pointer.
        vip.vipCust?.SetActive(false);
        // The loop above ends on the first frame with no interface under the pointer, or after 120
        // steps, so this click comes right behind the departing button.
        game.ClickPixel(roof);
        Assert.False(game.Town.BuildPanel.SceneObject.ActiveSelf);

        // A moment later the roof takes taps again.
        game.Wait(0.5);
        // Same pixel, half a second later: this shows that the earlier click was held back for a
        // time and that the roof was a valid target.
        game.ClickPixel(roof);
        Assert.True(game.Town.BuildPanel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnOpenGymIsNamedOverItsRoofInTheDefaultView()
    {
        Directory.CreateDirectory(folder);
        using (var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db")))
        {
            store.SetInt("Iron Gym" + SaveManager.buildingUnlockedPref, 1);
            store.SetInt(SaveManager.tutorialEndKey, 1);
        }
        using var game = TownFixture.Start(folder);
        game.Wait(0.5);

        // The tag is searched for under every scene root, and First throws if none has it.
        var label = game.Loop.Scene.Roots.Select(r => r.Find("Iron Gym NameTag")).First(l => l != null)!;
        var drawn = label.GetComponent<UiRect>()!.GetScreenRect(TownFixture.Screen);

        Assert.True(label.ActiveInHierarchy);
        Assert.True(label.GetComponent<WorldAnchoredWidget>()!.IsOnScreen);
        // The upper limit is the screen width less the label's own, so the whole label has to fit,
        // not just its left edge.
        Assert.InRange(drawn.Left, 0, TownFixture.Screen.X - drawn.Width);
        Assert.InRange(drawn.Top, 0, TownFixture.Screen.Y - drawn.Height);
    }

    [Fact]
    public void AFixedGhostRoomSparklesAndTheWanderingGhostKeepsOutOfItForAWhile()
    {
        using var game = StartWithRoom();
        var maintenance = game.Town.Maintenance!;
        var ghosts = game.Town.Ghosts!;
        ResourceManager.Instance!.AddCash(new BigFloat(1000));
        // The issue is chosen before EnableIssue runs, so the room gets a ghost attack and
        // maintenance.Ghost exists for the lines below.
        maintenance.currentIssue = Issue.GhostAttack;
        maintenance.EnableIssue();
        var room = maintenance.currDept!;
        // Noted before the fix, since the sparkle is compared with the place where the ghost stood
        // and the ghost is hidden by then.
        var ghostAt = maintenance.Ghost!.Transform.Position;

        maintenance.MaintenanceBtnClick();
        maintenance.CashBtnClick();
        game.Step();

        // Single fails on no sparkle and also on two, so the effect must play exactly once.
        var sparkle = ParticleManager.Instance!.pooledObjects.Single(p => p.ActiveInHierarchy && p.Name == FurnitureBuilder.UpgradeEffectName);
        Assert.True(Vector3.Distance(ghostAt, sparkle.Transform.Position) < 0.01f);
        Assert.False(maintenance.Ghost.ActiveSelf);

        // The wandering ghost picks its rooms at random: in all its showings of the next minute it never comes back here.
        for (int i = 0; i < 40; i++)
        {
            ghosts.ShowGhost();
            Assert.NotSame(room, ghosts.CurrentRoom);
            game.Wait(1);
        }
    }
}
