namespace LandlordLane.Game.Buildings;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;
using LandlordLane.Engine.UI;

/// <summary>
/// The build panel: one bar per department to buy, in three tabs (economy buildings, luxury
/// buildings, services). It sits on the panel's own object, so it wakes up when the panel opens.
/// Purchases hang their follow-up (camera, countdown or opening effects) on the close button, so
/// they play when the player closes the panel.
/// </summary>
public class BuildingsToBuild : Component
{
    /// <summary>Seconds the list takes to slide into place when the panel opens (real time, so also while paused).</summary>
    public const float SlideSeconds = 0.1f;

    /// <summary>Where the list comes to rest.</summary>
    public const float SlideTargetY = -0.1f;

    /// <summary>How far below its place the list starts its slide.</summary>
    public const float SlideStartY = 40f;

    /// <summary>Each of the two pauses of the layout refresh after bars are made.</summary>
    public const float LayoutRefreshSeconds = 0.05f;

    /// <summary>Make a fresh set of bars every time the panel opens (else once, when it first opens).</summary>
    public bool spawnEverytime;

    /// <summary>Closes the panel; purchases add their follow-up to it.</summary>
    public Button? closeBtn;

    /// <summary>The bar copied for each department.</summary>
    public Template? buildBar;

    // The three tabs' lists.
    public SceneObject? economyBarParent;
    public SceneObject? luxuryBarParent;
    public SceneObject? servicesBarParent;

    /// <summary>The panel itself.</summary>
    public SceneObject? buildPanel;

    /// <summary>Holds the tabs' lists; it slides in when the panel opens.</summary>
    public VerticalLayoutGroup? buildingsLayoutGroup;

    /// <summary>The apartments tab (the economy buildings), picked when the panel opens on its apartment side.</summary>
    public Toggle? apartmentsToggle;

    /// <summary>The services tab.</summary>
    public Toggle? servicesToggle;

    /// <summary>The luxury buildings' tab.</summary>
    public Toggle? luxuryToggle;

    // The departments listed, in tab order.
    public DepartmentUpgrader[] economyBuildingsToUnlock = [];
    public DepartmentUpgrader[] luxuryBuildingsToUnlock = [];
    public DepartmentUpgrader[] serviceBuildings = [];

    /// <summary>Set once bars exist.</summary>
    public bool haveBarsSpawned;

    private readonly List<BuildingBuildBar> bars = new();
    private bool closeButtonReady;
    private TimedRoutine? layoutRefresh;

    /// <summary>Raised after the bars were made (the tutorial waits for it).</summary>
    public event Action? barsSpawned;

    /// <summary>Every bar made so far, in the order made.</summary>
    public IReadOnlyList<BuildingBuildBar> Bars => bars;

    /// <summary>Makes one bar per department of the three tabs, then refreshes the layout.</summary>
    public void SpawnBuildBars()
    {
        SpawnTab(economyBuildingsToUnlock, economyBarParent);
        SpawnTab(luxuryBuildingsToUnlock, luxuryBarParent);
        SpawnTab(serviceBuildings, servicesBarParent);
        barsSpawned?.Invoke();
        haveBarsSpawned = true;
        if (IsActiveAndEnabled)
        {
            layoutRefresh?.Stop();
            layoutRefresh = StartRoutine(RefreshLayout());
        }
    }

    /// <summary>Opens the panel on its services tab (true) or its apartments tab (false).</summary>
    public void EnableBuildPanel(bool services) =>
        Open(services ? servicesToggle : apartmentsToggle, services ? "services" : "apartments");

    /// <summary>Opens the panel on the tab that lists <paramref name="department"/> (a tapped building opens its own tab).</summary>
    public void EnableBuildPanelFor(DepartmentUpgrader? department)
    {
        if (department != null && Array.IndexOf(luxuryBuildingsToUnlock, department) >= 0)
            Open(luxuryToggle, "luxury");
        else
            EnableBuildPanel(services: department != null && Array.IndexOf(serviceBuildings, department) >= 0);
    }

