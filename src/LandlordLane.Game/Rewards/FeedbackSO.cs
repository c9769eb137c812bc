namespace LandlordLane.Game.Rewards;

using LandlordLane.Engine.Randomness;

/// <summary>
/// The review texts of a department. For now the apartments' two lists; it grows with community
/// satisfaction (the services' fixed texts).
/// </summary>
public sealed class FeedbackSO
{
    public string[] PositiveReview = [];
    public string[] NegativeReview = [];

    /// <summary>A positive text drawn uniformly; null when there is none.</summary>
    public string? GetPositiveFeedback() => Draw(PositiveReview);

    /// <summary>A negative text drawn uniformly; null when there is none.</summary>
    public string? GetNegativeFeedback() => Draw(NegativeReview);

    private static string? Draw(string[]? texts) =>
        texts == null || texts.Length == 0 ? null : texts[GameRandom.Shared.Range(0, texts.Length)];
}
