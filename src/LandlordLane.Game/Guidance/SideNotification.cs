namespace LandlordLane.Game.Guidance;

using System.Globalization;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Core;

/// <summary>
/// One sliding bar at the left edge for money that came in ("+250 Earning", green) or went out
/// ("-250 ...", red). It slides in, stays a moment and slides back out; it is in use
/// (<see cref="isActive"/>) from the call until it is out of sight again, and only then can it
/// show another notification. The bar sits anchored to the left edge: <see cref="shownX"/> is just
/// inside the screen, <see cref="hiddenX"/> is past the edge, out of sight.
/// </summary>
public class SideNotification : Component
{
    /// <summary>Seconds of real time each slide takes.</summary>
    public const float SlideSeconds = 0.5f;

    /// <summary>Seconds of real time the bar stays once the tutorial is over.</summary>
    public const float HoldRealSeconds = 5f;

    /// <summary>Seconds of game time the bar stays while the tutorial runs.</summary>
    public const float HoldGameSecondsInTutorial = 2f;

    public Image? barImage;
    public Sprite? redSprite;
    public Sprite? greenSprite;

    /// <summary>The bar is in use: sliding in, showing or sliding out.</summary>
    public bool isActive;

    public Text? countText;
    public Text? reasonText;

    /// <summary>The bar's rectangle, anchored to the screen's left edge.</summary>
    public UiRect? thisRect;

    /// <summary>Anchored x of the bar on screen.</summary>
    public float shownX = 24f;

    /// <summary>Anchored x of the bar out of sight, past the left edge.</summary>
    public float hiddenX = -450f;

    private TimedRoutine? hideRoutine;

    protected override void Awake() => thisRect ??= GetComponent<UiRect>();

    // A bar switched off mid-way would otherwise stay "in use" for ever, its hide routine gone.
    protected override void OnDisable()
    {
        hideRoutine = null;
        if (thisRect != null && thisRect.IsAlive)
        {
            Loop.Tweens.Kill(thisRect);
            thisRect.AnchoredPosition = thisRect.AnchoredPosition with { X = hiddenX };
        }
        isActive = false;
    }

    /// <summary>Shows "+count reason" (green) for an earning, "-count reason" (red) otherwise; nothing for a count of 0 or less.</summary>
    public void ShowBarNotification(int count, string reason, bool earning)
    {
        if (count <= 0)
            return;
        isActive = true;
        if (barImage != null)
            barImage.Sprite = earning ? greenSprite : redSprite;
        if (countText != null)
            countText.Value = (earning ? "+" : "-") + count.ToString(CultureInfo.InvariantCulture);
        if (reasonText != null)
            reasonText.Value = reason ?? string.Empty;

        hideRoutine?.Stop();
        if (thisRect != null && thisRect.IsAlive)
        {
            Loop.Tweens.Kill(thisRect);
            Loop.Tweens.AnchoredX(thisRect, shownX, SlideSeconds).SetUnscaled();
        }
        if (!IsActiveAndEnabled)
        {
            // Nothing would ever slide it out again.
            isActive = false;
            return;
        }
        hideRoutine = StartRoutine(HoldThenHide(SaveManager.IsTutorialComplete()));
    }

    private IEnumerator<Wait> HoldThenHide(bool tutorialComplete)
    {
        yield return tutorialComplete ? Wait.RealSeconds(HoldRealSeconds) : Wait.Seconds(HoldGameSecondsInTutorial);
        hideRoutine = null;
        if (thisRect == null || !thisRect.IsAlive)
        {
            isActive = false;
            yield break;
        }
        Loop.Tweens.Kill(thisRect);
        Loop.Tweens.AnchoredX(thisRect, hiddenX, SlideSeconds).SetUnscaled().OnComplete(() => isActive = false);
    }
}
