namespace LandlordLane.Game.Guidance;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;

/// <summary>
/// The heads-up display. For now only what the departments call; it grows with the HUD (count-down
/// panel, stars, notifications, reward pop-up).
/// </summary>
public class UIController : Component
{
    public static UIController? Instance;

    static UIController() => StaticState.Register(() => Instance = null);

    /// <summary>The build panel opened by locked roofs and the tutorial.</summary>
    public BuildingsToBuild? buildingUnlocker;

    /// <summary>Where department panels made from templates are placed (a full-screen canvas node).</summary>
    public SceneObject? panelsParent;

    /// <summary>The side notification bars.</summary>
    public NotificationToast? notificationToast;

    /// <summary>Minutes of the construction shown in the count-down panel, lowered by each claimed skip.</summary>
    public float TempTime;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Shows the count-down panel for a department under construction.</summary>
    public void OpenCountDownPanel(DepartmentUpgrader upgrader)
    {
    }

    /// <summary>Closes the count-down panel if it shows this department.</summary>
    public void ManuallyDisableCountDownPanel(DepartmentUpgrader upgrader)
    {
    }
}
