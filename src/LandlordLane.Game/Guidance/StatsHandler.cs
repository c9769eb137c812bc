namespace LandlordLane.Game.Guidance;

using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;

/// <summary>
/// The town's figures on the HUD: the average rent of a let room, the total hourly rent, the
/// occupancy and the satisfaction. They are read afresh from the building registry when the panel
/// starts and whenever it is shown, every game hour, and when a tenant leaves.
/// </summary>
public sealed class StatsHandler : Component
{
    /// <summary>Satisfaction shown while any rent comes in.</summary>
    public const string EarningSatisfaction = "75%";

    /// <summary>Satisfaction shown while no rent comes in.</summary>
    public const string IdleSatisfaction = "0%";

    public static StatsHandler? Instance;

    public Text? RentEarning;
    public Text? TotalRent;
    public Text? OccupancyRate;
    public Text? Satisfaction;

    private bool warnedNoRegistry;

    static StatsHandler() => StaticState.Register(() => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        InGameTimer.OnHourChanged += OnHourChanged;
        UpdateStats();
    }

    protected override void OnDisable() => InGameTimer.OnHourChanged -= OnHourChanged;

    // Rooms restore their tenants when they start, after the panel was first shown.
    protected override void Start() => UpdateStats();

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Refreshes the four labels from the building registry (all 0 without one).</summary>
    public void UpdateStats()
    {
        var registry = BuildingManager.instance;
        if (registry == null && !warnedNoRegistry)
        {
            warnedNoRegistry = true;
            Log.Warn("The statistics panel found no building registry; it shows zeros.");
        }
        int average = registry?.GetAverageRent() ?? 0;
        int total = registry?.GetBuildingRent() ?? 0;
        int occupancy = registry?.GetOccupancyRate() ?? 0;
        if (RentEarning != null)
            RentEarning.Value = PerHour(average);
        if (TotalRent != null)
            TotalRent.Value = PerHour(total);
        if (OccupancyRate != null)
            OccupancyRate.Value = "Occupancy Rate: " + occupancy.ToString(CultureInfo.InvariantCulture) + "%";
        if (Satisfaction != null)
            Satisfaction.Value = total > 0 ? EarningSatisfaction : IdleSatisfaction;
    }

    private void OnHourChanged(int hour) => UpdateStats();

    private static string PerHour(int amount) => string.Format(CultureInfo.InvariantCulture, "{0} per hour", amount);
}
