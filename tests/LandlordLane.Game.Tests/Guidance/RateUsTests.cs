/*
 * Checks when the rating prompt is offered after furniture upgrades and what its Rate, Later and
 * Close buttons and Escape leave behind. The constructor sets a rating page, Load builds a room
 * whose furniture can be upgraded, and UpgradeAndClosePanel upgrades it and then asks the HUD to
 * check the prompt. The results are read from the panel, the save and the links HudTown recorded.
 * The rating page is static, so Dispose puts the shipped value back.
 */
namespace LandlordLane.Game.Tests.Guidance;

using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Tests.Buildings;
using LandlordLane.Game.Town.Catalogue;

[Collection("Scene")]
public sealed class RateUsTests : IDisposable
{
    // A release with a rating page; the game as it ships today has none.
    private const string Page = "https://landlordlane.example/rate";

    private readonly HudTown town = new();
    private UpgradableObject piece = null!;

    public RateUsTests() => ExternalLinks.RatingPage = Page;

    public void Dispose()
    {
        town.Dispose();
        ExternalLinks.RatingPage = StudioPages.RatingPage;
    }

    private UIController Hud => town.Hud;

    private bool PromptShown => Hud.RateUsPanel!.ActiveSelf;

    private void Load()
    {
        // Forty levels, none bought yet, leave room for the longest run in these tests, 10 + 25
        // upgrades.
        var room = town.FurnishedRoom("Room1", 40, -1, unlocked: true);
        town.Load();
        piece = TestTown.PieceOf(room);
        // The nine and ten upgrades used in the tests rest on this threshold.
        Assert.Equal(10, Hud.RateUsPrompt!.Counter);
    }

    // Upgrades the room's furniture as the player does, then closes the room's panel.
    private void UpgradeAndClosePanel(int upgrades)
    {
        for (int i = 0; i < upgrades; i++)
            piece.UpgradeObject();
        // Upgrading alone does not bring the prompt up in these tests; this call makes the check,
        // so the upgrades must come first.
        Hud.SetRatusPanelActive();

        // Lets the prompt pop in before anything is clicked on it.
        town.Loop.AdvanceSeconds(0.35);
    }

    private void WaitForCloseAnimation() => town.Loop.AdvanceSeconds(UIPanelAnimation.DisableDuration + 0.05);

    [Fact]
    public void ThePromptShowsAfterTheTenthUpgradeAndLaterWaitsForTenMore()
    {
        Load();
        UpgradeAndClosePanel(9);
        Assert.False(PromptShown);

        UpgradeAndClosePanel(1);
        Assert.True(PromptShown);

        town.Click(HudTown.ButtonIn(Hud.RateUsPanel!, "LaterButton"));
        WaitForCloseAnimation();
        Assert.False(PromptShown);
        // Later sets the saved upgrade count to zero, which is why ten more upgrades are needed.
        // The key is used here without a room and furniture name in front, unlike the level of a
        // single piece.
        Assert.Equal(0, town.Store.GetInt(SaveManager.objectUpgradeLevelPref));
        Assert.Equal("", town.Store.GetString(SaveManager.Rating));

        UpgradeAndClosePanel(9);
        Assert.False(PromptShown);
        UpgradeAndClosePanel(1);
        Assert.True(PromptShown);
        Assert.Empty(town.Opened);
    }

    [Fact]
    public void RatingOpensTheGamesPageOnceAndThePromptNeverShowsAgain()
    {
        Load();
        UpgradeAndClosePanel(10);

        town.Click(HudTown.ButtonIn(Hud.RateUsPanel!, "RateButton"));
        WaitForCloseAnimation();

        var opened = Assert.Single(town.Opened);
        // Windows carries the address in FileName and the other systems in ArgumentList, so both
        // are searched.
        Assert.Contains(Page, opened.ArgumentList.Append(opened.FileName));
        Assert.Equal(RateUs.RatedValue, town.Store.GetString(SaveManager.Rating));
        Assert.False(PromptShown);

        // Twenty-five upgrades pass the threshold twice over, so only the stored rating can hold
        // the prompt back.
        UpgradeAndClosePanel(25);
        Assert.False(PromptShown);
        Assert.False(Hud.CanShowRatusPanel());
    }

    [Fact]
    public void APlainCloseOffersThePromptAgainAtTheNextCheck()
    {
        Load();
        UpgradeAndClosePanel(10);

        town.Click(HudTown.ButtonIn(Hud.RateUsPanel!, "CloseButton"));
        WaitForCloseAnimation();
        Assert.False(PromptShown);

        // With zero upgrades this runs the check alone: a plain close keeps the count at ten, so
        // the prompt is due at once.
        UpgradeAndClosePanel(0);
        Assert.True(PromptShown);
    }

    [Fact]
    public void EscapeClosesThePromptLikeItsCloseButton()
    {
        Load();
        UpgradeAndClosePanel(10);
        Assert.Same(Hud.RateUsPanel!.GetComponent<SetUIOnStatus>(), SetUIOnStatus.TopWindow);

        Assert.True(SetUIOnStatus.CloseTopWindow());
        WaitForCloseAnimation();

        Assert.False(PromptShown);
        Assert.Null(SetUIOnStatus.TopWindow);
        // The count is still ten, where Later would have left zero.
        Assert.Equal(10, town.Store.GetInt(SaveManager.objectUpgradeLevelPref));
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://landlordlane.example/rate")]
    [InlineData("not an address")]
    public void WithoutARealRatingPageThePromptIsNeverOfferedAndNothingOpens(string page)
    {
        ExternalLinks.RatingPage = page;
        Load();
        UpgradeAndClosePanel(30);
        Assert.False(PromptShown);

        // Calls the action directly, since the prompt never showed a button to click; it must
        // still refuse the page and store no rating.
        Hud.RateUsPrompt!.RateApp();

        Assert.Empty(town.Opened);
        Assert.Equal("", town.Store.GetString(SaveManager.Rating));
        Assert.False(ExternalLinks.IsAllowed(page));
    }
}
