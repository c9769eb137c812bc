/*
 * Checks a piece of furniture through its life: price and income per level, lock state, the model
 * shown, the saved level, outline, preview and effect. The scene tests build a room or a bare
 * piece in a TestTown, call Load to wake the scene and run a frame, then drive the piece and read
 * back the piece, its models and the in-memory store. Anything the save should hold is written
 * before Load, because the level is restored there. Levels count from 0, and -1 means not bought.
 */
namespace LandlordLane.Game.Tests.Buildings;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;

/// <summary>
/// TestTown puts its store, clock and analytics into the static GameServices, and Dispose resets
/// them. Sharing one xUnit collection makes these tests run one after another with the others in
/// it, so no two of them overwrite those services at once.
/// </summary>
[Collection("Scene")]
public sealed class UpgradableObjectTests : IDisposable
{
    private readonly TestTown town = new();

    public void Dispose() => town.Dispose();

    /// <summary>
    /// Three levels, 0 to 2. Income adds up over the levels bought, so the totals expected below
    /// are 5, then 5 + 8 = 13, then 13 + 12 = 25.
    /// </summary>
    private static UpgradableObjectSO Bed(bool variation = false, bool byDefault = false) =>
        TestTown.Furniture("Bed", [100, 250, 600], [5, 8, 12], variation, byDefault);

    /// <summary>
    /// Price and next income belong to the level after the current one: at level 0 they are 250 and
    /// 8, while the total is the 5 already earned. At level 2 nothing follows, so both give -1.
    /// </summary>
    [Theory]
    [InlineData(-1, 100, 0, 5)]
    [InlineData(0, 250, 5, 8)]
    [InlineData(1, 600, 13, 12)]
    [InlineData(2, -1, 25, -1)]
    public void PriceAndIncomeFollowTheLevel(int level, int price, int income, int nextIncome)
    {
        var bed = Bed();
        bed.currentUpgradeLevel = level;

        Assert.Equal(price, bed.GetObjectPrice());
        Assert.Equal(income, bed.GetTotalIncomeOfObject());
        Assert.Equal(nextIncome, bed.GetCurrentUpgradeEarning());
        Assert.Equal(level >= 0, bed.IsObjectUnlocked());
    }

    [Fact]
    public void BuyingALockedPieceFreesItsSpotsAndSavesLevelZero()
    {
        var room = town.Room(null, "Room1", Bed());
        var piece = TestTown.PieceOf(room);
        // A second way to hold spots: the group's seat is separate from the piece's own spot, and
        // a purchase has to free both and hand both the new model.
        var group = town.Scene.CreateObject("Seats", piece.SceneObject).AddComponent(new InteractableParent
        {
            interactables = [town.Scene.CreateObject("Seat", piece.SceneObject).AddComponent(new InteractableObject())],
        });
        piece.interactableParent = group;
        town.Load();
        piece.CheckLockedStatus();
        Assert.True(piece.interactableObject!.isLocked);
        Assert.True(group.interactables[0].isLocked);

        piece.UpgradeObject();

        Assert.Equal(0, piece.GetCurrentUpgradeLevel());
        Assert.False(piece.interactableObject.isLocked);
        Assert.False(group.interactables[0].isLocked);
        // The fallback of -7 tells a saved level 0 apart from a key that was never written.
        Assert.Equal(0, town.Store.GetInt("Room1Bed" + SaveManager.objectUpgradeLevelPref, -7));
        // The key without room and piece name is a separate entry that goes up with a purchase; at
        // the top level, where nothing is bought, it stays 0.
        Assert.Equal(1, town.Store.GetInt(SaveManager.objectUpgradeLevelPref));
        Assert.Equal("BedL0", piece.objectMesh!.Name);
        Assert.Same(piece.objectMesh, group.interactables[0].ObjectMesh);
        Assert.Equal(5, piece.interactableObject.totalEarning);
    }

    [Fact]
    public void AtTheTopLevelUpgradingChangesNothing()
    {
        // Level 2 is the last index of Bed's three levels. The interface counts from 1, hence the
        // 3 expected below.
        town.Store.SetInt("Room1Bed" + SaveManager.objectUpgradeLevelPref, 2);
        var room = town.Room(null, "Room1", Bed());
        var piece = TestTown.PieceOf(room);
        town.Load();
        var model = piece.objectMesh;

        piece.UpgradeObject();

        Assert.True(piece.IsUpgradedAll());
        Assert.Equal(3, piece.ModifiedCurrentLevelForUI());
        Assert.Same(model, piece.objectMesh);
        Assert.Equal(0, town.Store.GetInt(SaveManager.objectUpgradeLevelPref));
    }

