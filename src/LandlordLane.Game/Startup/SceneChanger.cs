namespace LandlordLane.Game.Startup;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;
using LandlordLane.Engine.UI;

/// <summary>
/// The logo and the loading bar in front of the town. <see cref="LoadNextLevel"/> shows them: the
/// logo grows from 0.3 and fades in, and the bar follows the real load, but never faster than
/// <see cref="minimumSeconds"/> from empty to full, so the logo is seen. Once the town is loaded a
/// click or a key skips the rest. <see cref="IsFinished"/> tells the host to hand the town over.
/// </summary>
public sealed class SceneChanger : Component, IUpdatable
{
    public const string LoadingText = "Opening the town...";
    public const string ReadyText = "Click or press a key to start";

    public FillImage? loadingImage;
    public Image? LogoImage;

    /// <summary>The logo's title; it fades in with the logo.</summary>
    public Text? logoTitle;

    public Text? statusText;

    /// <summary>The node holding the logo and the bar; hidden until loading starts.</summary>
    public SceneObject? loadingScreen;

    /// <summary>What the town's builder reports.</summary>
    public StartupLoad? load;

    /// <summary>The shortest time the bar takes to fill when nobody skips it.</summary>
    public float minimumSeconds = 1.5f;

    public float logoScaleSeconds = 1.2f;
    public float logoFadeSeconds = 1f;

    /// <summary>Share of the bar it may move in a second, so a jump in the load reads as movement.</summary>
    public float fillSpeed = 2.5f;

    public bool IsLoading { get; private set; }

    /// <summary>The bar is full, or the player skipped once the town was loaded.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The player skipped the rest of the bar.</summary>
    public bool WasSkipped { get; private set; }

    /// <summary>Seconds since loading started.</summary>
    public float Elapsed { get; private set; }

    public void LoadNextLevel()
    {
        if (IsLoading)
            return;
        IsLoading = true;
        Elapsed = 0;
        loadingScreen?.SetActive(true);
        if (loadingImage != null)
            loadingImage.FillAmount = 0f;
        if (LogoImage != null)
        {
            var logo = LogoImage.SceneObject;
            logo.Transform.LocalScale = new Vector3(0.3f);
            Loop.Tweens.Scale(logo, 1f, logoScaleSeconds).SetEase(Ease.OutBack).SetUnscaled();
            FadeIn(LogoImage);
        }
        if (logoTitle != null)
            FadeIn(logoTitle);
        ShowStatus();
    }

    public void Update()
    {
        if (!IsLoading || IsFinished)
            return;
        float dt = Loop.UnscaledDeltaTime;
        Elapsed += dt;
        bool loaded = load?.IsDone ?? true;
        var input = Loop.Input;
        if (loaded && (input.PrimaryDown || input.AnyKeyPressed))
        {
            WasSkipped = true;
            Finish();
            return;
        }
        float target = Math.Min(load?.Fraction ?? 1f, minimumSeconds > 0 ? Elapsed / minimumSeconds : 1f);
        if (loadingImage != null)
        {
            float shown = Math.Min(target, loadingImage.FillAmount + (fillSpeed * dt));
            loadingImage.FillAmount = Math.Max(loadingImage.FillAmount, shown);
            if (loaded && loadingImage.FillAmount >= 1f)
                Finish();
        }
        else if (loaded && target >= 1f)
        {
            Finish();
        }
        ShowStatus();
    }

    private void Finish()
    {
        IsFinished = true;
        if (loadingImage != null)
            loadingImage.FillAmount = 1f;
    }

    private void FadeIn(UiGraphic graphic)
    {
        graphic.Color = graphic.Color.WithAlpha(0f);
        Loop.Tweens.Fade(graphic, 1f, logoFadeSeconds).SetUnscaled();
    }

    private void ShowStatus()
    {
        if (statusText == null)
            return;
        string wanted = load?.IsDone ?? true ? ReadyText : LoadingText;
        if (statusText.Value != wanted)
            statusText.Value = wanted;
    }
}
