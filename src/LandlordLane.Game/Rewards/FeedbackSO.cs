namespace LandlordLane.Game.Rewards;

using LandlordLane.Engine.Randomness;

/// <summary>
/// The review texts of a department: the praise and the complaints drawn at random, and a
/// service's three fixed complaints (closed, no room, no staff).
/// </summary>
public sealed class FeedbackSO
{
    public string[] PositiveReview = [];
    public string[] NegativeReview = [];

    /// <summary>A service that took nobody: locked or dirty.</summary>
    public string DeptClosedFeedback = "";

    /// <summary>A service with no free seat.</summary>
    public string LessSpaceFeedback = "";

    /// <summary>A service that needs staff and has none.</summary>
    public string NoStaffFeedback = "";

    /// <summary>A positive text drawn uniformly; null when there is none.</summary>
    public string? GetPositiveFeedback() => Draw(PositiveReview);

    /// <summary>A negative text drawn uniformly; null when there is none.</summary>
    public string? GetNegativeFeedback() => Draw(NegativeReview);

    private static string? Draw(string[]? texts) =>
        texts == null || texts.Length == 0 ? null : texts[GameRandom.Shared.Range(0, texts.Length)];
}
