namespace LandlordLane.Game.Core;

/// <summary>What cash taken from the wallet paid for, as the wallet's ledger tallies it.</summary>
public enum CashSpend
{
    /// <summary>Cash no caller named a purpose for (the keypad's development keys, old callers).</summary>
    Other = 0,
    Departments,
    Furniture,
    Tenants,
    Staff,
    Helpers,
    Repairs,
}
