namespace LandlordLane.Game.Guidance;

using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Rewards;

/// <summary>
/// The town's figures on the HUD: the average rent of a let room, the total hourly rent, the
/// occupancy and the community's satisfaction index (the figure the Reviews panel shows). They are
/// read afresh from the building registry when the panel starts and whenever it is shown, every
/// game hour, when a tenant leaves, and a few times a second of real time while the card shows, so
/// a tenant moving in or a piece bought shows at once; a label is rewritten only when its figure
/// changed.
/// </summary>
public sealed class StatsHandler : Component, IUpdatable
{
    /// <summary>Real seconds between two readings while the card shows.</summary>
    public const float RefreshSeconds = 0.25f;

    public static StatsHandler? Instance;

    public Text? RentEarning;
    public Text? TotalRent;
    public Text? OccupancyRate;
    public Text? Satisfaction;

    private bool warnedNoRegistry;
    private float sinceRefresh;
    private (int Average, int Total, int Occupancy, int Satisfaction) shown = (-1, -1, -1, -1);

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

    public void Update()
    {
        sinceRefresh += Loop.UnscaledDeltaTime;
        if (sinceRefresh < RefreshSeconds)
            return;
        sinceRefresh = 0f;
        UpdateStats();
    }

    /// <summary>The satisfaction index as a whole percentage: the live one, else the saved one.</summary>
    public static int SatisfactionPercent()
    {
        float index = CommunitySatisfactionManager.Instance?.currentSatisfactionIndex ?? CommunitySatisfactionManager.ReadStoredIndex();
        return float.IsFinite(index) ? (int)MathF.Round(Math.Clamp(index, 0f, 1f) * 100f) : 0;
    }

    /// <summary>Refreshes the four labels from the building registry (rents 0 without one) and the community.</summary>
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
        int satisfaction = SatisfactionPercent();
        if (shown == (average, total, occupancy, satisfaction))
            return;
        shown = (average, total, occupancy, satisfaction);
        if (RentEarning != null)
            RentEarning.Value = PerHour(average);
        if (TotalRent != null)
            TotalRent.Value = PerHour(total);
        if (OccupancyRate != null)
            OccupancyRate.Value = "Occupancy Rate: " + occupancy.ToString(CultureInfo.InvariantCulture) + "%";
        if (Satisfaction != null)
            Satisfaction.Value = satisfaction.ToString(CultureInfo.InvariantCulture) + "%";
    }

    private void OnHourChanged(int hour) => UpdateStats();

    private static string PerHour(int amount) => string.Format(CultureInfo.InvariantCulture, "{0} per hour", amount);
}
