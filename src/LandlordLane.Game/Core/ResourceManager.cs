namespace LandlordLane.Game.Core;

using LandlordLane.Engine.Inputs;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>
/// The wallet: the only holder of cash and gems. Every change sets the new balance, refreshes its
/// label, raises its change event and then writes the store. It never refuses: callers check the
/// price first, and a balance may go negative.
/// </summary>
public sealed class ResourceManager : Component, IUpdatable
{
    /// <summary>Cash the keypad development keys add or take.</summary>
    public const int KeypadCashStep = 1000;

    public static ResourceManager? Instance;

    public Text? CashText;
    public Text? GemsText;
    public BigFloat totalCash = new(0f, 1);
    public BigFloat totalGems = new(0f, 1);
    public float StartingCash;
    public bool testCash;

    static ResourceManager() => StaticState.Register(() => Instance = null);

    /// <summary>What came in and went out since the wallet loaded, by source and kind.</summary>
    public WalletLedger Ledger { get; } = new();

    /// <summary>Raised after every change of cash.</summary>
    public event Action? OnUpdateCash;

    /// <summary>Raised after every change of gems.</summary>
    public event Action? OnUpdateGems;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        totalCash = SaveManager.GetCash();
        totalGems = SaveManager.GetGems();
        if (testCash)
            totalCash = totalCash + StartingCash;
        Ledger.Open(totalCash);
        UpdateCash();
        UpdateGems();
    }

    public void Update()
    {
        var input = Loop.Input;
        if (input.WasPressed(Key.KeypadMinus))
            DeductCash(KeypadCashStep);
        if (input.WasPressed(Key.KeypadPlus))
            AddCash(KeypadCashStep);
    }

    public void AddCash(int amount) => AddCash(new BigFloat(amount), CashSource.Other);

    public void AddCash(BigFloat amount) => AddCash(amount, CashSource.Other);

    public void AddCash(int amount, CashSource source) => AddCash(new BigFloat(amount), source);

    /// <summary>Pays <paramref name="amount"/> in, booked under <paramref name="source"/>.</summary>
    public void AddCash(BigFloat amount, CashSource source)
    {
        Ledger.Earned(source, amount);
        SetCash(totalCash + amount);
    }

    public void DeductCash(int amount) => DeductCash(new BigFloat(amount), CashSpend.Other, null);

    public void DeductCash(BigFloat amount) => DeductCash(amount, CashSpend.Other, null);

    public void DeductCash(int amount, CashSpend kind, string? what = null) => DeductCash(new BigFloat(amount), kind, what);

    /// <summary>Takes <paramref name="amount"/> out, booked under <paramref name="kind"/> (and what it bought).</summary>
    public void DeductCash(BigFloat amount, CashSpend kind, string? what = null)
    {
        Ledger.Spent(kind, amount, what);
        SetCash(totalCash - amount);
    }

    /// <summary>Gives back a spending of <paramref name="kind"/> (a cancelled contract): booked as less spent, not as income.</summary>
    public void RefundCash(int amount, CashSpend kind)
    {
        var value = new BigFloat(amount);
        Ledger.Spent(kind, new BigFloat(-amount), null);
        SetCash(totalCash + value);
    }

    public void AddGems(int amount) => SetGems(totalGems + amount);

    public void AddGems(BigFloat amount) => SetGems(totalGems + amount);

    public void DeductGems(int amount) => SetGems(totalGems - amount);

    public void DeductGems(BigFloat amount) => SetGems(totalGems - amount);

    public void UpdateCash()
    {
        if (CashText != null)
            CashText.Value = totalCash.ToString();
        OnUpdateCash?.Invoke();
    }

    public void UpdateGems()
    {
        if (GemsText != null)
            GemsText.Value = totalGems.ToString();
        OnUpdateGems?.Invoke();
    }

    private void SetCash(BigFloat balance)
    {
        totalCash = balance;
        UpdateCash();
        SaveManager.SaveCash(totalCash);
    }

    private void SetGems(BigFloat balance)
    {
        totalGems = balance;
        UpdateGems();
        SaveManager.SaveGems(totalGems);
    }
}
