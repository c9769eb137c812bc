/*
 * Checks the wallet's cash and gem balances through its labels, its change event, the saved values
 * and the ledger. A test first saves any opening balance, then calls Start, which builds the
 * labels and the wallet and runs one frame. From there it changes the balance by method or key
 * press and compares the label with the store. The store sits in the static GameServices, so it
 * outlives a scene unload within a test but is reset between tests.
 */
namespace LandlordLane.Game.Tests.Core;

using LandlordLane.Engine.Inputs;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Core;

[Collection("Scene")]
public sealed class WalletTests : IDisposable
{
    private readonly GameLoop loop = new();
    private Text cashLabel = null!;
    private Text gemsLabel = null!;

    /// <summary>
    /// xUnit builds a new instance for each case, so this reset and the one in Dispose bracket
    /// every test and keep saved balances from leaking.
    /// </summary>
    public WalletTests() => GameServices.Reset();

    public void Dispose()
    {
        loop.Scene.Unload();
        GameServices.Reset();
    }

    [Fact]
    public void ANewGameShowsNoCashAndNoGems()
    {
        Start();
        Assert.Equal("0", cashLabel.Value);
        Assert.Equal("0", gemsLabel.Value);
    }

    [Fact]
    public void EachChangeSetsTheLabelRaisesTheEventAndThenWritesTheStore()
    {
        var wallet = Start();
        var seen = new List<string>();
        // Records label and store together at the moment of the event, so one string proves the
        // order: the label is already 600 while the store still reads 0.
        wallet.OnUpdateCash += () => seen.Add($"{cashLabel.Value}|stored={GameServices.Store.GetFloat(SaveManager.resourcesValuePrefKey)}");
        wallet.AddCash(600);
        Assert.Equal(new[] { "600|stored=0" }, seen); // the store is written after the event
        Assert.Equal(600f, GameServices.Store.GetFloat(SaveManager.resourcesValuePrefKey));
    }

    /// <summary>
    /// Step 2 counts thousands: 999.5K plus 600 is 1,000,100, shown as 1M, and 1K minus 1000 is 0.
    /// In the last row 500 minus 2000 goes below zero and is shown in full.
    /// </summary>
    [Theory]
    [InlineData(999.5f, 2, 600, "1M")]
    [InlineData(1f, 2, -1000, "0")]
    [InlineData(500f, 1, -2000, "-1500")]
    public void BalancesFollowTheNumberRules(float value, int step, int change, string shown)
    {
        SaveManager.SaveCash(new BigFloat(value, step));
        var wallet = Start();
        if (change >= 0)
            wallet.AddCash(change);
        else
            wallet.DeductCash(-change);
        Assert.Equal(shown, cashLabel.Value);
        var stored = SaveManager.GetCash();
        // Compares both parts of the number, since a rounded label alone could hide a difference.
        Assert.Equal(wallet.totalCash.multiplier, stored.multiplier);
        Assert.Equal(wallet.totalCash.value, stored.value);
    }

    [Fact]
    public void ATinyAmountAgainstAHugeBalanceStillRefreshesAndSaves()
    {
        SaveManager.SaveCash(new BigFloat(2f, 4));
        var wallet = Start();
        int events = 0;
        wallet.OnUpdateCash += () => events++;
        // Adding 5 to 2 billion leaves the value at 2, so a skipped save would go unnoticed. With
        // the key deleted, reading 2 again proves the write.
        GameServices.Store.DeleteKey(SaveManager.resourcesValuePrefKey);
        wallet.AddCash(5);
        Assert.Equal("2B", cashLabel.Value);
        Assert.Equal(1, events);
        Assert.Equal(2f, GameServices.Store.GetFloat(SaveManager.resourcesValuePrefKey));
    }

    [Fact]
    public void GemsAreSavedUnderTheirOwnKeys()
    {
        var wallet = Start();
        wallet.AddGems(5);
        wallet.DeductGems(2);
        Assert.Equal("3", gemsLabel.Value);
        Assert.Equal(3f, SaveManager.GetGems().value);
        Assert.Equal(0f, SaveManager.GetCash().value);
    }

