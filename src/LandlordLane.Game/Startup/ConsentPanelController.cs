namespace LandlordLane.Game.Startup;

using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;

/// <summary>
/// The privacy question of the first start. Given the saved answer (<see cref="Begin"/>): never
/// asked shows the panel, popping in from nothing; a saved answer goes on at once. A button's
/// answer is held in <see cref="Answer"/> (the start-up writes it to the save when it hands the
/// town over), the panel shrinks away, its canvas hides, and <see cref="OnConsentSet"/> says
/// whether the player agreed.
/// </summary>
public sealed class ConsentPanelController : Component
{
    /// <summary>The value of the Agree button; the other button passes <see cref="RefuseValue"/>.</summary>
    public const int AgreeValue = 1;

    public const int RefuseValue = 0;

    /// <summary>Seconds of the pop-in and the shrink-away.</summary>
    public float animationSpeed = 0.35f;

    public SceneObject? consentPanel;
    public SceneObject? consentCanvas;
    public SceneObject? animatablePanel;
    public Ease enableAnimationEase = Ease.OutBack;
    public Ease disableAnimationEase = Ease.InBack;

    /// <summary>The page the privacy and terms buttons open.</summary>
    public PolicyPage? policyPage;

    /// <summary>Raised once the answer is known, with whether the player agreed.</summary>
    public event Action<bool>? OnConsentSet;

    /// <summary>The button the player pressed this start, or null when the saved answer was used.</summary>
    public int? Answer { get; private set; }

    /// <summary>The question is on screen, waiting for a button.</summary>
    public bool IsAsking { get; private set; }

    /// <summary>Decides from the saved answer: ask, or go on with it at once.</summary>
    public void Begin(int storedValue)
    {
        if (storedValue == ConsentPrefs.NotAsked)
        {
            ShowPanel();
            return;
        }
        consentCanvas?.SetActive(false);
        OnConsentSet?.Invoke(storedValue == AgreeValue);
    }

    /// <summary>One of the two buttons: 1 agrees, anything else refuses. Later presses are ignored.</summary>
    public void OnClickAgreeButton(int value)
    {
        if (!IsAsking)
            return;
        IsAsking = false;
        Answer = value;
        Log.Info(value == AgreeValue
            ? "Privacy: the player agreed to the local design-event log."
            : "Privacy: the player refused the local design-event log.");
        policyPage?.Close();
        if (animatablePanel != null)
        {
            Loop.Tweens.Kill(animatablePanel);
            animatablePanel.Transform.LocalScale = Vector3.One;
            Loop.Tweens.Scale(animatablePanel, 0f, animationSpeed).SetEase(disableAnimationEase).SetUnscaled()
                .OnComplete(() => consentCanvas?.SetActive(false));
        }
        else
        {
            consentCanvas?.SetActive(false);
        }
        OnConsentSet?.Invoke(value == AgreeValue);
    }

    public void OnClickPrivacyPolicyButton() => policyPage?.Show(PolicyTexts.PrivacyTitle, PolicyTexts.Privacy);

    public void OnClickTermsConditionButton() => policyPage?.Show(PolicyTexts.TermsTitle, PolicyTexts.Terms);

    private void ShowPanel()
    {
        IsAsking = true;
        Log.Info("Privacy: asking whether design events may be written to the local log.");
        consentCanvas?.SetActive(true);
        consentPanel?.SetActive(true);
        if (animatablePanel == null)
            return;
        animatablePanel.Transform.LocalScale = Vector3.Zero;
        Loop.Tweens.Scale(animatablePanel, 1f, animationSpeed).SetEase(enableAnimationEase).SetUnscaled();
    }
}
