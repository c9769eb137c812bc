namespace LandlordLane.Game.Tutorial;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Game.Core;

/// <summary>
/// The tutorial's money book, kept in the save so that quitting can neither earn nor cost anything.
/// Each gift is paid once in a game: its mark ("tutorialGift." + name) is written with the payment.
/// What the player spent on something the tutorial takes back out of the save until its next
/// checkpoint (a room bought, a tenant recruited, furniture, the cafe, its staff) is noted as
/// taken back; a replay of that section first refunds it, then the player buys it again with the
/// same money. A checkpoint keeps everything, so it closes the book.
/// </summary>
public static class TutorialLedger
{
    public const string GiftKeyPrefix = "tutorialGift.";
    public const string TakenBackCashKey = "tutorialTakenBackCash";
    public const string TakenBackGemsKey = "tutorialTakenBackGems";

    /// <summary>The 2,600 that follows the first part (or the resume of the cafe part): one gift however the game was quit.</summary>
    public const string CafeMoneyGift = "CafeMoney";

    public const int CafeMoney = 2600;

    private static Engine.Storage.KeyValueStore Store => GameServices.Store;

    public static bool WasGranted(string gift) => Store.GetInt(GiftKeyPrefix + gift) == 1;

    /// <summary>Some gift of the tutorial was paid in this game.</summary>
    public static bool AnyGranted() =>
        WasGranted(CafeMoneyGift) || Enum.GetNames<TutorialAction>().Any(WasGranted);

    /// <summary>Pays a gift into the wallet unless this game already had it; true when it was paid now.</summary>
    public static bool GrantOnce(string gift, int cash, int gems)
    {
        var wallet = ResourceManager.Instance;
        if (wallet == null)
        {
            Log.Warn($"The tutorial's gift '{gift}' cannot be paid: the town has no wallet.");
            return false;
        }
        if (WasGranted(gift))
        {
            Log.Info($"The tutorial's gift '{gift}' was already paid in this game; it is not paid again.");
            return false;
        }
        using var batch = Store.Batch();
        if (cash != 0)
            wallet.AddCash(cash, CashSource.TutorialGifts);
        if (gems != 0)
            wallet.AddGems(gems);
        Store.SetInt(GiftKeyPrefix + gift, 1);
        return true;
    }

    /// <summary>Notes money spent on something the tutorial has just taken out of the save.</summary>
    public static void NoteTakenBack(int cash, int gems)
    {
        if (cash <= 0 && gems <= 0)
            return;
        using var batch = Store.Batch();
        Store.SetInt(TakenBackCashKey, Store.GetInt(TakenBackCashKey) + Math.Max(0, cash));
        Store.SetInt(TakenBackGemsKey, Store.GetInt(TakenBackGemsKey) + Math.Max(0, gems));
    }

    /// <summary>The wallet now, to measure what a task spends from here.</summary>
    public static WalletMark Mark()
    {
        var wallet = ResourceManager.Instance;
        return wallet == null ? default : new WalletMark(Amount(wallet.totalCash), Amount(wallet.totalGems));
    }

    /// <summary>Notes what the wallet lost since <paramref name="mark"/> as taken back; returns a fresh mark.</summary>
    public static WalletMark NoteSpentSince(WalletMark mark)
    {
        var now = Mark();
        NoteTakenBack((int)Math.Round(mark.Cash - now.Cash), (int)Math.Round(mark.Gems - now.Gems));
        return now;
    }

    /// <summary>The amount a big number stands for (the wallet's figures are far below where a double loses whole units).</summary>
    public static double Amount(BigFloat value) => value.value * Math.Pow(1000, value.multiplier - 1);

    /// <summary>Gives back what was spent on things taken back since the last checkpoint, and closes the book.</summary>
    public static void RefundTakenBack()
    {
        int cash = Math.Max(0, Store.GetInt(TakenBackCashKey));
        int gems = Math.Max(0, Store.GetInt(TakenBackGemsKey));
        if (cash == 0 && gems == 0)
            return;
        var wallet = ResourceManager.Instance;
        if (wallet == null)
        {
            Log.Warn("The tutorial cannot refund what it took back: the town has no wallet.");
            return;
        }
        using var batch = Store.Batch();
        // Booked with the gifts: the player gets back what the lesson's replay will ask again.
        wallet.AddCash(cash, CashSource.TutorialGifts);
        wallet.AddGems(gems);
        Close();
        Log.Info($"The tutorial starts its section again: {cash} cash and {gems} gems spent on what it took back are refunded.");
    }

    /// <summary>A checkpoint keeps what was bought: nothing is owed back any more.</summary>
    public static void Close()
    {
        Store.DeleteKey(TakenBackCashKey);
        Store.DeleteKey(TakenBackGemsKey);
    }
}
