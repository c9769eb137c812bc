/*
 * Runs full sessions against a temporary save folder to check when the consent question is asked,
 * what answer ends up in the save, and whether design events reach the analytics log. Seed writes
 * the save before a start; Run pairs the start-up screens with a GameSession and PlayUntilTheTown
 * carries them to the handover. Sessions are disposed before SavedConsent and LoggedEvents read
 * the results back from disk. Some tests start a session without the screens, which is the
 * skipped-intro case.
 */
namespace LandlordLane.Game.Tests.Startup;

using LandlordLane.Engine.Inputs;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Startup;
using LandlordLane.Game.Tests.Buildings;

/// <summary>
/// Whole starts on a real save folder: the start-up screens in front of a built town, as the
/// window runs them, and what reaches the design-event log afterwards.
/// </summary>
[Collection("Scene")]
public sealed class ConsentAnalyticsTests : IDisposable
{
    private const string Probe = "Gameplay:Probe";

    private readonly TempDirectory folder = new("landlord-consent-");

    /// <summary>
    /// The services are reset before the folder they may still point into is deleted.
    /// </summary>
    public void Dispose()
    {
        GameServices.Reset();
        folder.Dispose();
    }

    /// <summary>
    /// The first two rows have no stored answer, so the question is put and answered. The others
    /// are not asked: a stored 1 writes events, while 0 and the unknown 7 do not, and 7 stays in
    /// the save as it was.
    /// </summary>
    [Theory]
    [InlineData(-1, ConsentPanelController.AgreeValue, true)]
    [InlineData(-1, ConsentPanelController.RefuseValue, false)]
    [InlineData(0, null, false)]
    [InlineData(1, null, true)]
    [InlineData(7, null, false)]
    public void DesignEventsAreWrittenOnlyWhenTheAnswerIsOne(int stored, int? answer, bool written)
    {
        // The not-asked row leaves the key out altogether, as in a new save.
        if (stored != ConsentPrefs.NotAsked)
            Seed(s => s.SetInt(ConsentPrefs.consentPrefKey, stored));

        // The block ends the session before the log and the save are opened again below.
        using (var start = Start())
        {
            Assert.Equal(answer.HasValue, start.Screens.Consent.IsAsking);
            if (answer is int value)
                start.Screens.Consent.OnClickAgreeButton(value);
            start.PlayUntilTheTown();
            AnalyticsEventManager.SendDesignEvent(Probe);
        }

        Assert.Equal(written ? new[] { Probe } : [], LoggedEvents());
        Assert.Equal(answer ?? stored, SavedConsent());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void ASkippedIntroAsksNothingWritesNothingAndLeavesTheAnswerAlone(int stored)
    {
        if (stored != ConsentPrefs.NotAsked)
            Seed(s => s.SetInt(ConsentPrefs.consentPrefKey, stored));

        // Without a Loading option there are no start-up screens in front of the town, unlike in
        // Run, so nothing gets to ask or to hand over an answer.
        using (var session = GameSession.Start(new GameSessionOptions { DataDirectory = folder, SkipTutorial = true }))
        {
            session.Loop.Step(StartupScreensFixture.Frame);
            AnalyticsEventManager.SendDesignEvent(Probe);
        }

        // Holds even for the row with a stored 1: consent in the save is not enough when the intro
        // was skipped.
        Assert.Empty(LoggedEvents());
        Assert.Equal(stored, SavedConsent());
    }

    [Fact]
    public void ARevokeStopsTheLogAtOnceAndKeepingConsentResumesIt()
    {
        Seed(s => s.SetInt(ConsentPrefs.consentPrefKey, 1));
        using (var start = Start())
        {
            start.PlayUntilTheTown();
            AnalyticsEventManager.SendDesignEvent("Gameplay:Before");
            // Yes here means yes to revoking, so it stores 0; the No below keeps consent and
            // stores 1.
            UIController.Instance!.OnRevokeClickYes();
            AnalyticsEventManager.SendDesignEvent("Gameplay:Revoked");
            Assert.Equal(0, ConsentPrefs.ReadAnswer(GameServices.Store));
            UIController.Instance.OnRevokeClickNo();
            AnalyticsEventManager.SendDesignEvent("Gameplay:Again");
        }

        // The event sent between the two clicks is dropped for good, not held back and written
        // once consent returns.
        Assert.Equal(new[] { "Gameplay:Before", "Gameplay:Again" }, LoggedEvents());
    }

    [Fact]
    public void AgreeingInSettingsDuringARunThatSkippedTheIntroStillWritesNothing()
    {
        using (var session = GameSession.Start(new GameSessionOptions { DataDirectory = folder, SkipTutorial = true }))
        {
            session.Loop.Step(StartupScreensFixture.Frame);
            UIController.Instance!.OnRevokeClickNo();
            AnalyticsEventManager.SendDesignEvent(Probe);
        }

        // The answer is saved as 1 for the next start, but the log stays off for the rest of this
        // run.
        Assert.Empty(LoggedEvents());
        Assert.Equal(1, SavedConsent());
    }

    [Fact]
    public void TheQuestionIsAskedOnceAcrossTwoStartsOnTheSameSave()
    {
        using (var first = Start())
        {
            Assert.True(first.Screens.Consent.IsAsking);
            first.Screens.Consent.OnClickAgreeButton(ConsentPanelController.AgreeValue);
            first.PlayUntilTheTown();
        }

        using (var second = Start())
        {
            Assert.False(second.Screens.Consent.IsAsking);
            // With no question to wait for, the loader has to start by itself within a second.
            second.Screens.SecondsUntil(() => second.Screens.Loader.IsLoading, 1.0);
            second.PlayUntilTheTown();
        }
        Assert.Equal(1, SavedConsent());
    }

    [Fact]
    public void AnAnswerGivenButNeverHandedOverIsAskedAgain()
    {
        // The session ends after the click but before HandOver, so the answer never reaches the
        // save and the next start has to ask again.
        using (var quitting = Start())
            quitting.Screens.Consent.OnClickAgreeButton(ConsentPanelController.AgreeValue);

        using var again = Start();
        Assert.True(again.Screens.Consent.IsAsking);
    }

    [Fact]
    public void ATextAnswerInTheSaveIsLoggedAndAskedAgainThenReplacedByTheNewAnswer()
    {
        Seed(s => s.SetString(ConsentPrefs.consentPrefKey, "yes"));
        var lines = new List<string>();
        // Capturing begins before the start because the bad value is reported while the session
        // starts up.
        using (TestTown.CaptureLog(lines))
        using (var start = Start())
        {
            Assert.True(start.Screens.Consent.IsAsking);
            Assert.Contains(lines, l => l.Contains("'consentValue' is not a number", StringComparison.Ordinal) && l.Contains("asked again", StringComparison.Ordinal));
            start.Screens.Consent.OnClickAgreeButton(ConsentPanelController.RefuseValue);
            start.PlayUntilTheTown();
        }

        Assert.Equal(0, SavedConsent());
    }

    [Fact]
    public void TheSettingsPrivacyButtonShowsTheSamePageInsideTheGame()
    {
        using var session = GameSession.Start(new GameSessionOptions());
        session.Loop.Step(StartupScreensFixture.Frame);

        UIController.Instance!.OnClickPrivacyPolicyButton();

        var page = session.Loop.Scene.FindFirst<PolicyPage>()!;
        Assert.True(page.IsOpen);
        Assert.Equal(PolicyTexts.PrivacyTitle, page.title!.Value);
        Assert.Equal(PolicyTexts.Privacy, page.body!.Value);
        var canvas = page.SceneObject.Parent!.GetComponent<Engine.UI.UiCanvas>()!;
        Assert.True(canvas.SortOrder > 20, "the page must open over the panels");
        // A second press reuses the page rather than stacking another.
        page.Close();
        UIController.Instance.OnClickPrivacyPolicyButton();
        Assert.Single(session.Loop.Scene.FindAll<PolicyPage>());
    }

    /// <summary>
    /// Writes to the save before a session exists. The folder may not be there yet, and the store
    /// is closed on return so that the session opens a finished file.
    /// </summary>
    private void Seed(Action<KeyValueStore> write)
    {
        Directory.CreateDirectory(folder);
        using var save = new SqliteKeyValueStore(DataFolder.SavePath(folder));
        write(save);
    }

    private int SavedConsent()
    {
        using var save = new SqliteKeyValueStore(DataFolder.SavePath(folder));
        // A missing key or a value that is not a number counts as not asked, so GetInt only runs
        // on a real number.
        return save.HoldsInt(ConsentPrefs.consentPrefKey) ? save.GetInt(ConsentPrefs.consentPrefKey) : ConsentPrefs.NotAsked;
    }

    private string[] LoggedEvents()
    {
        string path = DataFolder.AnalyticsPath(folder);
        // No log file means that no event was written, which is a valid result here and not an
        // error.
        if (!File.Exists(path))
            return [];
        // The log holds one JSON object per line; only its event name is compared, in the order
        // written.
        return File.ReadAllLines(path)
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!)
            .ToArray();
    }

