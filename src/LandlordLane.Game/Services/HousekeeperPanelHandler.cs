namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Scenes;

/// <summary>The housekeeping panel: one entry per helper on offer, shown over the town.</summary>
public sealed class HousekeeperPanelHandler : Component
{
    public static HousekeeperPanelHandler? instance;

    /// <summary>The entries of the panel as it was last filled.</summary>
    public readonly List<HousekeepingStats> entries = new();

    /// <summary>Shown.</summary>
    public bool IsOpen;

    public void ClearEntries() => entries.Clear();

    public HousekeepingStats AddEntry()
    {
        var entry = new HousekeepingStats();
        entries.Add(entry);
        return entry;
    }

    public void Show() => IsOpen = true;

    public void Close() => IsOpen = false;

    static HousekeeperPanelHandler() => StaticState.Register(() => instance = null);

    protected override void Awake() => instance = this;
}
