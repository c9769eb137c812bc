namespace LandlordLane.Game.Core;

/// <summary>One change of the wallet's cash: an income (positive) or a spending, with its tag.</summary>
/// <param name="Amount">The cash moved, always positive; a refund is a negative spending.</param>
/// <param name="Source">Where an income came from; null for a spending.</param>
/// <param name="Spend">What a spending paid for; null for an income.</param>
/// <param name="What">For a purchase: what was bought ("Maple Room 2", "Bed level 3").</param>
public readonly record struct CashFlow(double Amount, CashSource? Source, CashSpend? Spend, string? What);

/// <summary>
/// The wallet's book of what came in and went out, by source and by kind, for the balance report.
/// It only counts: the balance stays the wallet's. Each run of the game starts a new book at the
/// balance the wallet loaded.
/// </summary>
public sealed class WalletLedger
{
    private readonly double[] income = new double[Enum.GetValues<CashSource>().Length];
    private readonly double[] spending = new double[Enum.GetValues<CashSpend>().Length];

    /// <summary>The balance the book was opened at (what the wallet loaded).</summary>
    public double OpeningBalance { get; private set; }

    /// <summary>Raised after each income or spending is booked.</summary>
    public event Action<CashFlow>? Booked;

    public double TotalIncome => income.Sum();

    public double TotalSpending => spending.Sum();

    /// <summary>Starts a new book at <paramref name="balance"/>.</summary>
    public void Open(BigFloat balance)
    {
        Array.Clear(income);
        Array.Clear(spending);
        OpeningBalance = ToDouble(balance);
    }

    public double IncomeFrom(CashSource source) => income[(int)source];

    public double SpentOn(CashSpend kind) => spending[(int)kind];

    public void Earned(CashSource source, BigFloat amount)
    {
        double value = ToDouble(amount);
        income[(int)source] += value;
        Booked?.Invoke(new CashFlow(value, source, null, null));
    }

    public void Spent(CashSpend kind, BigFloat amount, string? what)
    {
        double value = ToDouble(amount);
        spending[(int)kind] += value;
        Booked?.Invoke(new CashFlow(value, null, kind, what));
    }

    /// <summary>The amount as a plain number (steps below plain units read as plain units, as the wallet reads them).</summary>
    public static double ToDouble(BigFloat amount) =>
        amount.value * Math.Pow(1000, Math.Max(BigFloat.MinStep, amount.multiplier) - 1);
}
