namespace LandlordLane.Sim;

using System.Globalization;
using LandlordLane.Game.Core;

/// <summary>What a run leaves behind, as its last line prints it.</summary>
public sealed record SimSummary
{
    public double GameHours { get; init; }

    /// <summary>CPU seconds the stepping took (every thread of the process), the town's build not included.</summary>
    public double CpuSeconds { get; init; }

    public BigFloat Cash { get; init; }

    public BigFloat Gems { get; init; }

    /// <summary>Rooms with a tenant at the end.</summary>
    public int Tenants { get; init; }

    public long CheckOuts { get; init; }

    public long RentCollected { get; init; }

    public long Arrivals { get; init; }

    public long TurnedAway { get; init; }

    public long Visits { get; init; }

    public long RevenueCollected { get; init; }

    /// <summary>Maintenance issues raised in rooms.</summary>
    public long IssuesRaised { get; init; }

    /// <summary>The community satisfaction index at the end, 0 to 1.</summary>
    public float Satisfaction { get; init; }

    public long OfflinePaid { get; init; }

    public long MissionsCollected { get; init; }

    public long BoostsStarted { get; init; }

    /// <summary>Maintenance issues fixed.</summary>
    public long IssuesFixed { get; init; }

    /// <summary>Where the tutorial stands: "done", or "step N" with the index of its next step.</summary>
    public string Tutorial { get; init; } = "done";

    /// <summary>The most pedestrians shown at once during the run.</summary>
    public int PedestriansPeak { get; init; }

    /// <summary>The most traffic cars (both sources) shown at once during the run.</summary>
    public int TrafficPeak { get; init; }

    /// <summary>The bot played: the line ends with the stars and the hour Skyline Tower was bought.</summary>
    public bool AutoPlayed { get; init; }

    /// <summary>Stars of the town at the end.</summary>
    public int Stars { get; init; }

    /// <summary>Game hours from the start of the run to the bot's purchase of Skyline Tower; null when not bought.</summary>
    public double? TowerBoughtAtHour { get; init; }

    /// <summary>
    /// <c>sim game-hours=H cpu-s=C cash=X gems=G tenants=T checkouts=K rent-collected=R arrivals=A turned-away=W visits=V revenue-collected=E issues=I fixed=F satisfaction=S offline-paid=O missions=M boosts=B tutorial=done|step N pedestrians-peak=P traffic-peak=T</c>, with
    /// then, when the bot played, <c> stars=S tower-bought-at-hour=H</c> (<c>none</c> while not
    /// bought); cash and gems as the HUD shows them; numbers in the invariant form whatever the machine's
    /// language, so scripts can read the line.
    /// </summary>
    public override string ToString()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // The wallet's text form follows the current culture; the line must not.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            string line = string.Create(
                CultureInfo.InvariantCulture,
                $"sim game-hours={GameHours:0.###} cpu-s={CpuSeconds:0.000} cash={Cash} gems={Gems} tenants={Tenants} checkouts={CheckOuts} rent-collected={RentCollected} arrivals={Arrivals} turned-away={TurnedAway} visits={Visits} revenue-collected={RevenueCollected} issues={IssuesRaised} fixed={IssuesFixed} satisfaction={Satisfaction:0.00} offline-paid={OfflinePaid} missions={MissionsCollected} boosts={BoostsStarted} tutorial={Tutorial} pedestrians-peak={PedestriansPeak} traffic-peak={TrafficPeak}");
            if (!AutoPlayed)
                return line;
            string hour = TowerBoughtAtHour is double h ? h.ToString("0.###", CultureInfo.InvariantCulture) : "none";
            return string.Create(CultureInfo.InvariantCulture, $"{line} stars={Stars} tower-bought-at-hour={hour}");
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
