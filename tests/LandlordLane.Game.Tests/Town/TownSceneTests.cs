/*
 * Plays the real town through TownFixture and checks what the player sees and what is saved, from
 * the first start to buying rooms and furniture. Tests that need an earlier state write keys into
 * save.db in a temporary folder, close that store, and then start a game on the folder. Taps go
 * through the pointer at projected pixels, so camera, picking and panels take part. Step runs
 * frames only, while Wait also moves the device clock that countdowns depend on.
 */
namespace LandlordLane.Game.Tests.Town;

using LandlordLane.Engine.Storage;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Town;
using LandlordLane.Game.Town.Catalogue;

/// <summary>
/// Classes of one xUnit collection do not run in parallel. These tests reach the running game
/// through statics such as ResourceManager.Instance and GameServices.Store, which a second session
/// at the same time would disturb.
/// </summary>
[Collection("Scene")]
public sealed class TownSceneTests : IDisposable
{
    /// <summary>
    /// Belongs to one test, as xUnit creates the class anew for each, so no save carries over to
    /// another test.
    /// </summary>
    private readonly TempDirectory folder = new("landlord-town-");

    /// <summary>
    /// Runs after the test method's own using scopes have ended, so the game is disposed before the
    /// folder it saves in.
    /// </summary>
    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheRealTownPassesTheValidator()
    {
        using var game = TownFixture.Start(skipTutorial: true);
        Assert.Empty(TownValidator.Validate(game.Town));
    }

    [Fact]
    public void ANewGameOpensWithTheEconomyBuildingAndEveryRoomLocked()
    {
        using var game = TownFixture.Start(skipTutorial: true);
        Assert.True(game.Town.Department(TownCatalogue.Economy.Department.Name).IsDeptUnlocked());
        Assert.False(game.Town.Department(TownCatalogue.Luxury.Department.Name).IsDeptUnlocked());
        Assert.All(game.Town.Rooms, r => Assert.False(r.departmentUpgrader!.IsDeptUnlocked()));

        var first = game.Town.Department("Maple Room 1");
        // The label carries rich-text markup round the currency sign; the price itself is 100, the
        // amount the purchase test sees deducted.
        Assert.Equal("<color=#45C82B>$</color>100", first.BuildingPrice!.Value);
        Assert.True(first.objectsToEnableOnLock[0]!.ActiveSelf);
        Assert.False(first.objectsToEnableOnUnlock[0]!.ActiveSelf);
    }

    [Fact]
    public void TappingALockedRoomsRoofOpensTheBuildPanelAndTheWorldStopsTakingTaps()
    {
        using var game = TownFixture.Start(skipTutorial: true);
        var room = game.Town.Room("Maple Room 1");
        // The room's position raised by the wall height is a point on its roof, which is then
        // projected to the pixel to click.
        game.ClickPixel(game.PixelOf(room.SceneObject.Transform.Position + new System.Numerics.Vector3(0, TownLayout.WallHeight, 0)));

        Assert.True(game.Town.BuildPanel.buildPanel!.ActiveInHierarchy);
        // A counter, not a flag: it is above zero while a window is open and must be back at zero
        // before the world takes taps again.
        Assert.True(game.Town.Input.uiWindowOpen > 0);
    }

    [Theory]
    [InlineData("Skyline Tower", "luxury")]
    [InlineData("Maple Room 2", "apartments")]
    [InlineData("Sunny Cafe", "services")]
    public void ALockedRoofOpensTheBuildPanelOnTheTabThatListsIt(string department, string tab)
    {
        using var game = TownFixture.Start(skipTutorial: true);
        // The clickable roof is recognised by a tag starting with "Locked"; First throws if the
        // department has no such collider.
        var roof = game.Town.Department(department).SceneObject.GetComponentsInChildren<Engine.Picking.BoxCollider>()
            .Select(c => c.SceneObject)
            .First(o => o.Tag.StartsWith("Locked", StringComparison.Ordinal));
        game.ClickPixel(game.PixelOf(roof.Transform.Position));

        var panel = game.Town.BuildPanel;
        Assert.True(panel.buildPanel!.ActiveInHierarchy);
        var on = new[] { ("apartments", panel.apartmentsToggle!), ("luxury", panel.luxuryToggle!), ("services", panel.servicesToggle!) }
            .Where(t => t.Item2.IsOn).Select(t => t.Item1);
        // Comparing the whole list demands that the expected toggle is on and the other two are
        // off.
        Assert.Equal([tab], on);
    }

