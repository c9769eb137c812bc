/*
 * Works the settings window as a player does: the gear opens it, and clicks on its switches and
 * buttons must change the game, the store and the text shown. OpenSettings clicks the gear,
 * town.Named finds a widget by its object name, and the results are read from town.Hud.Store,
 * DevicePlatform.Quality or the widgets. Some tests change a value from outside the window to
 * check that the window follows.
 */
namespace LandlordLane.Game.Tests.Settings;

using LandlordLane.Engine.Inputs;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Settings;
using LandlordLane.Game.Startup;
using LandlordLane.Game.Tests.Guidance;

[Collection("Scene")]
public sealed class SettingsPanelTests : IDisposable
{
    private readonly SettingsTown town = new();

    public void Dispose() => town.Dispose();

    /// <summary>
    /// Two parents up from the cash text is the HUD canvas, the same object SettingsTown hands to
    /// SettingsLayout.Build, and the gear is searched for below it.
    /// </summary>
    private void OpenSettings() => town.Click(HudTown.ButtonIn(town.Hud.TopBar.CashText.SceneObject.Parent!.Parent!, "SettingsButton"));

    [Fact]
    public void TheGearOpensTheWindowUnderThePanelsParentTheTownWaitsAndEscClosesIt()
    {
        OpenSettings();

        var panel = town.Settings.SceneObject;
        Assert.True(panel.ActiveInHierarchy);
        // The window must sit under the shared panels parent rather than under the HUD canvas that
        // holds the gear.
        Assert.Same(town.Hud.Hud.panelsParent, panel.Parent);
        Assert.Equal(1, town.Camera.uiWindowOpen);

        town.Press(Key.Escape);

        Assert.False(panel.ActiveSelf);
        Assert.False(town.Menu.IsOpen);
    }

    /// <summary>
    /// The rows mirror each other: each switch is paired with the key it writes and the key it must
    /// leave alone.
    /// </summary>
    [Theory]
    [InlineData("MusicToggle", SoundManager.musicPref, SoundManager.effectPref)]
    [InlineData("EffectsToggle", SoundManager.effectPref, SoundManager.musicPref)]
    public void ASwitchShowsOnForAFreshGameAndAClickStoresItsSoundOffAndOnAgain(string toggleName, string key, string otherKey)
    {
        OpenSettings();
        var toggle = town.Named<Toggle>(toggleName);
        Assert.True(toggle.IsOn);
        Assert.Equal("On", toggle.SceneObject.Find("State")!.GetComponent<Text>()!.Value);

        town.Click(toggle);

        // The default of -1 tells a stored 0 from a missing key, which a default of 0 would hide.
        Assert.Equal(0, town.Hud.Store.GetInt(key, -1));
        Assert.False(town.Hud.Store.HasKey(otherKey));
        Assert.Equal("Off", toggle.SceneObject.Find("State")!.GetComponent<Text>()!.Value);
        town.Click(toggle);
        Assert.Equal(1, town.Hud.Store.GetInt(key, -1));
    }

    [Fact]
    public void AMutedSaveShowsItsSwitchOffWhenTheWindowOpens()
    {
        // Written after the town has loaded, so the switch is right only if the window reads the
        // store when it opens.
        town.Hud.Store.SetInt(SoundManager.musicPref, 0);

        OpenSettings();

        Assert.False(town.Named<Toggle>("MusicToggle").IsOn);
        Assert.True(town.Named<Toggle>("EffectsToggle").IsOn);
    }

    [Fact]
    public void AQualityChoiceIsUsedAtOnceStoredAndShownAsTheOnlyOneOn()
    {
        OpenSettings();
        var low = town.Named<Toggle>("LowQuality");

        town.Click(low);

        Assert.Equal(0, DevicePlatform.Quality.Current);
        Assert.Equal(0, town.Hud.Store.GetInt(QualityHandler.qualityPref, -1));
        // The toggles run from level 0 upwards, so Low is the first entry.
        Assert.Equal(new[] { true, false, false }, town.Settings.qualityToggles.Select(t => t.IsOn));
    }

    [Fact]
    public void ALevelLoweredWhileTheWindowIsOpenShowsThere()
    {
        OpenSettings();

        // Set directly on the platform, as a low-memory drop would be, not through a player's
        // choice. The window has to show it, yet the preference key must stay absent so the drop
        // does not become the player's choice.
        DevicePlatform.Quality.SetQualityLevel(0);

        Assert.Equal(new[] { true, false, false }, town.Settings.qualityToggles.Select(t => t.IsOn));
        Assert.False(town.Hud.Store.HasKey(QualityHandler.qualityPref));
    }

    [Theory]
    [InlineData("RevokeYes", 0, SettingsPanel.SharingOffText)]
    [InlineData("RevokeNo", 1, SettingsPanel.SharingOnText)]
    public void ThePrivacyAnswerIsStoredAndTheLineSaysWhatHoldsNow(string button, int stored, string line)
    {
        // Starts from the opposite answer, so the click has to change something: RevokeYes goes
        // from 1 to 0, RevokeNo from 0 to 1.
        ConsentPrefs.SetConsentValue(button == "RevokeYes" ? 1 : 0);
        OpenSettings();

        town.Click(town.Named<Button>(button));

        Assert.Equal(stored, town.Hud.Store.GetInt(ConsentPrefs.consentPrefKey, -1));
        Assert.Equal(line, town.Settings.privacyState!.Value);
    }

    [Fact]
    public void TheCountersSwitchAndF3ShowAndHideTheSameOverlayAndTheChoiceIsKept()
    {
        var overlay = FpsOverlay.Instance!;
        Assert.False(overlay.IsShown);
        OpenSettings();
        var toggle = town.Named<Toggle>("FpsToggle");

        town.Click(toggle);

        Assert.True(overlay.IsShown);
        Assert.Equal(1, town.Hud.Store.GetInt(FpsOverlay.showFpsPref, -1));
        // The key is pressed with the window still open, so the overlay, the switch and the stored
        // value must all follow it.
        town.Press(Key.F3);
        Assert.False(overlay.IsShown);
        Assert.False(toggle.IsOn);
        Assert.Equal(0, town.Hud.Store.GetInt(FpsOverlay.showFpsPref, -1));
    }

    [Fact]
    public void ThePolicyLinkShowsThePrivacyPageOverTheWindowAndEscGoesBackToTheWindow()
    {
        OpenSettings();

        town.Click(HudTown.ButtonIn(town.Settings.SceneObject, "PrivacyPolicyButton"));

        var page = PolicyPage.In(town.Scene);
        Assert.True(page.IsOpen);
        Assert.Equal(PolicyTexts.PrivacyTitle, page.title!.Value);
        // Esc acts on the top modal, so the page has to be it or the press below would close the
        // settings window instead.
        Assert.Same(page.GetComponent<UiModal>(), UiTree.TopModal(town.Scene));

        town.Press(Key.Escape);

        Assert.False(page.IsOpen);
        Assert.True(town.Settings.SceneObject.ActiveSelf);
    }
}