    [Fact]
    public void KeypadKeysAddAndTakeAThousand()
    {
        var wallet = Start();
        loop.Input.SetKey(Key.KeypadPlus, true);
        loop.Step(1.0 / 60);
        Assert.Equal("1K", cashLabel.Value);
        // Starts a new frame without releasing the key, so the next step sees it held and must not
        // add another thousand.
        loop.Input.BeginFrame();
        loop.Step(1.0 / 60); // held, not pressed again
        Assert.Equal("1K", cashLabel.Value);

        loop.Input.BeginFrame();
        loop.Input.SetKey(Key.KeypadPlus, false);
        loop.Input.SetKey(Key.KeypadMinus, true);
        loop.Step(1.0 / 60);
        Assert.Equal("0", cashLabel.Value);
        Assert.Equal(1, SaveManager.GetCash().multiplier);
    }

    [Fact]
    public void ARestartShowsTheStoredBalanceExactly()
    {
        var wallet = Start();
        wallet.AddCash(123_456);
        loop.Scene.Unload();
        var again = Start();
        // The second wallet reads its balance from the store. Comparing the full number shows that
        // the rounding to 123.46K is only in the label.
        Assert.Equal(wallet.totalCash, again.totalCash);
        Assert.Equal("123.46K", cashLabel.Value);
    }

    [Fact]
    public void TheBooksOpenAtTheLoadedBalanceAndTallyEveryChangeByItsTag()
    {
        SaveManager.SaveCash(new BigFloat(1500f, 2));
        var wallet = Start();
        var booked = new List<CashFlow>();
        wallet.Ledger.Booked += booked.Add;
        Assert.Equal(1_500_000, wallet.Ledger.OpeningBalance);

        wallet.AddCash(300, CashSource.Rent);
        wallet.AddCash(new BigFloat(2.5f, 2), CashSource.Atm);
        wallet.AddCash(5);
        wallet.DeductCash(700, CashSpend.Furniture, "Bed level 2");
        wallet.DeductCash(100, CashSpend.Tenants);
        // A refund lowers the spending under its tag instead of counting as income, so Tenants
        // ends at 100 - 100 = 0, yet it is booked as a sixth flow.
        wallet.RefundCash(100, CashSpend.Tenants);

        Assert.Equal(300, wallet.Ledger.IncomeFrom(CashSource.Rent));
        Assert.Equal(2_500, wallet.Ledger.IncomeFrom(CashSource.Atm));
        Assert.Equal(5, wallet.Ledger.IncomeFrom(CashSource.Other));
        Assert.Equal(700, wallet.Ledger.SpentOn(CashSpend.Furniture));
        Assert.Equal(0, wallet.Ledger.SpentOn(CashSpend.Tenants));
        // 1,500,000 + 2,805 - 700 = 1,502,105, compared to the whole unit.
        Assert.Equal(wallet.Ledger.OpeningBalance + wallet.Ledger.TotalIncome - wallet.Ledger.TotalSpending, WalletLedger.ToDouble(wallet.totalCash), 0);
        Assert.Contains(new CashFlow(700, null, CashSpend.Furniture, "Bed level 2"), booked);
        Assert.Equal(6, booked.Count);
    }

    /// <summary>
    /// Save any opening balance before calling this, because the wallet takes it up while starting.
    /// A second call replaces both label fields, so later checks read the new labels.
    /// </summary>
    private ResourceManager Start()
    {
        cashLabel = loop.Scene.CreateObject("Cash").AddComponent(new Text());
        gemsLabel = loop.Scene.CreateObject("Gems").AddComponent(new Text());
        var wallet = loop.Scene.CreateObject("Wallet").AddComponent(new ResourceManager { CashText = cashLabel, GemsText = gemsLabel });
        loop.Scene.Load();
        loop.Step(1.0 / 60);
        return wallet;
    }
}