    /// <summary>
    /// A variation piece keeps the models of levels 0, 1 and 2 side by side, so three are shown; an
    /// ordinary piece shows only the model of level 2.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void AfterARestartAVariationPieceShowsAModelPerLevelAndAnOrdinaryOneItsLevel(bool variation, int models)
    {
        town.Store.SetInt("Room1Bed" + SaveManager.objectUpgradeLevelPref, 2);
        var furniture = town.Scene.CreateObject("Furniture");
        var placeholder = town.Scene.CreateObject("Placeholder");
        var piece = town.Piece(furniture, Bed(variation), placeholder);
        // Piece creates its own host object, so the placeholder can move under it only after that
        // call.
        placeholder.SetParent(piece.SceneObject);
        // The handler stands alone here, without Room, so DeptName must be set by hand to match
        // the "Room1" in the stored key.
        town.Scene.CreateObject("Room1").AddComponent(new DepartmentInteractableHandler { upgradableObjectsParent = furniture, DeptName = "Room1" });

        town.Load();

        // The prefix "BedL" leaves out the piece's "BedSpot" child, and looking at direct children
        // leaves out each model's "Trim".
        var shown = piece.SceneObject.Children.Where(c => c.Name.StartsWith("BedL") && c.ActiveSelf).ToList();
        Assert.Equal(models, shown.Count);
        Assert.True(placeholder.IsDestroyed);
        Assert.Equal("BedL2", piece.objectMesh!.Name);
        Assert.Same(piece.objectMesh, piece.interactableObject!.ObjectMesh);
        Assert.Equal(25, piece.interactableObject.totalEarning);
        // Furniture gives level i the target position (i, 0, 0). Only the variation models are
        // moved there; the ordinary level 2 model stays at zero, not at X = 2.
        if (variation)
            Assert.Equal(new[] { 0f, 1f, 2f }, shown.Select(m => m.Transform.LocalPosition.X));
        else
            Assert.Equal(Vector3.Zero, shown[0].Transform.LocalPosition);
    }

    [Fact]
    public void APieceUnlockedByDefaultStartsAtLevelZeroWithItsModelAndFreeSpots()
    {
        var room = town.Room(null, "Room1", Bed(byDefault: true));
        var piece = TestTown.PieceOf(room);

        town.Load();

        Assert.Equal(0, piece.GetCurrentUpgradeLevel());
        Assert.True(piece.objectMesh!.ActiveSelf);
        Assert.False(piece.interactableObject!.isLocked);
    }

    /// <summary>
    /// The valid range for Bed is -1 to 2. The rows 3 and -2 lie just outside it, and 7 and -5
    /// further out; each ends at the nearer limit.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(3, 2)]
    [InlineData(-5, -1)]
    [InlineData(-2, -1)]
    public void AStoredLevelOutOfRangeIsBroughtBackWithALogLine(int stored, int level)
    {
        town.Store.SetInt("Room1Bed" + SaveManager.objectUpgradeLevelPref, stored);
        var room = town.Room(null, "Room1", Bed());
        var log = new List<string>();

        // The capture has to surround Load, since the stored level is read and reported there.
        // Disposing it puts the previous log sink back.
        using (TestTown.CaptureLog(log))
            town.Load();

        var piece = TestTown.PieceOf(room);
        Assert.Equal(level, piece.GetCurrentUpgradeLevel());
        Assert.Contains(log, l => l.Contains("'Bed'") && l.Contains($"level {stored}"));
        Assert.Equal(level < 0, piece.interactableObject!.isLocked);
    }

    [Fact]
    public void ANewModelBouncesUpFromNothingInASecond()
    {
        var room = town.Room(null, "Room1", Bed());
        var piece = TestTown.PieceOf(room);
        town.Load();

        piece.UpgradeObject();
        var model = piece.objectMesh!;
        // Read before any frame has run, so the growth must start from zero at once and not on the
        // next step.
        Assert.Equal(Vector3.Zero, model.Transform.LocalScale);

        town.Loop.AdvanceSeconds(0.5);
        Assert.InRange(model.Transform.LocalScale.X, 0.01f, 0.99f);
        // 1.01 seconds in total, a little over the full second, so that frame rounding can't leave
        // the animation short of its end.
        town.Loop.AdvanceSeconds(0.51);
        Assert.Equal(Vector3.One, model.Transform.LocalScale);
    }

