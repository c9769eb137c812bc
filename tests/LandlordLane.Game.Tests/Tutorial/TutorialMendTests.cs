/*
 * Plays a headless town along the tutorial's awkward paths: too few gems, a panel opened early, a
 * destroyed bar, Esc in the middle of a lesson and an unreadable checkpoint in the save. Apart
 * from the switched-off case, a test starts a game with TownFixture.Start, often presses along
 * with TutorialPlayer.PlayUntil to the moment it needs, disturbs the game there and checks that
 * the script still finds a way on. The managers and services are reached through statics, so the
 * tests belong to the "Scene" collection, whose tests do not run in parallel, and Dispose resets
 * GameServices before the save folder goes.
 */
namespace LandlordLane.Game.Tests.Tutorial;

using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Tests.Buildings;
using LandlordLane.Game.Tests.Town;
using LandlordLane.Game.Tutorial;

/// <summary>The tutorial on the paths where a player could otherwise be stuck, short-changed or paid twice.</summary>
[Collection("Scene")]
public sealed class TutorialMendTests : IDisposable
{
    /// <summary>
    /// Used by the checkpoint test alone, which needs a save written before the game starts. xUnit
    /// makes a new instance for each test case, so the rows of that theory do not share a save.
    /// </summary>
    private readonly TempDirectory folder = new("landlord-tutorial-mend-");

    public void Dispose()
    {
        GameServices.Reset();
        folder.Dispose();
    }

    [Fact]
    public void TheGemStepReportsOnlyOnceTheRoomIsReallyOpen()
    {
        using var game = TownFixture.Start();
        var manager = TutorialManager.instance!;
        var room = game.Town.Room("Maple Room 1").departmentUpgrader!;
        TutorialPlayer.PlayUntil(game, () => manager.CurrentTarget?.Control == game.Town.Hud.UnlockGemsBtn);
        int step = manager.currentIndex;
        // Deducting the whole total leaves zero gems, so the press below cannot be paid for.
        ResourceManager.Instance!.DeductGems(ResourceManager.Instance.totalGems);

        // Too few gems: the panel refuses and closes; the lesson offers the step again, claim allowed.
        game.Click(game.Town.Hud.UnlockGemsBtn!);
        Assert.False(room.IsDeptUnlocked());
        Assert.Equal(step, manager.currentIndex);
        Assert.False(manager.isTextAnimPlaying);
        Assert.Same(manager.dynamicButton, manager.CurrentTarget?.Control);
        TutorialPlayer.PressOrWait(game);
        game.Step(2);
        Assert.True(game.Town.Hud.countDownTimerPanel!.ActiveSelf);
        Assert.True(manager.buildingGemsUnlocker!.videoUnlockBtn!.Interactable, "the claim must be a way on when the gems fall short");

        // The build then ends by itself; only now does the script go on.
        game.Wait(room.buildingDetails.unlockTimeMinutes * 60 + 2);
        Assert.True(room.IsDeptUnlocked());
        // A line still being typed counts as progress too, because currentIndex moves on only once
        // the line is fully shown.
        Assert.True(manager.isTextAnimPlaying || manager.currentIndex > step);
        TutorialPlayer.PlayUntil(game, TutorialPlayer.FirstPartDone);
    }

    [Fact]
    public void ABuildPanelWhoseBarsAlreadyExistStillLeadsTheRoomPurchase()
    {
        using var game = TownFixture.Start();
        // The bars are made the first time the panel opens: open and close it before the lesson.
        game.Town.BuildPanel.EnableBuildPanel(false);
        game.Step(3);
        game.Town.BuildPanel.ClosePanel();
        game.Step();
        // Guards the setup: without bars made beforehand, the lesson would take its ordinary path
        // and this test would show nothing new.
        Assert.True(game.Town.BuildPanel.haveBarsSpawned);

        // Reaching the condition is the whole check, since PlayUntil throws after more than 400
        // presses or 120 seconds of waiting.
        TutorialPlayer.PlayUntil(game, () => game.Town.Room("Maple Room 1").departmentUpgrader!.IsDeptUnlocked());
    }

