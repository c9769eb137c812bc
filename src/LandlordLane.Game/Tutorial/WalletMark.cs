namespace LandlordLane.Game.Tutorial;

/// <summary>The wallet's cash and gems at one moment, as plain amounts.</summary>
public readonly record struct WalletMark(double Cash, double Gems);
