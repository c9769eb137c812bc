/*
 * Builds the scene that the maintenance tests share. The constructor writes the save first, then
 * creates wallet, reward path, rooms, registry and UI, and finally the maintenance component that
 * refers to them. After Load, a test either waits for the timed draw or raises an issue directly,
 * and reads the results from the exposed components.
 */
namespace LandlordLane.Game.Tests.Maintenance;

using System.Numerics;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;
using LandlordLane.Game.Tests.Buildings;

/// <summary>
/// Three rooms with their pipe, fuse box and ghost spot, the registry, a wallet, the reward path and
/// the maintenance component wired to a HUD button and a panel. Build, then <see cref="Load"/>.
/// </summary>
internal sealed class MaintenanceTown : IDisposable
{
    /// <summary>
    /// Bounds, in seconds, of the wait between draws. Tests build their waiting times from them,
    /// for example MaxLimit plus a little to be sure that a draw has happened.
    /// </summary>
    public const float MinLimit = 30f;
    public const float MaxLimit = 60f;

    public MaintenanceTown(int cash, bool tutorialDone = true, int seed = 1, bool[]? unlocked = null)
    {
        Town = new TestTown();
        if (tutorialDone)
            Town.Store.SetInt(SaveManager.tutorialEndKey, 1);
        // The starting cash reaches the wallet only by way of the save, so it is written before
        // the wallet exists.
        SaveManager.SaveCash(new BigFloat(cash));
        unlocked ??= [true, true, true];
        var scene = Town.Scene;
        Wallet = scene.CreateObject("Wallet").AddComponent(new ResourceManager());
        scene.CreateObject("Ads").AddComponent(new AdsManager());
        Rewards = scene.CreateObject("Rewards").AddComponent(new MonetizationController());
        // The length of the unlock array sets the number of rooms, three by default.
        for (int i = 0; i < unlocked.Length; i++)
        {
            string name = "Room " + (i + 1);
            if (unlocked[i])
                Town.StoreUnlocked(name);
            var room = Town.Room(null, name);
            var upgrader = room.departmentUpgrader!;
            upgrader.roomPipe = Hidden(scene, room.SceneObject, "Pipe");
            upgrader.electricityIssue = Hidden(scene, room.SceneObject, "Sparks");
            upgrader.ghostPosition = scene.CreateObject("GhostSpot", room.SceneObject);
            // Spots lie at x = 0, 10 and 20, so a ghost's position tells which room it is in.
            upgrader.ghostPosition.Transform.Position = new Vector3(i * 10, 2, 0);
            Rooms.Add(room);
        }
        scene.CreateObject("Registry").AddComponent(new BuildingManager { departmentMain = Rooms.ToArray() });

        var canvas = Ui.Canvas(scene, "Hud").SceneObject;
        var button = Ui.Button(canvas, "MaintenanceButton", "!", UiAnchor.TopRight, Vector2.Zero, new Vector2(100, 100));
        // Button and panel start hidden, so finding one active in a test means the component
        // switched it on.
        button.SceneObject.SetActive(false);
        var panel = Ui.Rect(canvas, "Panel", UiAnchor.StretchAll, Vector2.Zero, Vector2.Zero).SceneObject;
        panel.SetActive(false);
        var title = Ui.Text(panel, "Title", "", UiAnchor.TopCenter, Vector2.Zero, new Vector2(400, 60));
        var pay = Ui.Button(panel, "Pay", "Fix 20", UiAnchor.Center, Vector2.Zero, new Vector2(200, 80));
        Maintenance = scene.CreateObject("Maintenance").AddComponent(new RoomMaintenance
        {
            MaintenanceBtn = button,
            CashBtn = pay,
            MaintenancePanel = panel,
            titleText = title,
            minLimit = MinLimit,
            maxLimit = MaxLimit,
            Ghost = Hidden(scene, null, "IssueGhost"),
            ghostRooms = Rooms.ToArray(),
            random = new GameRandom(seed),
        });
    }

    public TestTown Town { get; }

    public ResourceManager Wallet { get; }

    public MonetizationController Rewards { get; }

    public RoomMaintenance Maintenance { get; }

    public List<DepartmentMain> Rooms { get; } = new();

    /// <summary>
    /// Turns value and multiplier back into a plain amount: 25 with multiplier 1 is 25 × 1000^0 =
    /// 25, and 1.5 with multiplier 2 is 1,500.
    /// </summary>
    public float Cash => Wallet.totalCash.value * MathF.Pow(1000, Wallet.totalCash.multiplier - 1);

    public void Load() => Town.Load();

    /// <summary>Real seconds pass (the draw waits in real time).</summary>
    public void Wait(double seconds) => Town.Loop.AdvanceSeconds(seconds, TestTown.Frame);

    /// <summary>Raises <paramref name="issue"/> at once in a room the draw picks.</summary>
    public void Raise(Issue issue)
    {
        // The issue kind is set first because EnableIssue takes no argument and works from this
        // field. If no room fits, currDept stays null.
        Maintenance.currentIssue = issue;
        Maintenance.EnableIssue();
    }

    public void Dispose() => Town.Dispose();

    private static SceneObject Hidden(SceneGraph scene, SceneObject? parent, string name)
    {
        var o = scene.CreateObject(name, parent);
        o.SetActive(false);
        return o;
    }
}
