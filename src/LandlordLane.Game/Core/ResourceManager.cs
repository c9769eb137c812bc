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

    public void AddCash(int amount) => SetCash(totalCash + amount);

    public void AddCash(BigFloat amount) => SetCash(totalCash + amount);

    public void DeductCash(int amount) => SetCash(totalCash - amount);

    public void DeductCash(BigFloat amount) => SetCash(totalCash - amount);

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
