namespace LandlordLane.Game.Rewards;

/// <summary>Whether a review praised or complained.</summary>
public enum FeedbackType
{
    Positive = 0,
    Negative = 1,
}
