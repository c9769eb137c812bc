namespace LandlordLane.Sim;

using LandlordLane.Game.Core;

/// <summary>
/// The balance of a run worked out from what the recorder saw: the income by source and its
/// shares, the spending by kind, the longest wait between purchases, and whether the money adds
/// up (opening cash + income − spending = closing cash).
/// </summary>
public sealed class BalanceFigures
{
    /// <summary>The window of the purchase-gap figure: the first hours of a game, where waits hurt most.</summary>
    public const double GapWindowHours = 120;

    /// <summary>
    /// How far the books may be from the wallet: the wallet counts in 32-bit float mantissas, so a
    /// sum rounds a little at every step; a millionth of the money moved (and at least 1) covers
    /// that, while a lost or doubled payment is far more.
    /// </summary>
    public const double ToleranceShare = 1e-6;

    public BalanceFigures(EconomyRecorder recorder, double closingCash, double gameHours)
    {
        var ledger = recorder.Ledger;
        GameHours = gameHours;
        OpeningCash = ledger.OpeningBalance;
        ClosingCash = closingCash;
        foreach (var source in Enum.GetValues<CashSource>())
            Income[source] = ledger.IncomeFrom(source);
        foreach (var kind in Enum.GetValues<CashSpend>())
            Spending[kind] = ledger.SpentOn(kind);
        TotalIncome = ledger.TotalIncome;
        TotalSpending = ledger.TotalSpending;
        Purchases = recorder.Purchases;
        StarHours = recorder.StarHours;
        Samples = recorder.Samples;
        (LongestGapHours, LongestGapFrom) = LongestGap(Purchases, Math.Min(GapWindowHours, gameHours));
    }

    public double GameHours { get; }

    public double OpeningCash { get; }

    public double ClosingCash { get; }

    public Dictionary<CashSource, double> Income { get; } = new();

    public Dictionary<CashSpend, double> Spending { get; } = new();

    public double TotalIncome { get; }

    public double TotalSpending { get; }

    public IReadOnlyList<Purchase> Purchases { get; }

    public IReadOnlyList<(double Hour, int Stars)> StarHours { get; }

    public IReadOnlyList<HourSample> Samples { get; }

    /// <summary>The longest stretch without a purchase in the first <see cref="GapWindowHours"/> (from the start, between purchases, to the window's end).</summary>
    public double LongestGapHours { get; }

    /// <summary>The game hour that stretch began.</summary>
    public double LongestGapFrom { get; }

    /// <summary>Opening cash + income − spending − closing cash; about zero when every change went through the books.</summary>
    public double Mismatch => OpeningCash + TotalIncome - TotalSpending - ClosingCash;

    public bool AddsUp => Math.Abs(Mismatch) <= Math.Max(1, ToleranceShare * (TotalIncome + TotalSpending + Math.Abs(OpeningCash)));

    /// <summary>The sources a player earns by running the town; the rest are gifts and claims.</summary>
    public static bool IsEarned(CashSource source) => source is CashSource.Rent or CashSource.ServiceRevenue or CashSource.ReceptionFees;

    /// <summary>The source's share of all income, 0 to 1.</summary>
    public double Share(CashSource source) => TotalIncome > 0 ? Income[source] / TotalIncome : 0;

    /// <summary>The free source with the largest share of the income.</summary>
    public CashSource LargestFreeSource =>
        Enum.GetValues<CashSource>().Where(s => !IsEarned(s)).OrderByDescending(Share).First();

    /// <summary>The name a source goes by in the report.</summary>
    public static string Name(CashSource source) => source switch
    {
        CashSource.Rent => "rent",
        CashSource.ServiceRevenue => "service revenue",
        CashSource.ReceptionFees => "reception fees",
        CashSource.WelcomeBack => "welcome back",
        CashSource.InstantCash => "instant cash",
        CashSource.Vip => "VIP",
        CashSource.Celebrity => "celebrity",
        CashSource.MafiaBoss => "mafia boss",
        CashSource.Atm => "ATM",
        CashSource.Missions => "missions",
        CashSource.TutorialGifts => "tutorial gifts",
        _ => "other",
    };

    public static string Name(CashSpend kind) => kind.ToString().ToLowerInvariant();

    /// <summary>The departments bought (rooms, buildings and services), in order.</summary>
    public IEnumerable<Purchase> Departments => Purchases.Where(p => p.Kind == CashSpend.Departments);

    public static (double Gap, double From) LongestGap(IReadOnlyList<Purchase> purchases, double windowEnd)
    {
        double last = 0, gap = 0, from = 0;
        foreach (var purchase in purchases)
        {
            if (purchase.Hour > windowEnd)
                break;
            if (purchase.Hour - last > gap)
                (gap, from) = (purchase.Hour - last, last);
            last = purchase.Hour;
        }
        if (windowEnd - last > gap)
            (gap, from) = (windowEnd - last, last);
        return (gap, from);
    }
}
