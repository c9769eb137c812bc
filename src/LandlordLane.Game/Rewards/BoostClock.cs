namespace LandlordLane.Game.Rewards;

using System.Globalization;

/// <summary>How a boost's remaining time is written: whole minutes and seconds, "02:05".</summary>
public static class BoostClock
{
    public static string Format(float remainingSeconds)
    {
        float remaining = float.IsFinite(remainingSeconds) ? MathF.Max(0f, remainingSeconds) : 0f;
        int minutes = (int)MathF.Floor(remaining / 60f);
        int seconds = (int)MathF.Floor(remaining % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
