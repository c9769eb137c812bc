/*
 * Steps the start-up screens frame by frame and checks when the privacy question, the policy pages
 * and the loading bar appear and finish. Each test builds its own StartupScreensFixture, opens the
 * save with SaveOpens, and moves time on with Advance or SecondsUntil. Neither the question nor
 * the loading starts before the save is opened, so that call comes first in nearly every test. The
 * town's load is played by hand through Report and Finish on Load, and the outcome is read from
 * Consent, Loader and Fill.
 */
namespace LandlordLane.Game.Tests.Startup;

using System.Numerics;
using LandlordLane.Engine.Inputs;
using LandlordLane.Game.Startup;

/// <summary>The privacy question, the policy pages and the loading bar, stepped frame by frame without a town.</summary>
[Collection("Scene")]
public sealed class StartupScreensTests
{
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(7, false)]
    public void OnlyASaveThatWasNeverAskedShowsTheQuestion(int stored, bool asks)
    {
        // For −1 the fixture writes no key at all, while 0, 1 and 7 are stored. The 7 is neither
        // button's value, yet it counts as answered and the question stays away.
        var f = new StartupScreensFixture();
        f.SaveOpens(stored);
        f.Advance(2.0);

        Assert.Equal(asks, f.Consent.IsAsking);
        Assert.Equal(asks, f.IsShown("ConsentPanel"));
        // Asked, nothing loads until a button is pressed; answered before, the logo and the bar show.
        Assert.Equal(!asks, f.Loader.IsLoading);
        Assert.Equal(!asks, f.IsShown("LoadingScreen"));
        // Answer holds only what was pressed in this run, so it stays null even when the save
        // already had an answer.
        Assert.Null(f.Consent.Answer);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void ASavedAnswerGoesStraightToTheLogoAndTheBar(int stored)
    {
        var f = new StartupScreensFixture();
        f.SaveOpens(stored);
        f.Advance(StartupScreensFixture.Frame);

        Assert.True(f.Loader.IsLoading);
        // Only a stored 1 gives consent: 7 skips the question just as 0 does, but must not be read
        // as agreement.
        Assert.Equal(stored == 1, f.Sequence.Initializer.ConsentGiven);
    }

    [Fact]
    public void NothingShowsBeyondTheSkyUntilTheSaveHasSaidWhatItHolds()
    {
        var f = new StartupScreensFixture();
        f.Advance(1.0);
        Assert.False(f.Consent.IsAsking);
        Assert.False(f.Loader.IsLoading);

        f.SaveOpens(ConsentPrefs.NotAsked);
        f.Advance(StartupScreensFixture.Frame);
        Assert.True(f.Consent.IsAsking);
    }

    [Theory]
    [InlineData("AgreeButton", 1, true)]
    [InlineData("RefuseButton", 0, false)]
    public void AnAnswerIsHeldThePanelShrinksAwayAndLoadingStartsSoonAfter(string button, int value, bool agreed)
    {
        var f = new StartupScreensFixture();
        f.SaveOpens(ConsentPrefs.NotAsked);
        f.Advance(1.0);
        var panel = f.Sequence.Loop.Scene.Find("ConsentPanel")!;
        // The panel has to be at full size before the click, otherwise the zero scale at the end
        // would prove nothing about the shrinking.
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        f.Click(button);

        Assert.Equal(value, f.Consent.Answer);
        Assert.Equal(agreed, f.Sequence.Initializer.ConsentGiven);
        Assert.False(f.Loader.IsLoading);
        // The wait is counted in whole frames from the end of the click, so 0.3 to 0.45 s is
        // roughly 18 to 27 frames.
        double waited = f.SecondsUntil(() => f.Loader.IsLoading, 1.0);
        Assert.InRange(waited, 0.3, 0.45);
        Assert.False(f.IsShown("ConsentCanvas"));
        Assert.Equal(0f, panel.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ASecondPressAfterTheAnswerChangesNothing()
    {
        var f = new StartupScreensFixture();
        f.SaveOpens(ConsentPrefs.NotAsked);
        f.Advance(0.5);
        // Both calls go straight to the handler with no frame between them, so the first answer
        // must hold by itself and not because the panel has already gone.
        f.Consent.OnClickAgreeButton(ConsentPanelController.AgreeValue);
        f.Consent.OnClickAgreeButton(ConsentPanelController.RefuseValue);
        Assert.Equal(1, f.Consent.Answer);
        Assert.True(f.Sequence.Initializer.ConsentGiven);
    }

    [Theory]
    [InlineData("PrivacyPolicyButton", PolicyTexts.PrivacyTitle, PolicyTexts.Privacy)]
    [InlineData("TermsButton", PolicyTexts.TermsTitle, PolicyTexts.Terms)]
    public void ThePolicyButtonsOpenTheirPageInTheGameAndCloseBackToTheQuestion(string button, string title, string text)
    {
        var f = new StartupScreensFixture();
        f.SaveOpens(ConsentPrefs.NotAsked);
        f.Advance(1.0);

        f.Click(button);
        var page = f.Consent.policyPage!;
        Assert.True(page.IsOpen);
        Assert.Equal(title, page.title!.Value);
        Assert.Equal(text, page.body!.Value);

        f.Click("CloseButton");
        Assert.False(page.IsOpen);
        Assert.True(f.Consent.IsAsking);
        // Reading a page and closing it must not count as an answer.
        Assert.Null(f.Consent.Answer);
    }

    [Fact]
    public void TheBarTakesItsMinimumWhenTheTownIsAlreadyLoaded()
    {
        var f = new StartupScreensFixture();
        f.SaveOpens(1);
        // With the load finished before the bar starts, only the minimum time can hold the bar
        // back.
        f.Load.Finish();
        f.SecondsUntil(() => f.Loader.IsLoading, 1.0);

        f.Advance(f.Loader.minimumSeconds - 0.2);
        Assert.False(f.Loader.IsFinished);
        Assert.InRange(f.Fill, 0.6f, 0.95f);

        f.SecondsUntil(() => f.Loader.IsFinished, 0.5);
        Assert.Equal(1f, f.Fill);
        Assert.False(f.Loader.WasSkipped);
    }

    [Fact]
    public void TheBarFollowsTheLoadAndNeverRunsAheadOfIt()
    {
        var f = new StartupScreensFixture();
        f.SaveOpens(1);
        f.SecondsUntil(() => f.Loader.IsLoading, 1.0);

        f.Advance(5.0);
        Assert.Equal(f.Load.Fraction, f.Fill, 3);
        Assert.False(f.Loader.IsFinished);

        f.Load.Report(0.8f);
        // The bar must settle at 0.8, the highest fraction reported so far.
        f.Load.Report(0.3f); // a late, lower report does not pull the bar back
        f.Advance(1.0);
        Assert.Equal(0.8f, f.Fill, 3);
        Assert.False(f.Loader.IsFinished);

        f.Load.Finish();
        f.SecondsUntil(() => f.Loader.IsFinished, 0.5);
    }

    [Fact]
    public void TheBarMovesRatherThanJumpsWhenTheLoadLeapsAhead()
    {
        var f = new StartupScreensFixture();
        f.SaveOpens(1);
        f.SecondsUntil(() => f.Loader.IsLoading, 1.0);
        f.Advance(2.0);
        float before = f.Fill;

        f.Load.Finish();
        f.Advance(StartupScreensFixture.Frame);

        // One frame after the leap the bar must have moved, but by a tenth at most; a jump would
        // cover the whole remaining gap at once.
        Assert.InRange(f.Fill - before, 0.01f, 0.1f);
    }

    public static TheoryData<string> Skips => new() { "click", "key" };

    [Theory]
    [MemberData(nameof(Skips))]
    public void AClickOrAKeySkipsTheRestOnlyOnceTheTownIsLoaded(string how)
    {
        var f = new StartupScreensFixture();
        f.SaveOpens(1);
        f.SecondsUntil(() => f.Loader.IsLoading, 1.0);
        void Skip()
        {
            if (how == "click")
                f.ClickAnywhere();
            else
                f.PressKey(Key.Space);
        }

        Skip();
        Assert.False(f.Loader.IsFinished);

        f.Load.Finish();
        Skip();
        Assert.True(f.Loader.IsFinished);
        Assert.True(f.Loader.WasSkipped);
        // An elapsed time below the minimum shows that the skip ended the bar, not the minimum
        // running out.
        Assert.True(f.Loader.Elapsed < f.Loader.minimumSeconds);
    }

    [Fact]
    public void TheLogoGrowsAndFadesInWhileLoading()
    {
        var f = new StartupScreensFixture();
        f.SaveOpens(1);
        f.SecondsUntil(() => f.Loader.IsLoading, 1.0);
        var logo = f.Loader.LogoImage!;
        // The lower bound is the small starting scale; the upper one leaves room for the frames
        // that pass before IsLoading is noticed.
        Assert.InRange(logo.SceneObject.Transform.LocalScale.X, 0.29f, 0.45f);
        Assert.InRange(logo.Color.A, 0f, 0.1f);

        f.Advance(f.Loader.logoScaleSeconds + 0.1);
        Assert.Equal(1f, logo.SceneObject.Transform.LocalScale.X, 3);
        Assert.Equal(1f, logo.Color.A, 3);
        Assert.Equal(1f, f.Loader.logoTitle!.Color.A, 3);
    }
}