    private void Open(Toggle? tab, string tabName)
    {
        foreach (var other in new[] { apartmentsToggle, luxuryToggle, servicesToggle })
        {
            if (other != null && other != tab)
                other.IsOn = false;
        }
        if (tab != null)
            tab.IsOn = true;
        if (buildPanel != null)
        {
            buildPanel.SetActive(true);
            Log.Info($"Build panel opened on its {tabName} tab.");
        }
        else
        {
            Log.Warn("The build panel has no panel object to show.");
        }
    }

    /// <summary>Hides the panel without running the purchases' follow-ups.</summary>
    public void ClosePanel() => buildPanel?.SetActive(false);

    /// <summary>What the close button does: closes the panel and runs the follow-ups of the purchases made.</summary>
    public void OnClickCloseBtn()
    {
        if (closeBtn != null)
            closeBtn.OnClick.Invoke();
        else
            ClosePanel();
    }

    /// <summary>Adds a purchase's follow-up to the close button.</summary>
    public void AddCloseFollowUp(Action followUp)
    {
        if (closeBtn == null)
        {
            Log.Warn("The build panel has no close button; a purchase's follow-up is lost.");
            return;
        }
        ReadyCloseButton();
        closeBtn.OnClick.AddListener(followUp);
    }

    /// <summary>
    /// Drops the follow-ups from the close button. The button keeps closing the panel: without that
    /// the first follow-up to run would leave a button that no longer closes anything.
    /// </summary>
    public void ResetCloseButton()
    {
        if (closeBtn == null)
            return;
        closeBtn.OnClick.RemoveAllListeners();
        closeBtn.OnClick.AddListener(ClosePanel);
        closeButtonReady = true;
    }

    protected override void OnEnable()
    {
        ReadyCloseButton();
        SlideIn();
        if (spawnEverytime)
            SpawnBuildBars();
    }

    protected override void OnDisable()
    {
        // A refresh cut short by closing the panel must not leave the list without its layout.
        layoutRefresh = null;
        if (buildingsLayoutGroup != null && !buildingsLayoutGroup.IsDestroyed)
            buildingsLayoutGroup.Enabled = true;
    }

    protected override void Start()
    {
        if (!spawnEverytime)
            SpawnBuildBars();
    }

    private void ReadyCloseButton()
    {
        if (!closeButtonReady)
            ResetCloseButton();
    }

    private void SpawnTab(DepartmentUpgrader[]? departments, SceneObject? parent)
    {
        if (departments == null || departments.Length == 0)
            return;
        if (buildBar == null || parent == null)
        {
            Log.Warn("The build panel has no bar template or tab list; its bars are not made.");
            return;
        }
        foreach (var department in departments)
        {
            if (department == null || department.IsDestroyed)
                continue;
            var copy = buildBar.Instantiate(SceneObject.Graph, parent);
            var bar = copy.GetComponent<BuildingBuildBar>();
            if (bar == null)
            {
                Log.Warn($"The build bar template '{buildBar.Name}' makes no bar; '{department.GetDeptName()}' is not listed.");
                copy.Destroy();
                continue;
            }
            bar.InitBar(department, this);
            copy.SetActive(true);
            bars.Add(bar);
        }
    }

    private void SlideIn()
    {
        if (buildingsLayoutGroup == null || buildingsLayoutGroup.IsDestroyed)
            return;
        var rect = buildingsLayoutGroup.Rect;
        Loop.Tweens.Kill(rect);
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = SlideStartY };
        Loop.Tweens.AnchoredY(rect, SlideTargetY, SlideSeconds).SetUnscaled();
    }

    // Freshly made bars are laid out again once they have settled.
    private IEnumerator<Wait> RefreshLayout()
    {
        yield return Wait.RealSeconds(LayoutRefreshSeconds);
        if (buildingsLayoutGroup != null)
            buildingsLayoutGroup.Enabled = false;
        yield return Wait.RealSeconds(LayoutRefreshSeconds);
        if (buildingsLayoutGroup != null)
            buildingsLayoutGroup.Enabled = true;
    }
}
