/*
 * Opens the panel of a room with three pieces of furniture and checks its figures, its buying and
 * selecting, the preview models and its closing. Room stores the levels and builds the pieces,
 * Load then starts the town, and OpenRoomPanel gives the panel under test. Levels count from -1
 * for a piece not bought, while the panel shows them one higher, so stored 0 reads as 1 and stored
 * 2 is the top, shown as 3. The panel, the wallet and the pieces are live objects of one town, so
 * a click can be checked in each of them.
 */
namespace LandlordLane.Game.Tests.Panels;

using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Tests.Buildings;

[Collection("Scene")]
public sealed class RoomPanelTests : IDisposable
{
    /// <summary>
    /// Indexed by the level being bought: going from -1 to 0 costs 100, from 0 to 1 costs 250, and
    /// from 1 to 2 costs 600.
    /// </summary>
    private static readonly int[] Prices = [100, 250, 600];
    /// <summary>
    /// What each level adds, not what it totals: a piece at stored level 1 earns 5 + 8 = 13.
    /// </summary>
    private static readonly int[] Incomes = [5, 8, 12];

    private readonly PanelTown town = new();

    public void Dispose() => town.Dispose();

    /// <summary>A bought room with a bed, a sofa and a lamp (three levels each) stored at the given levels; each piece stands in the room as a placeholder model.</summary>
    private DepartmentMain Room(int bed, int sofa, int lamp)
    {
        var building = town.Town.Building("Tower");
        town.Town.StoreUnlocked("Room1");
        // The levels are written before the pieces exist, so they are in the save when the room
        // and Load come to read them; -1 stands for not bought.
        foreach (var (name, level) in new[] { ("Bed", bed), ("Sofa", sofa), ("Lamp", lamp) })
            town.Town.Store.SetInt("Room1" + name + SaveManager.objectUpgradeLevelPref, level);
        var room = town.Town.Room(
            building,
            "Room1",
            TestTown.Furniture("Bed", Prices, Incomes),
            TestTown.Furniture("Sofa", Prices, Incomes),
            TestTown.Furniture("Lamp", Prices, Incomes));
        // Gives each piece a model with a material of its own, so the tests can see the locked
        // material, the outline and the hiding applied to it.
        foreach (var piece in room.SceneObject.GetComponentsInChildren<UpgradableObject>())
        {
            piece.upgradableObject.objectImage = "furn_" + piece.upgradableObject.objectName.ToLowerInvariant();
            var placeholder = town.Scene.CreateObject(piece.upgradableObject.objectName + "Placeholder", piece.SceneObject);
            placeholder.AddComponent(new MeshVisual { Material = new Material("Wood", ColorF.White) });
            piece.objectMesh = placeholder;
        }
        return room;
    }