    [Fact]
    public void AClickOnARunningCountdownOffersToFinishIt()
    {
        using var game = TownFixture.Start(skipTutorial: true);
        var room = game.Town.Department("Maple Room 1");
        // Starts the countdown directly, so this test needs no cash and no build panel.
        room.StartUnlockTimer();
        room.EnableCountdownPanel();
        game.Step(3);
        Assert.True(room.countDownTimerPanel!.ActiveInHierarchy);

        game.Click(room.countDownTimerPanel);

        var hud = game.Town.Hud;
        Assert.True(hud.countDownTimerPanel!.ActiveInHierarchy);
        // The text reads hours, minutes, seconds, so this prefix accepts any remaining time under
        // ten minutes.
        Assert.StartsWith("00:0", hud.countDownText!.Value);
    }

    [Fact]
    public void BuyingTheFirstRoomStartsItsCountdownAndGemsFinishIt()
    {
        Directory.CreateDirectory(folder);
        // The store has its own scope so that it is closed before the game opens the same file.
        using (var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db")))
        {
            store.SetInt(SaveManager.resourcesPowerPrefKey, 1);
            store.SetFloat(SaveManager.resourcesValuePrefKey, 500);
            store.SetInt(SaveManager.gemsPowerPrefKey, 1);
            store.SetFloat(SaveManager.gemsValuePrefKey, 5);
        }

        using (var game = TownFixture.Start(folder, skipTutorial: true))
        {
            var room = game.Town.Department("Maple Room 1");
            game.Town.BuildPanel.EnableBuildPanel(false);
            game.Step(3);
            // The bar belongs to the economy building, not to a room; its unlock button buys Maple
            // Room 1, the room followed here.
            var bar = BarOf(game, TownCatalogue.Economy.Department.Name);
            Assert.True(bar.unlockBtn!.Interactable);
            game.Click(bar.unlockBtn);

            Assert.True(room.buildingDetails.isUnlocking);
            // 500 in the save less the price of 100.
            Assert.Equal(400f, ResourceManager.Instance!.totalCash.value);
            // The running countdown is already in the store at this point, so a restart would find
            // it.
            Assert.Equal(1, GameServices.Store.GetInt("Maple Room 1" + SaveManager.buildingUnlockTimerPref));

            // Closing the panel after a purchase shows the countdown over the room.
            game.Click(game.Town.BuildPanel.closeBtn!);
            Assert.False(game.Town.BuildPanel.buildPanel!.ActiveInHierarchy);
            Assert.True(room.countDownTimerPanel!.ActiveInHierarchy);
            game.Wait(1.5);
            // The prefix leaves the last digit open, so a few frames more or less do not matter.
            // About 1.5 seconds into a two-minute countdown the text is near 00:01:58, and after
            // the further 30 seconds below it is near 00:01:28.
            Assert.StartsWith("00:01:5", room.countDownTimerText!.Value);

            game.Wait(30);
            game.Town.BuildPanel.EnableBuildPanel(false);
            game.Step(3);
            // The panel was closed and opened again, so the bar is looked up afresh.
            bar = BarOf(game, TownCatalogue.Economy.Department.Name);
            Assert.True(bar.skipTimeBtn!.SceneObject.ActiveInHierarchy);
            game.Click(bar.skipTimeBtn!);
            var hud = game.Town.Hud;
            Assert.True(hud.countDownTimerPanel!.ActiveInHierarchy);
            Assert.StartsWith("00:01:2", hud.countDownText!.Value);
            Assert.Equal("2", hud.gemsToUnlockText!.Value);

            game.Click(hud.UnlockGemsBtn!);
            Assert.True(room.IsDeptUnlocked());
            // Five gems in the save less the two quoted on the panel.
            Assert.Equal(3f, ResourceManager.Instance!.totalGems.value);
            Assert.False(hud.countDownTimerPanel.ActiveInHierarchy);
            Assert.True(room.objectsToEnableOnUnlock[0]!.ActiveSelf);
        }

        // The second game gets a new clock set to the fixture's usual start time, before the
        // countdown would have ended. The room is open because the unlock was saved, not because
        // time ran out.
        using var again = TownFixture.Start(folder, skipTutorial: true);
        Assert.True(again.Town.Department("Maple Room 1").IsDeptUnlocked());
        Assert.Equal(3f, ResourceManager.Instance!.totalGems.value);
    }

    [Fact]
    public void ACountdownThatEndedWhileTheGameWasClosedOpensSilentlyAtStart()
    {
        Directory.CreateDirectory(folder);
        // The end times below are written relative to this clock, and the game must be given the
        // same one for them to be past or still ahead.
        var clock = new Engine.Platform.FakeDeviceClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local));
        using (var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db")))
        {
            store.SetInt("Maple Room 2" + SaveManager.buildingUnlockTimerPref, 1);
            store.SetString("Maple Room 2" + SaveManager.buildingEndTimePref, SaveManager.DateToText(clock.Now.AddMinutes(-1)));
            store.SetInt("Maple Room 3" + SaveManager.buildingUnlockTimerPref, 1);
            store.SetString("Maple Room 3" + SaveManager.buildingEndTimePref, "not a date");
            store.SetInt("Maple Room 4" + SaveManager.buildingUnlockTimerPref, 1);
            store.SetString("Maple Room 4" + SaveManager.buildingEndTimePref, SaveManager.DateToText(clock.Now.AddMinutes(10)));
        }

        using var game = TownFixture.Start(folder, clock, skipTutorial: true);
        Assert.True(game.Town.Department("Maple Room 2").IsDeptUnlocked());
        Assert.True(game.Town.Department("Maple Room 3").IsDeptUnlocked()); // a bad end time opens at the next restore
        var running = game.Town.Department("Maple Room 4");
        Assert.False(running.IsDeptUnlocked());
        Assert.True(running.countDownTimerPanel!.ActiveSelf);
        game.Wait(1);
        // Ten minutes less one second leaves about 00:09:59.
        Assert.StartsWith("00:09:5", running.countDownTimerText!.Value);
    }

