namespace LandlordLane.Sim;

using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Town;

/// <summary>One sample of the town, taken at the end of each game hour of a run.</summary>
public sealed record HourSample(double Hour, double Cash, IReadOnlyDictionary<CashSource, double> IncomeSoFar, double SpentSoFar, int Stars, double Occupancy, double Satisfaction);

/// <summary>A purchase from the wallet: when, what, for how much, and of which kind.</summary>
public sealed record Purchase(double Hour, string What, double Price, CashSpend Kind);

/// <summary>
/// Watches a run for the balance report: the wallet's ledger (every income and spending, by its
/// tag), and once a game hour the cash, the stars, the rooms let and the satisfaction.
/// </summary>
public sealed class EconomyRecorder : IDisposable
{
    private readonly SimRunner runner;
    private readonly WalletLedger ledger;
    private readonly List<HourSample> samples = new();
    private readonly List<Purchase> purchases = new();
    private readonly List<(double Hour, int Stars)> stars = new();

    public EconomyRecorder(SimRunner runner)
    {
        this.runner = runner;
        ledger = ResourceManager.Instance?.Ledger ?? throw new InvalidOperationException("the town has no wallet to watch");
        ledger.Booked += OnBooked;
        runner.GameMinutePassed += OnMinute;
    }

    public IReadOnlyList<HourSample> Samples => samples;

    public IReadOnlyList<Purchase> Purchases => purchases;

    /// <summary>The game hour each star was first reached, in order.</summary>
    public IReadOnlyList<(double Hour, int Stars)> StarHours => stars;

    public WalletLedger Ledger => ledger;

    /// <summary>The wallet's cash now, as a plain number.</summary>
    public static double WalletCash() => WalletLedger.ToDouble(ResourceManager.Instance?.totalCash ?? default);

    public void Dispose()
    {
        ledger.Booked -= OnBooked;
        runner.GameMinutePassed -= OnMinute;
    }

    /// <summary>Takes the closing sample (the run may end between two whole hours).</summary>
    public void Finish()
    {
        if (samples.Count == 0 || samples[^1].Hour < runner.GameMinutes / 60.0)
            samples.Add(Sample(runner.GameMinutes / 60.0));
    }

    private void OnBooked(CashFlow flow)
    {
        // A refund books a negative spending: it cancels a contract, it buys nothing.
        if (flow.Spend is { } kind && flow.Amount > 0 && kind != CashSpend.Repairs)
            purchases.Add(new Purchase(runner.GameMinutes / 60.0, flow.What ?? kind.ToString(), flow.Amount, kind));
    }

    private void OnMinute(long minute)
    {
        int now = UIController.Instance?.totalStars ?? 0;
        int had = stars.Count == 0 ? 0 : stars[^1].Stars;
        for (int s = had + 1; s <= now; s++)
            stars.Add((minute / 60.0, s));
        if (minute % 60 == 0)
            samples.Add(Sample(minute / 60.0));
    }

    private HourSample Sample(double hour)
    {
        var income = new Dictionary<CashSource, double>();
        foreach (var source in Enum.GetValues<CashSource>())
            income[source] = ledger.IncomeFrom(source);
        var town = runner.Session.Town;
        return new HourSample(
            hour,
            WalletLedger.ToDouble(ResourceManager.Instance?.totalCash ?? default),
            income,
            ledger.TotalSpending,
            UIController.Instance?.totalStars ?? 0,
            Occupancy(town),
            CommunitySatisfactionManager.Instance?.currentSatisfactionIndex ?? 0);
    }

    // Let rooms over open rooms; 0 while none is open.
    private static double Occupancy(TownScene town)
    {
        int open = 0, let = 0;
        foreach (var room in town.Rooms)
        {
            if (room.departmentUpgrader?.IsDeptUnlocked() != true)
                continue;
            open++;
            if (room.customerHandler?.IsTennantHired() == true)
                let++;
        }
        return open == 0 ? 0 : (double)let / open;
    }
}