    [Fact]
    public void ThePanelShowsTheRoomsIncomeAndProgressAndSelectsTheFirstPiece()
    {
        // The bed is not bought, the sofa earns 5 and the lamp 5 + 8 = 13, which makes 18. The
        // pieces hold 0, 1 and 2 of their three levels, so 3 of 9 is 33.3%.
        var room = Room(-1, 0, 1);
        town.Load();

        var panel = town.OpenRoomPanel(room);

        Assert.Equal("Room1", panel.deptBuildingNameText!.Value);
        Assert.Equal("18 $/s", panel.totalRevenue!.Value);
        Assert.Equal("33.3%", panel.percentageText!.Value);
        Assert.Equal(1f / 3f, panel.percentageFillImageBar!.FillAmount, 3);
        Assert.Equal(3, panel.upgradableObjects.Count);
        // prevObject is the entry now selected, despite its name; opening the panel selects the
        // first one.
        Assert.Same(panel.upgradableObjects[0], panel.prevObject);
        Assert.Equal(new[] { "0", "1", "2" }, panel.upgradableObjects.Select(i => i.upgradableObjectLevelText!.Value));
        // An entry carries the unlock mark while its piece is not bought and the upgrade mark once
        // it is, as long as a level remains.
        Assert.Equal(new[] { true, false, false }, panel.upgradableObjects.Select(i => i.unlockImage!.ActiveSelf));
        Assert.Equal(new[] { false, true, true }, panel.upgradableObjects.Select(i => i.upgradeImage!.ActiveSelf));
        Assert.Equal("0", panel.QueueText!.Value);
        Assert.True(panel.TenantVacantPanel!.ActiveInHierarchy);
        Assert.False(panel.TenantDetailsPanel!.ActiveSelf);
        Assert.True(panel.RecruitBtn!.SceneObject.ActiveInHierarchy);
        Assert.False(panel.FireBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ANotBoughtPieceOffersItsUnlockAndPreviewsItsModelInTheLockedLook()
    {
        var room = Room(-1, 0, 1);
        town.Load();
        // Exactly the price of the first level, so the purchase must succeed and leave 0.
        town.SetCash(100);
        var panel = town.OpenRoomPanel(room);
        var bed = TestTown.PieceOf(room, "Bed");

        Assert.Equal("Unlock", panel.BtnText!.Value);
        Assert.Equal("100", panel.PriceText!.Value);
        Assert.Equal("+5", panel.nextUpgradeRevenue!.Value);
        Assert.Equal("0", panel.upgradableObjLevel!.Value);
        // A piece not bought is shown only as a preview while it is selected, wearing the panel's
        // locked material.
        Assert.True(bed.objectMesh!.ActiveSelf);
        Assert.Same(panel.LockedMat, bed.objectMesh.GetComponent<MeshVisual>()!.Material);

        town.Click(panel.upgradableObjUpgradeBtn!);

        Assert.True(town.CashIs(0));
        Assert.Equal(0, bed.GetCurrentUpgradeLevel());
        Assert.Equal("Upgrade", panel.BtnText.Value);
        Assert.Equal("250", panel.PriceText.Value);
        // The figures move on a level: the next price is Prices[1] and the next gain Incomes[1],
        // while the room rises from 18 to 23 and from 3 to 4 of 9 levels.
        Assert.Equal("+8", panel.nextUpgradeRevenue.Value);
        Assert.Equal("1", panel.upgradableObjLevel.Value);
        Assert.Equal("5", panel.upgradableObjRevenue!.Value);
        Assert.Equal("23 $/s", panel.totalRevenue!.Value);
        Assert.Equal("44.4%", panel.percentageText!.Value);
        // Buying takes the locked material off the model but keeps the outline, since the piece is
        // still selected.
        Assert.NotSame(panel.LockedMat, bed.objectMesh!.GetComponent<MeshVisual>()!.Material);
        Assert.True(bed.objectMesh.GetComponent<MeshVisual>()!.Outline);
        // The list entry has to change along with the details, without the panel being opened
        // again.
        var item = panel.upgradableObjects[0];
        Assert.False(item.unlockImage!.ActiveSelf);
        Assert.True(item.upgradeImage!.ActiveSelf);
        Assert.Equal("1", item.upgradableObjectLevelText!.Value);
    }

    [Fact]
    public void SelectingAnotherPieceTakesThePreviewOfTheLastOneAway()
    {
        var room = Room(-1, 0, 1);
        town.Load();
        var panel = town.OpenRoomPanel(room);
        var bed = TestTown.PieceOf(room, "Bed");
        var sofa = TestTown.PieceOf(room, "Sofa");

        town.Click(panel.upgradableObjects[1].thisButton!);

        Assert.Same(panel.upgradableObjects[1], panel.prevObject);
        // The bed is still not bought, so its model disappears when the selection leaves it, and
        // its entry goes back to the lock sprite.
        Assert.False(bed.objectMesh!.ActiveSelf);
        Assert.Same(panel.upgradableObjects[0].lockSprite, panel.upgradableObjects[0].upgradeBtnImage!.Sprite);
        Assert.Same(panel.upgradableObjects[1].highlightedSprite, panel.upgradableObjects[1].upgradeBtnImage!.Sprite);
        // The sofa is owned, so selecting it only outlines the model that already stands in the
        // room.
        Assert.True(sofa.objectMesh!.GetComponent<MeshVisual>()!.Outline);
        Assert.Equal("Sofa", panel.upgradableObjNameText!.Value);
        Assert.Equal("Upgrade", panel.BtnText!.Value);
        Assert.Equal("250", panel.PriceText!.Value);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void AtTheTopLevelTheBuyButtonGivesWayToTheFullyUpgradedMark(int level, bool buyToTop)
    {
        var room = Room(level, 0, 0);
        town.Load();
        // Just enough for the last level at 600. The first case starts at the top and buys
        // nothing; the second reaches it by a click, so both ways must end in the same display.
        town.SetCash(600);
        var panel = town.OpenRoomPanel(room);
        if (buyToTop)
        {
            Assert.True(panel.upgradableObjUpgradeBtn!.SceneObject.ActiveInHierarchy);
            Assert.False(panel.FullyUpgrade!.ActiveSelf);
            town.Click(panel.upgradableObjUpgradeBtn);
        }

        // Stored level 2 is the last of three, so no next price or gain exists and the parts that
        // show them are hidden.
        Assert.Equal(2, TestTown.PieceOf(room, "Bed").GetCurrentUpgradeLevel());
        Assert.True(panel.FullyUpgrade!.ActiveInHierarchy);
        Assert.False(panel.upgradableObjUpgradeBtn!.SceneObject.ActiveSelf);
        Assert.False(panel.nextUpgradeRevenue!.SceneObject.ActiveSelf);
        Assert.Equal("3", panel.upgradableObjLevel!.Value);
        Assert.False(panel.upgradableObjects[0].upgradeImage!.ActiveSelf);
    }

    [Fact]
    public void WithTooLittleCashTheBuyButtonIsGreyedUntilTheCashArrives()
    {
        var room = Room(-1, 0, 1);
        town.Load();
        // One short of the 100 for the unlock, so adding 1 below lands exactly on the price.
        town.SetCash(99);
        var panel = town.OpenRoomPanel(room);

        Assert.False(panel.upgradableObjUpgradeBtn!.Interactable);
        // A click on the greyed button must change neither the level nor the wallet.
        town.Click(panel.upgradableObjUpgradeBtn);
        Assert.Equal(-1, TestTown.PieceOf(room, "Bed").GetCurrentUpgradeLevel());
        Assert.True(town.CashIs(99));

        town.Wallet.AddCash(1);

        Assert.True(panel.upgradableObjUpgradeBtn.Interactable);
    }

    [Fact]
    public void ClosingThePanelRemovesItAMomentLaterAndGivesItsWindowCountBackOnce()
    {
        var room = Room(-1, 0, 1);
        town.Load();
        // A second window lies under the room panel, so the count starts at 2 and one taken off
        // too many would show as 0 instead of 1.
        town.OpenBuildPanel(services: false);
        var panel = town.OpenRoomPanel(room);
        Assert.Equal(2, town.Camera.uiWindowOpen);
        var bed = TestTown.PieceOf(room, "Bed");

        town.Click(panel.closeBtn!.GetComponent<Button>()!);

        // The selection and the preview go at once with the click, while the panel object itself
        // lives on for up to 0.2 s.
        Assert.Null(panel.prevObject);
        Assert.False(bed.objectMesh!.ActiveSelf);
        Assert.True(town.Loop.RunUntil(() => panel.SceneObject.IsDestroyed, 0.2));
        // Waits well past the removal, so that a count given back a second time would have
        // happened by now.
        town.Loop.AdvanceSeconds(0.5);
        Assert.Equal(1, town.Camera.uiWindowOpen);

        // The panel no longer follows the wallet once it is gone.
        town.Wallet.AddCash(1000);
        Assert.True(town.CashIs(1000));
    }

    [Fact]
    public void EscapeClosesTheRoomPanel()
    {
        var room = Room(0, 0, 0);
        town.Load();
        var panel = town.OpenRoomPanel(room);

        // Closes through the shared window call instead of the panel's own button; the removal
        // still takes a moment, so the loop has to run before the checks.
        Assert.True(SetUIOnStatus.CloseTopWindow());
        town.Loop.AdvanceSeconds(0.3);

        Assert.True(panel.SceneObject.IsDestroyed);
        Assert.Equal(0, town.Camera.uiWindowOpen);
    }

    [Fact]
    public void ALetRoomHidesTheEmptyRoomCard()
    {
        var room = Room(0, 0, 0);
        // The tenant moves in before Load and before the panel opens, so the panel has to find the
        // room let as it first fills in.
        TestTown.Let(room);
        town.Load();

        var panel = town.OpenRoomPanel(room);

        Assert.Equal("1", panel.QueueText!.Value);
        Assert.False(panel.TenantVacantPanel!.ActiveSelf);
    }

    [Fact]
    public void TheTutorialCanFreezeTheList()
    {
        var room = Room(0, 0, 0);
        town.Load();
        var panel = town.OpenRoomPanel(room);

        panel.DisableAllUpgradableObjectButton();
        // Clicks the third entry while the list is frozen; the first must stay selected.
        town.Click(panel.GetUpgradableItem(2)!.thisButton!);

        Assert.Same(panel.GetUpgradableItem(0), panel.prevObject);
        Assert.False(panel.closeBtn!.ActiveSelf);
        // The room has three pieces, so index 3 is one past the end and gives null instead of
        // throwing.
        Assert.Null(panel.GetUpgradableItem(3));
    }
}
