/*
 * Runs a town on a seeded save whose store copies its files aside at each disk step, makes one
 * change, then reopens every copy and compares it with the states read before and after.
 * CrashImages copies only while Recording is true, so the flag is raised once the town has
 * settled. State holds the keys that the three changes touch and compares by value, which lets one
 * equality test reveal a half-written change. Expected gives the after state independently of the
 * game's own result.
 */
namespace LandlordLane.Game.Tests.Saving;

using LandlordLane.Engine.Storage;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Tests.Town;
using LandlordLane.Game.Town.Catalogue;

/// <summary>
/// A kill at any instant of a cash change, a gem change or a purchase: every crash image opens,
/// passes SQLite's integrity check and holds the state from before the change or after it, never
/// a balance or a purchase half written.
/// </summary>
[Collection("Scene")]
public sealed class SaveCrashTests : IDisposable
{
    private const string Room = "Maple Room 1";

    private readonly TempDirectory folder = new("landlord-crash-");

    public enum Change
    {
        CashCrossingAStep,
        GemsDroppingAStep,
        RoomPurchase,
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(Change.CashCrossingAStep)]
    [InlineData(Change.GemsDroppingAStep)]
    [InlineData(Change.RoomPurchase)]
    public void EveryCrashImageOfAChangeHoldsTheStateBeforeOrAfterIt(Change change)
    {
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        string save = DataFolder.SavePath(data);
        // The seeding store is closed before the game opens the same file through the recording
        // store.
        using (var store = new SqliteKeyValueStore(save))
        {
            // 999K cash and 1.5K gems: a torn write would show as 999M or 1.5.
            store.SetInt(SaveManager.resourcesPowerPrefKey, 2);
            store.SetFloat(SaveManager.resourcesValuePrefKey, 999);
            store.SetInt(SaveManager.gemsPowerPrefKey, 2);
            store.SetFloat(SaveManager.gemsValuePrefKey, 1.5f);
        }

        var images = new CrashImages(save, Path.Combine(folder, "images"));
        State before, after;
        var clock = new Engine.Platform.FakeDeviceClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local));
        using (var game = TownFixture.Start(data, clock, images.OpenStore(clock)))
        {
            game.Step(3);
            // Read after a few frames and just before recording starts, so each image belongs to
            // the change and not to start-up.
            before = State.Of(GameServices.Store);
            images.Recording = true;
            Act(game, change);
            // The cash and gem changes are only queued by Act; these frames run them and let them
            // reach the store.
            game.Step(3);
            after = State.Of(GameServices.Store);
        }
        images.Recording = false;

        // Without this check and the one for images below, a change that did nothing or wrote
        // nothing would pass the loop unnoticed.
        Assert.NotEqual(before, after);
        Assert.Equal(Expected(change, before), after);
        Assert.NotEmpty(images.Taken);
        foreach (var image in images.Taken)
        {
            using var reopened = new SqliteKeyValueStore(Path.Combine(image, "save.db"));
            // The copy must open as it is, with no recovery reported.
            Assert.Null(reopened.RecoveryNotice);
            // A plain connection asks SQLite itself about the file. Pooling is off so that
            // disposing it really closes the file and the temporary folder can be deleted.
            using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(image, "save.db")};Pooling=False"))
            {
                raw.Open();
                using var check = raw.CreateCommand();
                check.CommandText = "PRAGMA integrity_check";
                Assert.Equal("ok", check.ExecuteScalar());
            }
            var seen = State.Of(reopened);
            // The whole state has to match one side. A power of 3 with the old value 999 would
            // equal neither and fail.
            Assert.True(seen == before || seen == after, $"{Path.GetFileName(image)} holds {seen}, which never was (before {before}, after {after})");
        }
    }

    private static void Act(TownFixture game, Change change)
    {
        switch (change)
        {
            case Change.CashCrossingAStep:
                // Queued through the loop, so the change happens within a frame, as it does in
                // play.
                game.Loop.Routines.Delay(() => ResourceManager.Instance!.AddCash(1000), 0);
                break;
            case Change.GemsDroppingAStep:
                game.Loop.Routines.Delay(() => ResourceManager.Instance!.DeductGems(1000), 0);
                break;
            case Change.RoomPurchase:
                game.Town.BuildPanel.EnableBuildPanel(false);
                game.Step(3);
                // First throws if no active bar offers the room, so a missing bar fails here and
                // not later as an unchanged state.
                var bar = game.Town.BuildPanel.SceneObject.Graph.FindAll<BuildingBuildBar>()
                    .First(b => b.IsActiveAndEnabled && b.departmentUpgrader?.buildingDetails.buildingName == TownCatalogue.Economy.Department.Name);
                game.Click(bar.unlockBtn!);
                // Confirms that the click bought the room whose keys State reads under the Room
                // constant.
                Assert.True(game.Town.Department(Room).buildingDetails.isUnlocking);
                break;
        }
    }

    /// <summary>
    /// Each power step is a factor of 1000. 999K plus 1000 is 1000K, held as 1 at power 3; 1.5K
    /// less 1000 is 500 at power 1. The room costs 100, which is 0.1 at power 2, and the float
    /// subtraction is spelled out because the comparison is exact. A new Change would fall into the
    /// last arm, so give it an arm of its own.
    /// </summary>
    private static State Expected(Change change, State before) => change switch
    {
        Change.CashCrossingAStep => before with { CashPower = 3, CashValue = 1 },
        Change.GemsDroppingAStep => before with { GemsPower = 1, GemsValue = 500 },
        _ => before with { CashValue = 999 - 0.1f, RoomUnlocking = 1, RoomTimerSet = true },
    };

    /// <summary>The keys the changes touch, as a save holds them.</summary>
    private readonly record struct State(int CashPower, float CashValue, int GemsPower, float GemsValue, int RoomUnlocking, bool RoomTimerSet)
    {
        /// <summary>
        /// The end time is reduced to set or not set, because its exact moment depends on when the
        /// click ran.
        /// </summary>
        public static State Of(KeyValueStore s) => new(
            s.GetInt(SaveManager.resourcesPowerPrefKey),
            s.GetFloat(SaveManager.resourcesValuePrefKey),
            s.GetInt(SaveManager.gemsPowerPrefKey),
            s.GetFloat(SaveManager.gemsValuePrefKey),
            s.GetInt(Room + SaveManager.buildingUnlockTimerPref),
            s.GetString(Room + SaveManager.buildingEndTimePref) != "");
    }
}
