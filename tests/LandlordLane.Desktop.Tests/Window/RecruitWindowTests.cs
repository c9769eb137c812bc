/*
 * Plays the recruiting of a student twice from the same seeded save. A headless run yields the
 * five pixels to press, then a real game process is clicked at those pixels while its printed
 * lines confirm each step. The game has to quit before its save is read back, because the last
 * checks compare stored tenant and wallet keys with the seed and the signing line.
 */
namespace LandlordLane.Desktop.Tests.Window;

using System.Numerics;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town;
using LandlordLane.Game.Town.Catalogue;

/// <summary>
/// xUnit runs classes of one collection one after another, so windowed tests sharing this name do
/// not compete for the pointer.
/// </summary>
[Collection("Window")]
public sealed class RecruitWindowTests
{
    private const string RoomName = "Maple Room 1";
    private const int Cash = 500;

    /// <summary>
    /// Limits each single wait (window, first town frame, quit), not the test as a whole.
    /// </summary>
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void AStudentIsRecruitedIntoTheFirstRoomWithTheMouseAndIsInTheSaveAfterwards()
    {
        using var data = new TempDataFolder();
        using (var store = new SqliteKeyValueStore(data.File("save.db")))
            Seed(store);

        // Where to click, found by playing the same flow in the same town run headless here.
        Vector2 roof, recruit, student, pay, sign;
        // The mirror runs Seed into a temporary save of its own, so the recruiting done here
        // leaves the room in the game's save still empty.
        using (var mirror = new TownMirror(Seed))
        {
            var room = mirror.Session.Town.Room(RoomName);
            roof = mirror.PixelOf(room.SceneObject.Transform.Position + new Vector3(0, TownLayout.WallHeight, 0));
            mirror.ClickPixel(roof);
            var panel = mirror.Session.Loop.Scene.FindFirst<DeptBuildingStats>()!;
            recruit = TownMirror.PixelOf(panel.RecruitBtn!);
            mirror.ClickPixel(recruit);
            var recruiter = CustomerRecruiterUI.instance!;
            student = TownMirror.PixelOf(recruiter.UnEmployedAreaToggle!);
            mirror.ClickPixel(student);
            pay = TownMirror.PixelOf(recruiter.RecruitBtn!);
            mirror.ClickPixel(pay);
            // At 1/60 s a frame this lets 0.75 s of game time pass between paying and reading
            // where the sign button lies.
            mirror.Step(45);
            sign = TownMirror.PixelOf(recruiter.SignBtn!);
            mirror.ClickPixel(sign);
            // The pixels are only worth using if they did the job here.
            Assert.Equal(CustomerType.Student, room.customerHandler!.assignedCustomer.customerLimits.customerType);
        }

        string display = XDisplay.Get();
        string shot = Path.Combine(Path.GetTempPath(), "landlord-recruited-tenant.png");
        string name;
        using (var game = GameProcess.Start(display, "--skip-intro", "--data-dir", data.Path, "--frames", "20000", "--screenshot", shot))
        {
            string window = game.WaitForWindow(Start);
            game.WaitForLine(l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal), Start);
            // Each step waits for the game to report what it did; a click lost to a slow frame is tried again.
            WindowClicks.ClickUntil(game, window, roof, $"Room panel opened for '{RoomName}'.");
            WindowClicks.ClickUntil(game, window, recruit, $"Recruit panel opened for '{RoomName}'.");
            WindowClicks.ClickUntil(game, window, student, "The recruit panel shows Student at ");
            WindowClicks.ClickUntil(game, window, pay, "Contract drawn up for '");
            WindowClicks.ClickUntil(game, window, sign, $"(Student) into '{RoomName}'.");
            string signing = game.Lines.First(l => l.Contains("Signing '", StringComparison.Ordinal));
            // From "Signing 'Ann O'Neil' (Student) into ..." this cuts Ann O'Neil: searching for
            // the quote together with " (Student)" keeps an apostrophe inside a name from ending
            // it early.
            int from = signing.IndexOf("Signing '", StringComparison.Ordinal) + "Signing '".Length;
            name = signing[from..signing.IndexOf("' (Student)", from, StringComparison.Ordinal)];
            Assert.Equal(0, game.Quit(window, Start));
        }

        using (var store = new SqliteKeyValueStore(data.File("save.db")))
        {
            Assert.Equal((int)CustomerType.Student, store.GetInt(RoomName + SaveManager.customerFinanceTypePref));
            Assert.Equal(name, store.GetString(RoomName + SaveManager.customerNamePref));
            Assert.False(string.IsNullOrEmpty(name));
            // This key holds the tenant's name as well as the room's, so it can only be looked up
            // with the name taken from the game's output.
            Assert.True(store.HasKey(RoomName + name + SaveManager.customerCheckInTime), $"no check-in hour for '{name}'");
            Assert.Equal(1, store.GetInt(SaveManager.resourcesPowerPrefKey));
            // Seed stored power 1 and value 500; with the power checked as still 1, the value
            // alone shows that the student's minRentAffordability was paid once.
            Assert.Equal(Cash - TenantCatalogue.Student.minRentAffordability, store.GetFloat(SaveManager.resourcesValuePrefKey));
        }
        Assert.True(Screenshot.DistinctColours(shot) > 20, "the screenshot looks blank");
    }

    /// <summary>A game past the tutorial whose first room is bought with its bed, and 500 in the wallet.</summary>
    private static void Seed(KeyValueStore store)
    {
        store.SetInt(RoomName + SaveManager.buildingUnlockedPref, 1);
        store.SetInt(RoomName + "Bed" + SaveManager.objectUpgradeLevelPref, 0);
        store.SetInt(SaveManager.resourcesPowerPrefKey, 1);
        store.SetFloat(SaveManager.resourcesValuePrefKey, Cash);
        // These two values are the ones TutorialWindowTests finds in the save after the tutorial
        // has been played to its end.
        store.SetInt(SaveManager.tutorialEndKey, 1);
        store.SetInt(SaveManager.tutCompletePrefKey, 2);
    }
}
