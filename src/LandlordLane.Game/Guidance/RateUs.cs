namespace LandlordLane.Game.Guidance;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Core;

/// <summary>
/// The rate-us prompt, on its window. It is offered once the player has made <see cref="Counter"/>
/// furniture upgrades and has not chosen to rate. Rating opens the game's page and is remembered
/// for good; "later" starts the count again; a plain close offers it again at the next check.
/// While the game has no rating page (<see cref="ExternalLinks.HasRatingPage"/>) it is never offered.
/// </summary>
public sealed class RateUs : Component
{
    /// <summary>The "Rated" value once the player chose to rate.</summary>
    public const string RatedValue = "true";

    /// <summary>Furniture upgrades needed before the prompt is offered.</summary>
    public int Counter = 10;

    /// <summary>The player chose to rate; the prompt is never offered again.</summary>
    public static bool HasRated => GameServices.Store.GetString(SaveManager.Rating) == RatedValue;

    /// <summary>Furniture upgrades counted toward the prompt.</summary>
    public static int UpgradeCount => GameServices.Store.GetInt(SaveManager.objectUpgradeLevelPref);

    /// <summary>Enough upgrades made and the player has not rated.</summary>
    public bool CanShow() => ExternalLinks.HasRatingPage && UpgradeCount >= Counter && GameServices.Store.GetString(SaveManager.Rating).Length == 0;

    /// <summary>Opens the game's page, remembers the rating and closes the prompt.</summary>
    public void RateApp()
    {
        SoundManager.Instance?.PlayClickSound();
        if (!ExternalLinks.HasRatingPage)
        {
            // No page to send the player to: nothing is opened and nothing is remembered.
            Log.Warn("Rate Now was pressed but the game has no rating page yet.");
            Hide();
            return;
        }
        if (!ExternalLinks.TryOpen(ExternalLinks.RatingPage, out string? error))
            Log.Warn($"The rating page did not open: {error}.");
        GameServices.Store.SetString(SaveManager.Rating, RatedValue);
        Hide();
    }

    /// <summary>Asks again after another <see cref="Counter"/> upgrades.</summary>
    public void later()
    {
        SoundManager.Instance?.PlayClickSound();
        GameServices.Store.SetString(SaveManager.Rating, string.Empty);
        GameServices.Store.SetInt(SaveManager.objectUpgradeLevelPref, 0);
        Hide();
    }

    /// <summary>Closes the prompt; it is offered again at the next check.</summary>
    public void CloseRateUs()
    {
        SoundManager.Instance?.PlayClickSound();
        Hide();
    }

    private void Hide()
    {
        var animation = GetComponent<UIPanelAnimation>();
        if (animation is { IsActiveAndEnabled: true, objectToDisable: { IsDestroyed: false } })
            animation.ShowDisableAnimation();
        else
            SceneObject.SetActive(false);
    }
}