    private Run Start() => new(folder);

    /// <summary>The start-up screens made first, then the town built on the save (in one go here), as the window does.</summary>
    private sealed class Run : IDisposable
    {
        public Run(string folder)
        {
            Screens = new StartupScreensFixture();
            // The screens must exist first because the session takes their Load object.
            // SkipTutorial is set here too, so passing Loading is what sets this start apart from
            // the skipped-intro sessions.
            Session = GameSession.Start(new GameSessionOptions { DataDirectory = folder, Loading = Screens.Load, SkipTutorial = true });
            // Finishes the loading in one go, then steps the screens a single frame so they can
            // take it in before a test looks at them.
            Screens.Load.Finish();
            Screens.Advance(StartupScreensFixture.Frame);
        }

        public StartupScreensFixture Screens { get; }

        public GameSession Session { get; }

        /// <summary>Plays the screens until the bar is done (a key skips it once it runs), hands the town over and steps its first frame.</summary>
        public void PlayUntilTheTown()
        {
            // Waits for the bar to start first, since Enter skips it only while it runs. If the
            // question is still open the loader does not start, so tests answer it before calling
            // this.
            Screens.SecondsUntil(() => Screens.Loader.IsLoading, 1.0);
            Screens.PressKey(Key.Enter);
            Assert.True(Screens.Sequence.IsFinished);
            // From here the town's scene takes over, and the step below runs its first frame, so
            // events sent afterwards come from a running game.
            Screens.Sequence.HandOver(Session.Loop.Scene);
            Session.Loop.Step(StartupScreensFixture.Frame);
        }

        public void Dispose() => Session.Dispose();
    }
}
