/*
 * Plays a real game session on a prepared save, brings each window, panel and label into view with
 * long texts, and gathers what LayoutAudit reports into one list that the single test expects to
 * be empty. The constructor writes the save and then starts the session; the Read methods share
 * that session, so they put away what they showed before the next one runs. Most of them end in
 * Read, which audits an object already on show, and ReadWindow wraps it for windows that are
 * normally hidden. Time passes only through Step, so slides and pop-ins are waited for in frames.
 */
namespace LandlordLane.Desktop.Tests.Layout;

using System.Numerics;
using LandlordLane.Desktop.Tests.Window;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Storage;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town.Catalogue;

/// <summary>
/// Every panel, in each of its states and with its texts at their longest, read with the host's
/// own font: no text past its box or its card, no picture over a text, no two buttons on one spot.
/// </summary>
[Collection("Scene")]
public sealed class PanelLayoutAuditTests : IDisposable
{
    /// <summary>
    /// The audit, the session's input and the overlap sums on world labels share this size; with
    /// different sizes the rectangles would not be comparable.
    /// </summary>
    private static readonly Vector2 Screen = new(1920, 1080);

    // The longest figures the game prints: big amounts, a long wait, the longest names.
    private const string BigAmount = "999.99M";
    private const string LongWait = "Claim in 09:59";

    private readonly TempDataFolder data = new();
    private readonly GameSession session;
    /// <summary>
    /// Layout faults are collected instead of asserted one by one, so a single run lists them
    /// together. A missing or hidden object still fails at once, in Read.
    /// </summary>
    private readonly List<string> problems = new();
    /// <summary>
    /// Null when no usable font is found. The test checks this before its first read, which is why
    /// the methods below use it with '!'.
    /// </summary>
    private readonly LayoutAudit? audit = LayoutAudit.WithSystemFonts(Screen);

    public PanelLayoutAuditTests()
    {
        // The store is closed at the end of this block, before the session starts on the same
        // folder and reads what was written.
        using (var store = new SqliteKeyValueStore(data.File("save.db")))
        {
            // Keys are the name with the constant joined straight on, and the bed's key has "Bed"
            // between the two. Maple Room 1 and Sunny Cafe are looked up by these names further
            // down.
            foreach (var room in new[] { "Maple Room 1", "Maple Room 2", "Maple Room 3" })
            {
                store.SetInt(room + SaveManager.buildingUnlockedPref, 1);
                store.SetInt(room + "Bed" + SaveManager.objectUpgradeLevelPref, 0);
            }
            foreach (var hall in new[] { "Sunny Cafe", "Iron Gym", "Blue Lagoon Pool" })
                store.SetInt(hall + SaveManager.buildingUnlockedPref, 1);
            store.SetInt(SaveManager.tutorialEndKey, 1);
            store.SetInt(SaveManager.tutCompletePrefKey, 2);
        }
        // The fixed seed keeps the session's random choices the same from run to run.
        session = GameSession.Start(new GameSessionOptions { Seed = 1, DataDirectory = data.Path });
        session.Loop.Input.ScreenSize = Screen;
        // Half a second of game time (30 / 60) for the town to settle before anything is read.
        Step(30);
    }

    /// <summary>
    /// The session goes first, because it was started on the folder that is removed after it.
    /// </summary>
    public void Dispose()
    {
        session.Dispose();
        data.Dispose();
    }

    private UIController Hud => session.Town.Hud;

    /// <summary>
    /// Longest by count of characters, not by drawn width; among equals MaxBy keeps the first.
    /// </summary>
    private static string LongestRoomName => TownCatalogue.Buildings.SelectMany(b => b.Rooms).Select(r => r.Department.Name).MaxBy(n => n.Length)!;

    /// <summary>
    /// Draws on rooms, services and whole buildings, so it is at least as long as LongestRoomName.
    /// It is for the count-down panel's title.
    /// </summary>
    private static string LongestDepartmentName =>
        TownCatalogue.Buildings.SelectMany(b => b.Rooms).Select(r => r.Department.Name)
            .Concat(TownCatalogue.Services.Select(s => s.Department.Name))
            .Concat(TownCatalogue.Buildings.Select(b => b.Department.Name))
            .MaxBy(n => n.Length)!;

    private static string LongestTenantName => TenantCatalogue.MaleNames.Concat(TenantCatalogue.FemaleNames).MaxBy(n => n.Length)!;