    [Fact]
    public void TheOutlineGoesOnlyOnABoughtPiece()
    {
        var locked = TestTown.PieceOf(town.Room(null, "Room1", Bed()));
        var bought = TestTown.PieceOf(town.Room(null, "Room2", Bed(byDefault: true)));
        // Room gives its pieces no placeholder, so the locked piece gets one here; without it
        // there would be no visual to check.
        var placeholder = town.Scene.CreateObject("Preview", locked.SceneObject);
        placeholder.AddComponent(new MeshVisual { Material = new Material("Wood", ColorF.Hex("#884422")) });
        locked.objectMesh = placeholder;
        town.Load();

        locked.EnableOutline();
        bought.EnableOutline();

        Assert.False(placeholder.GetComponent<MeshVisual>()!.Outline);
        // The model from TestTown.Model has a child box too, so the outline must reach below the
        // root.
        Assert.All(bought.objectMesh!.GetComponentsInChildren<MeshVisual>(), v => Assert.True(v.Outline));
        bought.DisableOutline();
        Assert.All(bought.objectMesh.GetComponentsInChildren<MeshVisual>(), v => Assert.False(v.Outline));
    }

    [Fact]
    public void ALockedPieceCanBePreviewedInTheLockedLookAndHiddenAgain()
    {
        var piece = TestTown.PieceOf(town.Room(null, "Room1", Bed()));
        var preview = town.Scene.CreateObject("Preview", piece.SceneObject);
        var visual = preview.AddComponent(new MeshVisual { Material = new Material("Wood", ColorF.Hex("#884422")) });
        piece.objectMesh = preview;
        var lockedLook = new Material("Locked", ColorF.Hex("#FFFFFF"));
        town.Load();
        Assert.False(preview.ActiveSelf);

        piece.AssignLockedMat(lockedLook);
        Assert.True(preview.ActiveSelf);
        Assert.Same(lockedLook, visual.Material);

        piece.DisableMesh();
        Assert.False(preview.ActiveSelf);

        // Buying replaces the preview with a fresh model, so the locked material must not carry
        // over to it.
        piece.UpgradeObject();
        Assert.True(preview.IsDestroyed);
        Assert.NotSame(lockedLook, piece.objectMesh!.GetComponent<MeshVisual>()!.Material);
        // DisableMesh hides a preview only; on a bought piece it leaves the model showing.
        piece.DisableMesh();
        Assert.True(piece.objectMesh.ActiveSelf);
    }

    [Fact]
    public void TheUpgradeEffectPlaysAtTheModelAndGoesBackToThePoolAfterTwoSeconds()
    {
        var pool = town.Scene.CreateObject("Particles").AddComponent(new ParticleManager
        {
            particles = { new ParticleTemplates { Particle = new Template("Sparkle", s => s.CreateObject("Sparkle")), AmountToSpawn = 1 } },
        });
        var room = town.Room(null, "Room1", Bed(byDefault: true));
        // The bed's model sits at zero within its room, so moving the room makes (10, 0, 5) the
        // world position the effect must appear at.
        room.SceneObject.Transform.LocalPosition = new Vector3(10, 0, 5);
        var piece = TestTown.PieceOf(room);
        piece.ParticleName = "Sparkle";
        town.Load();

        piece.SpawnEffectParticle();
        var effect = pool.pooledObjects.Single();
        Assert.True(effect.ActiveSelf);
        Assert.Equal(new Vector3(10, 0, 5), effect.Transform.Position);

        town.Loop.AdvanceSeconds(2.05);
        Assert.False(effect.ActiveSelf);
        // A name the pool doesn't know must neither throw nor switch on the pooled effect.
        piece.ParticleName = "NoSuchEffect";
        piece.SpawnEffectParticle();
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void ObjectsShownDuringUseStartHidden()
    {
        var lamp = town.Scene.CreateObject("Lamp");
        // The null entry checks that hiding at the start, enabling and disabling all pass over
        // empty slots.
        var handler = town.Scene.CreateObject("Desk").AddComponent(new ObjectHandler { ObjectsToEnable = { lamp, null } });
        town.Load();
        Assert.False(lamp.ActiveSelf);

        handler.EnableObjectsUponInteraction();
        Assert.True(lamp.ActiveSelf);
        handler.DisableObject();
        Assert.False(lamp.ActiveSelf);
    }
}
