namespace LandlordLane.Game.Rewards;

using LandlordLane.Game.Town.Catalogue;

/// <summary>
/// When each kind of claim may be claimed again, on the loop's unscaled clock (real time: the
/// speed-up does not shorten a wait). Kept by the reward dispatcher.
/// </summary>
public sealed class ClaimCooldownClock
{
    private readonly double[] readyAt = new double[Enum.GetValues<AdFor>().Length];

    /// <summary>Seconds until <paramref name="reward"/> can be claimed again; zero when it can now.</summary>
    public double SecondsLeft(AdFor reward, double now)
    {
        var index = (int)reward;
        if (index < 0 || index >= readyAt.Length)
            return 0;
        return Math.Max(0, readyAt[index] - now);
    }

    /// <summary>Starts the wait of a claim made at <paramref name="now"/>.</summary>
    public void Started(AdFor reward, double now)
    {
        var index = (int)reward;
        if (index >= 0 && index < readyAt.Length)
            readyAt[index] = now + ClaimCooldowns.SecondsFor(reward);
    }
}