    [Fact]
    public void StoredFurnitureLevelsOutOfRangeAreClampedAndTheGameStarts()
    {
        Directory.CreateDirectory(folder);
        using (var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db")))
        {
            store.SetInt("Maple Room 1" + SaveManager.buildingUnlockedPref, 1);
            // The key is room name, piece name and suffix joined without a separator, so renaming
            // a room or piece loses its stored level.
            store.SetInt("Maple Room 1Bed" + SaveManager.objectUpgradeLevelPref, 99);
            store.SetInt("Maple Room 1Sofa" + SaveManager.objectUpgradeLevelPref, -7);
        }

        using var game = TownFixture.Start(folder, skipTutorial: true);
        var pieces = game.Town.Room("Maple Room 1").interactableHandler!.upgradableObjects;
        var bed = pieces.Single(p => p.GetObjectName() == "Bed");
        var sofa = pieces.Single(p => p.GetObjectName() == "Sofa");
        // Levels count from zero, so the highest valid one is the count less one; the stored 99
        // ends up there.
        Assert.Equal(bed.GetUpgradeLevels() - 1, bed.GetCurrentUpgradeLevel());
        // The stored -7 rises only to -1, the level of a piece not bought yet, and not to 0, which
        // would give the sofa away.
        Assert.Equal(-1, sofa.GetCurrentUpgradeLevel());
        Assert.True(bed.IsUpgradedAll());
    }

    [Fact]
    public void NightDarkensTheTownAndLightsItsWindows()
    {
        using var game = TownFixture.Start(skipTutorial: true);
        var dayAmbient = game.Town.Lighting.Ambient;
        var clock = InGameTimer.instance!;
        // The in-game time is set in minutes, here one minute short of night. If night began at
        // 20, this would be 20 * 60 - 1 = 1199.
        clock.totalTime = (TownBuilder.NightStartHour * 60) - 1;
        game.Step(35); // past the minute, into the night hour
        // Waits out the whole theme switch plus half a second, so the checks read the finished
        // night look and not a blend.
        game.Wait(game.Town.DayNight.themeSwitchTime + 0.5);
        Assert.True(game.Town.Lighting.Ambient.R < dayAmbient.R);
        Assert.True(game.Town.TopBar.MoonIcon.ActiveSelf);
        Assert.False(game.Town.TopBar.SunIcon.ActiveSelf);
        Assert.Contains(game.Town.DayNight.materialsToChangeDay!, m => m!.EmissionColor.R > 0.5f);
    }

    [Fact]
    public void TappingAnOpenRoomOpensItsFurniturePanelWhereAPieceIsBoughtAndAppears()
    {
        Directory.CreateDirectory(folder);
        using (var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db")))
        {
            store.SetInt("Maple Room 1" + SaveManager.buildingUnlockedPref, 1);
            store.SetInt(SaveManager.resourcesPowerPrefKey, 1);
            store.SetFloat(SaveManager.resourcesValuePrefKey, 200);
        }
        using var game = TownFixture.Start(folder, skipTutorial: true);
        var room = game.Town.Room("Maple Room 1");
        game.ClickPixel(game.PixelOf(room.SceneObject.Transform.Position + new System.Numerics.Vector3(0, TownLayout.WallHeight, 0)));

        var panel = game.Loop.Scene.FindFirst<Services.DeptBuildingStats>();
        Assert.NotNull(panel);
        Assert.True(panel!.IsActiveAndEnabled);
        Assert.Equal("Maple Room 1", panel.deptBuildingNameText!.Value);
        // The room is open but none of its pieces is bought, hence zero percent and a button that
        // says "Unlock" instead of "Upgrade".
        Assert.Equal("0.0%", panel.percentageText!.Value);
        Assert.Equal("Unlock", panel.BtnText!.Value);

        var bed = room.interactableHandler!.upgradableObjects.Single(p => p.GetObjectName() == "Bed");
        game.Click(panel.upgradableObjUpgradeBtn!);
        Assert.Equal(0, bed.GetCurrentUpgradeLevel());
        // 200 in the save less 60 for the bed's first level, which is level 0.
        Assert.Equal(140f, ResourceManager.Instance!.totalCash.value);
        Assert.Equal("Upgrade", panel.BtnText.Value);
        // The default of -1 tells a missing key from a stored level 0; with the usual default of 0
        // this would pass even if nothing had been saved.
        Assert.Equal(0, GameServices.Store.GetInt("Maple Room 1Bed" + SaveManager.objectUpgradeLevelPref, -1));
        game.Step(70);
        Assert.NotNull(bed.objectMesh);
        Assert.True(bed.objectMesh!.ActiveInHierarchy);
        Assert.Equal(System.Numerics.Vector3.One, bed.objectMesh.Transform.LocalScale); // the bounce-in has finished

        // Closing gives the world its taps back.
        game.Click(panel.closeBtn!);
        // Gives the panel 12 frames, 0.2 seconds, to go away before the scene is searched for it.
        game.Step(12);
        Assert.Null(game.Loop.Scene.FindFirst<Services.DeptBuildingStats>());
        Assert.Equal(0, game.Town.Input.uiWindowOpen);
    }

    /// <summary>
    /// Searches the whole scene but takes only active bars, so the build panel must be open and a
    /// few frames stepped first; otherwise First throws.
    /// </summary>
    private static BuildingBuildBar BarOf(TownFixture game, string department) =>
        game.Town.BuildPanel.SceneObject.Graph.FindAll<BuildingBuildBar>()
            .First(b => b.IsActiveAndEnabled && b.departmentUpgrader?.buildingDetails.buildingName == department);
}
