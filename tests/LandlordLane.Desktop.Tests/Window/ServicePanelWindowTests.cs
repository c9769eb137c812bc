/*
 * Hires one member of staff for an already built cafe, first in a headless town to learn the roof
 * and button pixels, then with real clicks in the game's window. Both towns start from Seed but
 * use separate saves, so the hire in the mirror does not count in the game. Once the game has
 * quit, its save must show one hire and the wallet reduced by one salary.
 */
namespace LandlordLane.Desktop.Tests.Window;

using System.Numerics;
using LandlordLane.Engine.Picking;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town.Catalogue;

[Collection("Window")]
public sealed class ServicePanelWindowTests
{
    private const string CafeName = "Sunny Cafe";
    private const int Cash = 900;

    private static readonly TimeSpan Start = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void TheCafesStaffIsRecruitedThroughItsRoofWithTheMouseAndTheHireAndItsSalaryAreInTheSave()
    {
        using var data = new TempDataFolder();
        using (var store = new SqliteKeyValueStore(data.File("save.db")))
            Seed(store);
        // Taken from the catalogue rather than written as a number, so a changed salary does not
        // break the test while Cash still covers it.
        int salary = StaffCatalogue.For(DepartmentType.Cafe).Salary;

        // Where to click, found by playing the same flow in the same town run headless here.
        Vector2 roof, recruit;
        using (var mirror = new TownMirror(Seed))
        {
            // Single also fails the test if no service, or more than one, bears this name.
            var cafe = mirror.Session.Town.Services.Single(s => s.departmentUpgrader!.GetDeptName() == CafeName);
            // The roof is picked by its tag among the objects with a box collider; the cafe's roof
            // carries this tag even though Seed has unlocked the building.
            var roofObject = cafe.SceneObject.GetComponentsInChildren<BoxCollider>()
                .Select(c => c.SceneObject)
                .First(o => o.Tag == "LockedServiceRoof");
            roof = mirror.PixelOf(roofObject.Transform.Position);
            mirror.ClickPixel(roof);
            var panel = mirror.Session.Loop.Scene.FindFirst<ServiceBuildingStats>()!;
            recruit = TownMirror.PixelOf(panel.RecruitBtn!);
            mirror.ClickPixel(recruit);
            // The pixels are only worth using if they did the job here.
            Assert.Equal(1, cafe.staffManager!.currentStaffCount);
            Assert.Equal("Open", panel.statusText!.Value);
        }

        string display = XDisplay.Get();
        string shot = Path.Combine(Path.GetTempPath(), "landlord-cafe-staff.png");
        using (var game = GameProcess.Start(display, "--skip-intro", "--data-dir", data.Path, "--frames", "20000", "--screenshot", shot))
        {
            string window = game.WaitForWindow(Start);
            game.WaitForLine(l => l.StartsWith("first-town-frame-ms=", StringComparison.Ordinal), Start);
            // Each step waits for the game to report what it did; a click lost to a slow frame is tried again.
            WindowClicks.ClickUntil(game, window, roof, $"Service panel opened for '{CafeName}'.");
            // The text stops after "1/" so that the cafe's staff limit does not matter here.
            WindowClicks.ClickUntil(game, window, recruit, $"Staff hired for '{CafeName}' (1/");
            Assert.Equal(0, game.Quit(window, Start));
            // Clicks may be repeated, so this makes sure that a retry did not hire a second
            // person.
            Assert.Single(game.Lines, l => l.Contains("Staff hired for", StringComparison.Ordinal));
        }

        using (var store = new SqliteKeyValueStore(data.File("save.db")))
        {
            Assert.Equal(1, store.GetInt(CafeName + SaveManager.staffAmountPref));
            Assert.Equal(1, store.GetInt(SaveManager.resourcesPowerPrefKey));
            // With a salary of 150, for example, 900 would have to become 750.
            Assert.Equal(Cash - salary, store.GetFloat(SaveManager.resourcesValuePrefKey));
        }
        Assert.True(Screenshot.DistinctColours(shot) > 20, "the screenshot looks blank");
    }

    /// <summary>A game past the tutorial whose cafe is built, with nobody hired and 900 in the wallet.</summary>
    private static void Seed(KeyValueStore store)
    {
        store.SetInt(CafeName + SaveManager.buildingUnlockedPref, 1);
        store.SetInt(SaveManager.resourcesPowerPrefKey, 1);
        store.SetFloat(SaveManager.resourcesValuePrefKey, Cash);
        store.SetInt(SaveManager.tutorialEndKey, 1);
        store.SetInt(SaveManager.tutCompletePrefKey, 2);
    }
}
