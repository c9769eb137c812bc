namespace LandlordLane.Game.Services;

using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;

/// <summary>
/// The housekeeping panel: a window listing one entry per housekeeper that can be hired here.
/// Entries are made fresh each time a hire marker opens it and are all destroyed when it closes,
/// so they never pile up. While open the camera looks at the housekeeper's post; closing gives it
/// back its overview. After a hire the window slides off screen (on real time) and then closes.
/// </summary>
public sealed class HousekeeperPanelHandler : Component
{
    /// <summary>Seconds the window takes to slide off screen after a hire.</summary>
    public const float SlideOffSeconds = 0.2f;

    /// <summary>How far below its place the window slides (reference pixels; more than the screen is tall).</summary>
    public const float SlideOffDistance = 1400f;

    public static HousekeeperPanelHandler? Instance;

    /// <summary>Where the entries are placed.</summary>
    public SceneObject? panel;

    /// <summary>The entries found when the panel was last shown.</summary>
    public readonly List<SceneObject> details = new();

    /// <summary>The box that slides away after a hire.</summary>
    public UiRect? slidingWindow;

    /// <summary>Run when the slide ends; the close button's action unless set otherwise.</summary>
    public Action? closeAction;

    private Vector2 restingPosition;
    private bool closing;

    static HousekeeperPanelHandler() => StaticState.Register(() => Instance = null);

    /// <summary>True while the window slides away after a hire.</summary>
    public bool IsClosing => closing;

    /// <summary>The entries under <see cref="panel"/> now.</summary>
    public int EntryCount => panel?.Children.Count ?? 0;

    /// <summary>Makes an entry from <paramref name="template"/> under the panel and sets it up for a cleaner.</summary>
    public HousekeepingStats? AddEntry(Template? template, CleanerManager manager)
    {
        var entry = MakeEntry(template);
        entry?.Init(manager);
        return entry;
    }

    /// <summary>Makes an entry from <paramref name="template"/> under the panel and sets it up for a collector.</summary>
    public HousekeepingStats? AddEntry(Template? template, CollectorManager manager)
    {
        var entry = MakeEntry(template);
        entry?.Init(manager);
        return entry;
    }

    /// <summary>Shows the panel and points the camera at <paramref name="post"/> (the housekeeper's standing point).</summary>
    public void Open(SceneObject? post)
    {
        SceneObject.SetActive(true);
        if (post != null)
            ScrollAndPinch.Instance?.ShowNormalObject(post, true);
    }

    /// <summary>Slides the window off screen, then runs the close action; a second call while sliding does nothing.</summary>
    public void PlayCloseAnimation()
    {
        if (closing || !SceneObject.ActiveInHierarchy)
            return;
        closing = true;
        if (slidingWindow == null || slidingWindow.IsDestroyed)
        {
            FinishSlide();
            return;
        }
        Loop.Tweens.Kill(slidingWindow);
        Loop.Tweens.AnchoredY(slidingWindow, restingPosition.Y + SlideOffDistance, SlideOffSeconds).SetUnscaled().OnComplete(FinishSlide);
    }

    /// <summary>The close button: hides the panel, destroys every entry and gives the camera back.</summary>
    public void CloseBtnClick()
    {
        SceneObject.SetActive(false);
        if (panel != null)
        {
            foreach (var child in panel.Children.ToArray())
                child.Destroy();
        }
        details.Clear();
        ResetSlide();
        ScrollAndPinch.Instance?.ResetCameraFollowObject();
    }

    protected override void Awake()
    {
        Instance = this;
        if (slidingWindow != null)
            restingPosition = slidingWindow.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        ResetSlide();
        details.Clear();
        if (panel != null)
            details.AddRange(panel.Children);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private HousekeepingStats? MakeEntry(Template? template)
    {
        if (template == null || panel == null)
        {
            Log.Warn("The housekeeping panel has no entry template or no list; nobody can be hired here.");
            return null;
        }
        var copy = template.Instantiate(SceneObject.Graph, panel);
        var entry = copy.GetComponent<HousekeepingStats>();
        if (entry == null)
        {
            Log.Warn($"The entry template '{template.Name}' makes no housekeeping entry.");
            copy.Destroy();
            return null;
        }
        copy.SetActive(true);
        return entry;
    }

    private void FinishSlide()
    {
        if (closeAction != null)
            closeAction();
        else
            CloseBtnClick();
        // A close action that keeps the panel open still leaves it ready for the next hire.
        closing = false;
    }

    private void ResetSlide()
    {
        closing = false;
        if (slidingWindow == null || slidingWindow.IsDestroyed)
            return;
        Loop.Tweens.Kill(slidingWindow);
        slidingWindow.AnchoredPosition = restingPosition;
    }
}