    [Fact]
    public void WithTheTutorialSwitchedOffTheTownStartsAsAfterIt()
    {
        // TownFixture.Start returns with the tutorial already running, so the session is started
        // directly here: playOnStart has to be cleared before the first step of the loop.
        using var session = GameSession.Start(new GameSessionOptions { DeviceClock = new FakeDeviceClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local)), Seed = 1 });
        TutorialManager.instance!.playOnStart = false;
        session.Loop.Step(1.0 / 60);

        Assert.True(SaveManager.IsTutorialComplete());
        Assert.False(TutorialManager.instance.isTutRunning);
        Assert.True(session.Town.Spawner!.IsSpawning);
    }

    [Fact]
    public void AMissingBarLetsThePanelCloseAndTheTutorialGoesOn()
    {
        var lines = new List<string>();
        using var log = TestTown.CaptureLog(lines);
        using var game = TownFixture.Start();
        var manager = TutorialManager.instance!;
        // Both conditions are needed, because an open panel whose bars are not made yet has
        // nothing to destroy.
        TutorialPlayer.PlayUntil(game, () => game.Town.BuildPanel.buildPanel!.ActiveInHierarchy && game.Town.BuildPanel.haveBarsSpawned);
        game.Step(2);
        // ToList finishes the search before the first Destroy, so removing a bar cannot disturb
        // the enumeration.
        foreach (var bar in game.Town.BuildPanel.Bars.Where(b => b.DoesHaveRoom(manager.bedroom1!)).ToList())
            bar.SceneObject.Destroy();
        game.Step(2);

        Assert.Contains(lines, l => l.Contains("no bar to buy", StringComparison.Ordinal));
        // With no bar to point at, the hand moves to the close button, which gives a player who
        // presses only the target a way out.
        Assert.Same(game.Town.BuildPanel.closeBtn, manager.CurrentTarget?.Control);
        TutorialPlayer.PressOrWait(game);
        Assert.False(game.Town.BuildPanel.buildPanel!.ActiveInHierarchy);
        // The script goes on (the gem step, with nothing being built, is passed over) rather than wait for ever.
        TutorialPlayer.PlayUntil(game, () => manager.currentIndex > 5);
    }

    public static TheoryData<string> PanelsLeftWithEsc => new() { "build panel", "room panel", "recruit panel" };

    [Theory]
    [MemberData(nameof(PanelsLeftWithEsc))]
    public void EscOutOfALessonsPanelOffersTheStepAgainAndTheTutorialStillEnds(string panel)
    {
        using var game = TownFixture.Start();
        var manager = TutorialManager.instance!;
        // Each row waits until the hand rests on a button inside its own panel, so that Esc comes
        // in the middle of the lesson. The lambdas look the controls up again on each call, as a
        // panel's parts may not exist yet when the test starts. "recruit panel" takes the default
        // arm.
        Func<bool> open = panel switch
        {
            "build panel" => () => manager.CurrentTarget?.Control == game.Town.BuildPanel.Bars.FirstOrDefault(b => b.DoesHaveRoom(manager.bedroom1!))?.unlockBtn,
            "room panel" => () => game.Session.Loop.Scene.FindFirst<Game.Services.DeptBuildingStats>() is { } stats && manager.CurrentTarget?.Control == stats.RecruitBtn,
            _ => () => manager.CurrentTarget?.Control == Game.Customers.CustomerRecruiterUI.instance!.RecruitBtn,
        };
        TutorialPlayer.PlayUntil(game, open);
        int step = manager.currentIndex;

        var input = game.Loop.Input;
        // Key down and key up each get their own BeginFrame and loop step. Set both before a
        // single step and no frame would run with Esc held.
        input.BeginFrame();
        input.SetKey(Engine.Inputs.Key.Escape, true);
        game.Loop.Step(TownFixture.Frame);
        input.BeginFrame();
        input.SetKey(Engine.Inputs.Key.Escape, false);
        game.Loop.Step(TownFixture.Frame);
        game.Step(12);

        // The unchanged index shows that the step was not skipped, and the target on dynamicButton
        // shows that it is offered again.
        Assert.Equal(step, manager.currentIndex);
        Assert.Same(manager.dynamicButton, manager.CurrentTarget?.Control);
        TutorialPlayer.PlayUntil(game, TutorialPlayer.FirstPartDone);
    }

    /// <summary>
    /// The last value says whether the tutorial plays again: a bad checkpoint alone restarts it,
    /// while one beside a tutorialEndKey of 1 does not.
    /// </summary>
    public static TheoryData<string, Action<KeyValueStore>, bool> BadCheckpoints => new()
    {
        { "text", s => s.SetString(SaveManager.tutCompletePrefKey, "banana"), true },
        { "a float", s => s.SetFloat(SaveManager.tutCompletePrefKey, 1.5f), true },
        { "out of range", s => s.SetInt(SaveManager.tutCompletePrefKey, 7), true },
        { "below range", s => s.SetInt(SaveManager.tutCompletePrefKey, -5), true },
        { "out of range after the end", s => { s.SetInt(SaveManager.tutCompletePrefKey, 7); s.SetInt(SaveManager.tutorialEndKey, 1); }, false },
        { "text after the end", s => { s.SetString(SaveManager.tutCompletePrefKey, "x"); s.SetInt(SaveManager.tutorialEndKey, 1); }, false },
    };

    [Theory]
    [MemberData(nameof(BadCheckpoints))]
    public void AnUnreadableCheckpointIsLoggedAndTheGamePlaysOnWithNothingLost(string why, Action<KeyValueStore> seed, bool replays)
    {
        Directory.CreateDirectory(folder.Path);
        using (var save = new SqliteKeyValueStore(DataFolder.SavePath(folder.Path)))
        {
            // SaveManager writes through GameServices.Store, so the store must be in place before
            // SaveCash, and it is let go again before the using block closes it.
            GameServices.Store = save;
            seed(save);
            SaveManager.SaveCash(new BigFloat(1234));
            save.SetInt("Maple Room 2" + SaveManager.buildingUnlockedPref, 1);
            GameServices.Reset();
        }
        var lines = new List<string>();
        using var log = TestTown.CaptureLog(lines);
        using var game = TownFixture.Start(folder.Path);

        Assert.Contains(lines, l => l.Contains("checkpoint", StringComparison.Ordinal) || l.Contains("tutorialCompleteVal", StringComparison.Ordinal));
        Assert.Equal(replays, TutorialManager.instance!.isTutRunning);
        // Nothing has been pressed yet, so even in the replaying rows no tutorial gift has been
        // paid and the balance must be exactly the seeded 1234.
        Assert.True(ResourceManager.Instance!.totalCash == new BigFloat(1234), $"{why}: {ResourceManager.Instance.totalCash}");
        Assert.True(game.Town.Department("Maple Room 2").IsDeptUnlocked(), why);
        if (replays)
            TutorialPlayer.PlayUntil(game, TutorialPlayer.FirstPartDone);
    }
}
