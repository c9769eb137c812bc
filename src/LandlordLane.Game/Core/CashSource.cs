namespace LandlordLane.Game.Core;

/// <summary>Where cash paid into the wallet came from, as the wallet's ledger tallies it.</summary>
public enum CashSource
{
    /// <summary>Cash no caller named a source for (the keypad's development keys, old callers).</summary>
    Other = 0,
    Rent,
    ServiceRevenue,
    ReceptionFees,
    WelcomeBack,
    InstantCash,
    Vip,
    Celebrity,
    MafiaBoss,
    Atm,
    Missions,
    TutorialGifts,
}
