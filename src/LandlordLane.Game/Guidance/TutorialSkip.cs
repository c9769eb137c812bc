namespace LandlordLane.Game.Guidance;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;

/// <summary>
/// Starts a new game past the tutorial, as if the player had played it through: the tutorial is
/// marked as ended ("tutorialEnd" = 1) with its last checkpoint reached (the cafe has staff), and
/// the wallet gets, once, every gift its steps hand out. A save that has begun (the tutorial mark
/// or a checkpoint is there, or the wallet was ever written) is left exactly as it is.
/// </summary>
public static class TutorialSkip
{
    /// <summary>The checkpoint of a tutorial played to its end: nothing is left to show.</summary>
    public const int CheckpointPastTheEnd = 2;

    /// <summary>
    /// The tutorial's cash gifts: the first room (120), the first tenant (100), the first furniture
    /// (500), the first part's end (2600), the cafe (500) and the cafe's staff (200).
    /// </summary>
    public const int CashGifts = 120 + 100 + 500 + 2600 + 500 + 200;

    /// <summary>The tutorial's gem gifts: finishing the first room (5) and the cafe (10) with gems.</summary>
    public const int GemGifts = 5 + 10;

    /// <summary>A save nothing was ever played on: no tutorial mark, no checkpoint, no wallet.</summary>
    public static bool IsNewGame(KeyValueStore store) =>
        !store.HasKey(SaveManager.tutorialEndKey)
        && !store.HasKey(SaveManager.tutCompletePrefKey)
        && !store.HasKey(SaveManager.resourcesPowerPrefKey)
        && !store.HasKey(SaveManager.gemsPowerPrefKey);

    /// <summary>
    /// On a new game, marks the tutorial as played and returns true: the caller then owes the
    /// player <see cref="GrantGifts"/>, in the same save step. Any other save: false, nothing written.
    /// Works on <see cref="GameServices.Store"/>.
    /// </summary>
    public static bool MarkDone()
    {
        if (!IsNewGame(GameServices.Store))
            return false;
        SaveManager.SetTutorialComplete(CheckpointPastTheEnd);
        SaveManager.SetTutorialEnd();
        return true;
    }

    /// <summary>Pays the tutorial's gifts into the wallet, which saves them.</summary>
    public static void GrantGifts(ResourceManager? wallet)
    {
        if (wallet == null)
        {
            Log.Warn($"The town has no wallet: the tutorial's gifts ({CashGifts} cash, {GemGifts} gems) cannot be paid.");
            return;
        }
        wallet.AddCash(CashGifts, CashSource.TutorialGifts);
        wallet.AddGems(GemGifts);
    }
}