    /// <summary>
    /// Each frame is a fixed 1/60 s whatever the real time taken: Step(40) is about 0.67 s of game
    /// time. BeginFrame comes before each loop step, as a frame's input must be opened before it is
    /// used.
    /// </summary>
    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            session.Loop.Input.BeginFrame();
            session.Loop.Step(1.0 / 60);
        }
    }

    /// <summary>
    /// The two asserts stop a panel that never opened from passing as one without faults. The panel
    /// and state names go to the audit to label its findings.
    /// </summary>
    private void Read(SceneObject? root, string panel, string state)
    {
        Assert.NotNull(root);
        Assert.True(root!.ActiveInHierarchy, $"{panel} ({state}) is not shown");
        problems.AddRange(audit!.Check(root, panel, state));
    }

    /// <summary>
    /// A label that is not wired up fails the test here instead of leaving a short text to be
    /// measured.
    /// </summary>
    private static void Set(Text? label, string value)
    {
        Assert.NotNull(label);
        label!.Value = value;
    }

    /// <summary>
    /// Takes the text on the named object itself, or else the first one among its children, as for
    /// a button whose caption is a child. Throws when there is neither.
    /// </summary>
    private static Text Label(SceneObject root, string name) =>
        root.Find(name)?.GetComponent<Text>() ?? root.Find(name)?.GetComponentInChildren<Text>() ?? throw new InvalidOperationException($"no text '{name}' under {root.Name}");

    // Shows a hidden window, lets it pop in, reads it and hides it again.
    private void ReadWindow(SceneObject? window, string state, Action? fill = null)
    {
        Assert.NotNull(window);
        // Holds only what is switched on here, so parents that were already active stay active
        // afterwards. For a window already on show it stays empty and nothing is hidden.
        var shown = new List<SceneObject>();
        // Climbs until it meets an object that is active in the hierarchy, since a window under a
        // hidden parent would still not show. With only the window off, the first pass turns it on
        // and the loop ends at its parent.
        for (var o = window; o != null && !o.ActiveInHierarchy; o = o.Parent)
        {
            if (!o.ActiveSelf)
            {
                o.SetActive(true);
                shown.Add(o);
            }
        }
        // Filled after the window is switched on, so that texts set on activation are replaced,
        // and before the frames that let the layout follow the new lengths.
        fill?.Invoke();
        Step(40);
        Read(window, window!.Name, state);
        foreach (var o in shown)
            o.SetActive(false);
        Step(2);
    }

    private void ReadHud()
    {
        var top = session.Town.TopBar;
        Set(top.CashText, BigAmount);
        Set(top.GemsText, BigAmount);
        var stats = StatsHandler.Instance!;
        Set(stats.RentEarning, BigAmount + " per hour");
        Set(stats.TotalRent, BigAmount + " per hour");
        Set(stats.OccupancyRate, "Occupancy Rate: 100%");
        Set(stats.Satisfaction, "100%");
        var maintenance = Hud.SceneObject.GetComponent<RoomMaintenance>()!;
        // The maintenance button and the front timer are switched on by hand, so the HUD is read
        // at its fullest without waiting for the game to offer them.
        maintenance.MaintenanceBtn!.SceneObject.SetActive(true);
        Hud.reward3XHandler!.frontTimer!.SetActive(true);
        Set(Hud.reward3XHandler.frontTimerText, "02:00");
        foreach (var visitor in Hud.vipCustomerHandler!.InvestorBtns)
            visitor!.SetActive(true);
        Step(2);
        // The visitor buttons take turns in one spot; one at a time is read.
        foreach (var visitor in Hud.vipCustomerHandler.InvestorBtns)
            visitor!.SetActive(false);
        Hud.vipCustomerHandler.InvestorBtns[0]!.SetActive(true);
        // Put at SlideInX directly, with its own Y kept, so the reading does not depend on how far
        // a slide has come.
        var rect = Hud.vipCustomerHandler.InvestorBtns[0]!.GetComponent<UiRect>()!;
        rect.AnchoredPosition = new Vector2(VIPCustomerHandler.SlideInX, rect.AnchoredPosition.Y);
        Step(2);
        // The parent is read, not the HUD object alone, so that what hangs beside it is checked
        // together with it.
        Read(Hud.SceneObject.Parent, "HUD", "everything shown, big amounts");
        // These would otherwise still be on show behind the windows read next.
        maintenance.MaintenanceBtn.SceneObject.SetActive(false);
        Hud.reward3XHandler.frontTimer.SetActive(false);
        Hud.vipCustomerHandler.InvestorBtns[0]!.SetActive(false);
    }

    private void ReadHudWindows()
    {
        // Taken from the enum itself, so a longer issue added later is measured without a change
        // here.
        string issue = Enum.GetValues<Issue>().Select(i => i.ToString()).MaxBy(n => n.Length)!;
        // This panel is read twice because its skip text has two forms, "Skip 999 min" here and
        // "Claim in 04:59" below.
        ReadWindow(Hud.countDownTimerPanel, "longest name, ready", () =>
        {
            Set(Hud.countDownTitleText, LongestDepartmentName);
            Set(Hud.countDownText, "99:59:59");
            Set(Hud.MinutesSkipText, "Skip 999 min");
            Set(Hud.gemsToUnlockText, "999");
        });
        ReadWindow(Hud.countDownTimerPanel, "claim waiting", () => Set(Hud.MinutesSkipText, "Claim in 04:59"));
        ReadWindow(Hud.RewardPopUpPanel, "big amount", () => Set(Hud.rewardPopUpText, BigAmount));
        ReadWindow(Hud.RateUsPanel, "shown");
        // The text comes from the game's own constant, so a new wording is measured too. If
        // PrivacyState is not found, Set fails on the null.
        ReadWindow(Hud.SettingsPanel, "recording, with the policy link", () =>
            Set(Hud.SettingsPanel!.Find("PrivacyState")?.GetComponent<Text>(), LandlordLane.Game.Settings.SettingsPanel.SharingOnText));
        var maintenance = Hud.SceneObject.GetComponent<RoomMaintenance>()!;
        ReadWindow(maintenance.MaintenancePanel, "longest room and issue", () =>
        {
            Set(maintenance.titleText, LongestRoomName + " " + issue);
            Set(Label(maintenance.MaintenancePanel!, "ClaimButton"), LongWait);
        });
        var vip = Hud.vipCustomerHandler!;
        ReadWindow(vip.VIPCustomerPanel, "big amount", () => Set(vip.VIPRewardText, BigAmount));
        ReadWindow(vip.celebrityPanel, "big amount", () => Set(vip.CelebrityRewardText, BigAmount));
        ReadWindow(vip.mafiaPanel, "big amount", () => Set(vip.MafiaRewardText, BigAmount));
        ReadWindow(vip.ATMRewardPanel, "big amount", () => Set(vip.ATMRewardText, BigAmount));
        ReadWindow(Hud.reward3XHandler!.reward3xPanel, "claim waiting", () => Set(Label(Hud.reward3XHandler.reward3xPanel!, "ClaimButton"), LongWait));
        ReadWindow(Hud.speedUpHandler!.speedUpPanel, "claim waiting", () => Set(Label(Hud.speedUpHandler.speedUpPanel!, "ClaimButton"), LongWait));
        // A panel that is not found is caught by ReadWindow's first assert, before the fill uses
        // it.
        var cash = Hud.SceneObject.Find("InstantCashPanel")!;
        ReadWindow(cash, "big amount, claim waiting", () =>
        {
            Set(Label(cash, "Cash"), BigAmount);
            Set(Label(cash, "ClaimButton"), LongWait);
        });
        var welcome = Hud.welcomeBackHandler!;
        // Both lines are built by the game's own methods from large numbers, so the sentence
        // around the figures is measured as the player would see it.
        ReadWindow(welcome.welcomeBackPanel, "longest away, big amount", () =>
        {
            Set(welcome.offlineEarningText, BigAmount);
            Set(welcome.mintsTxt, WelcomeBackHandler.AwayLine(100_000, 9_999));
            Set(welcome.statement, WelcomeBackHandler.StatementLine(9_999));
        });
        ReadWindow(Hud.SceneObject.Find("TasksPanel"), "today's missions");
        ReadWindow(Hud.SceneObject.Find("CommunityPanel"), "shown");
    }

    /// <summary>
    /// Makes a new copy of the room's own panel under the HUD, binds it to the room and gives it 40
    /// frames to open. The caller must destroy the returned panel's object.
    /// </summary>
    private DeptBuildingStats OpenRoomPanel(DepartmentMain room)
    {
        var panel = room.departmentUpgrader!.upgradableUIPanel!.Instantiate(session.Loop.Scene, Hud.panelsParent).GetComponentInChildren<DeptBuildingStats>()!;
        panel.InitDeptData(room);
        Step(40);
        return panel;
    }

    private void ReadRoomPanels()
    {
        var room = session.Town.Room("Maple Room 1");
        var panel = OpenRoomPanel(room);
        Read(panel.SceneObject, "RoomPanel", "vacant");
        panel.SceneObject.Destroy();

        // One room goes through the same round for each profile: let, asked to evict, dirty,
        // cleaned. The panel is opened anew after hiring, so it is bound to the room as it then
        // stands.
        foreach (var profile in TenantCatalogue.Profiles)
        {
            var tenant = RandomCustomerGenerator.instance!.GenerateRandomCustomer(profile.customerType);
            // The name is replaced before the hiring, so everything that reads the tenant from
            // then on gets the longest one.
            tenant.customerName = LongestTenantName;
            room.customerHandler!.OnTennantHired(tenant);
            Step(2);
            panel = OpenRoomPanel(room);
            Read(panel.SceneObject, "RoomPanel", $"let to a {profile.customerType}");
            // The first click only brings up the question, which is read by itself; FireBtnClick
            // below confirms it, and the same panel then shows the dirty room.
            panel.FireClick();
            Step(2);
            Read(panel.FirePop, "RoomPanel", $"evicting a {profile.customerType}");
            panel.FireBtnClick();
            Step(2);
            Read(panel.SceneObject, "RoomPanel", "dirty after an eviction");
            panel.SceneObject.Destroy();
            // The next tenant needs a clean room. The wait ends as soon as the room is clean, and
            // after 600 frames (10 s of game time) at the latest.
            room.customerHandler.CleanObject?.GetComponent<CleanerObject>()?.CleanerClick();
            for (int i = 0; i < 600 && room.customerHandler.IsDirty; i++)
                Step(1);
        }
        panel = OpenRoomPanel(room);
        // Switched on directly, so no rent has to be raised to reach this state.
        panel.HighRentPanel!.SetActive(true);
        Step(2);
        Read(panel.HighRentPanel, "RoomPanel", "rent too high");
        panel.SceneObject.Destroy();
        Step(2);
    }

    private void ReadServicePanel()
    {
        // Single throws if no service, or more than one, has this name. The constructor unlocked
        // the cafe, so its panel opens in the working state.
        var cafe = session.Town.Services.Single(s => s.departmentUpgrader!.GetDeptName() == "Sunny Cafe");
        var panel = cafe.departmentUpgrader!.upgradableUIPanel!.Instantiate(session.Loop.Scene, Hud.panelsParent).GetComponentInChildren<ServiceBuildingStats>()!;
        panel.InitDeptData(cafe);
        Step(40);
        Read(panel.SceneObject, "ServicePanel", "open cafe");
        panel.SceneObject.Destroy();
        Step(2);
    }

    private void ReadBuildPanel()
    {
        var build = session.Town.BuildPanel;
        // One panel object serves both lists, so it is closed and given 30 frames before it is
        // opened with the other.
        foreach (bool services in new[] { false, true })
        {
            build.EnableBuildPanel(services);
            Step(40);
            Read(build.SceneObject, "BuildPanel", services ? "services" : "apartments");
            build.OnClickCloseBtn();
            Step(30);
        }
    }

    private void ReadRecruitPanels()
    {
        var recruiter = CustomerRecruiterUI.instance!;
        recruiter.EnableRecruitPanelDetails();
        Step(40);
        Read(recruiter.recruitPanel, "RecruitPanel", "choosing");
        recruiter.CloseRecruitPanel();
        Step(30);
        // Reached without choosing a customer: ReadWindow turns on the signing panel, and any
        // hidden parent, after the recruit panel was closed.
        ReadWindow(recruiter.innerSigningPanel, "longest name", () => Set(recruiter.custName, LongestTenantName));
    }

    private void ReadHousekeeping()
    {
        var manager = session.Loop.Scene.FindAll<CleanerManager>().First(m => m.bigBuilding != null);
        // Opened through the building's manager but read through the town's Housekeeping panel,
        // which is also the one to close.
        manager.CleanerPanelOpen();
        Step(40);
        Read(session.Town.Housekeeping.SceneObject, "HousekeepingPanel", "Maple Court's cleaner");
        session.Town.Housekeeping.CloseBtnClick();
        Step(30);
    }

    // The build of each locked department running, at the overview: its count-down may not
    // cover the price tag of the department beside it.
    private void ReadWorldLabels()
    {
        var scene = session.Loop.Scene;
        // Only locked departments are kept, matched by name: "Iron Gym Countdown" without its
        // ending gives "Iron Gym".
        var locked = session.Town.Departments.Where(d => !d.IsDeptUnlocked()).Select(d => d.buildingDetails.buildingName).ToHashSet();
        var countdowns = scene.Roots.First(r => r.Name == "WorldCountdowns").Children
            .Where(c => c.Name.EndsWith(" Countdown", StringComparison.Ordinal) && locked.Contains(c.Name[..^" Countdown".Length])).ToList();
        var tags = scene.Roots.First(r => r.Name == "WorldLabels").Children.Where(c => c.Name.EndsWith(" PriceTag", StringComparison.Ordinal) && c.ActiveSelf).ToList();
        // A label scaled to zero draws nothing although it is active, so scale is tested besides
        // ActiveSelf here and below.
        foreach (var tag in tags.Where(t => t.Transform.LocalScale.X > 0))
            problems.AddRange(audit!.Check(tag, "World labels", "price tags"));

        // What floats over the open halls and the lobby (names, no-staff marks, hire badges) stays apart.
        var floating = scene.Roots.First(r => r.Name == "WorldLabels").Children
            .Where(c => c.ActiveSelf && c.Transform.LocalScale.X > 0)
            .Where(c => c.Name.EndsWith(" NameTag", StringComparison.Ordinal) || c.Name.EndsWith(" NoStaff", StringComparison.Ordinal) || c.Name.EndsWith(" Badge", StringComparison.Ordinal))
            .ToList();
        // Without at least one hire badge on show, the comparison below would pass without testing
        // badges.
        Assert.Contains(floating, c => c.Name.EndsWith(" Badge", StringComparison.Ordinal));
        // Starting j at i + 1 compares each pair once and no label with itself.
        for (int i = 0; i < floating.Count; i++)
        {
            for (int j = i + 1; j < floating.Count; j++)
            {
                var overlap = floating[i].GetComponent<UiRect>()!.GetScreenRect(Screen).Intersect(floating[j].GetComponent<UiRect>()!.GetScreenRect(Screen));
                // Up to 4 square pixels count as touching: 2 x 2 passes, 1 x 5 is reported.
                if (overlap.Width * overlap.Height > 4f)
                    problems.Add($"World labels (overview): '{floating[i].Name}' and '{floating[j].Name}' overlap by {overlap.Width:0} x {overlap.Height:0} px");
            }
        }
        // Count-downs are shown one at a time, with their longest time, and switched off again, so
        // a fault can be put down to one department.
        foreach (var countdown in countdowns)
        {
            string owner = countdown.Name[..^" Countdown".Length];
            countdown.SetActive(true);
            countdown.Find("Time")!.GetComponent<Text>()!.Value = "99:59:59";
            Step(2);
            // Read after the two frames, because the scale may be set while the loop runs.
            if (countdown.Transform.LocalScale.X > 0)
            {
                problems.AddRange(audit!.Check(countdown, "World labels", $"building {owner}"));
                var rect = countdown.GetComponent<UiRect>()!.GetScreenRect(Screen);
                foreach (var tag in tags)
                {
                    // A count-down may cover its own department's price tag; only the neighbours'
                    // tags count.
                    if (tag.Name == owner + " PriceTag" || tag.Transform.LocalScale.X == 0)
                        continue;
                    var overlap = rect.Intersect(tag.GetComponent<UiRect>()!.GetScreenRect(Screen));
                    if (overlap.Width * overlap.Height > 4f)
                        problems.Add($"World labels (building {owner}): its count-down covers '{tag.Name}' by {overlap.Width:0} px");
                }
            }
            countdown.SetActive(false);
        }
        Step(2);
    }

    [Fact]
    public void EveryPanelReadsRightWithItsLongestTexts()
    {
        // Comes first, so a machine without a font gives this message and not a null error from
        // the first read.
        Assert.True(audit != null, "no sans-serif font to measure with (fontconfig)");
        ReadHud();
        ReadHudWindows();
        ReadRoomPanels();
        ReadServicePanel();
        ReadBuildPanel();
        ReadRecruitPanels();
        ReadHousekeeping();
        ReadWorldLabels();

        // The same fault can turn up in several readings, so repeated lines are printed once.
        Assert.True(problems.Count == 0, string.Join('\n', problems.Distinct()));
    }
}
