/*
 * Fills one review entry for CommunitySatisfactionManager, which builds it, populates it, then
 * adds it to the list whose positive entries it counts.
 */
namespace LandlordLane.Game.Rewards;

using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;

/// <summary>One review in the community panel: the reviewer's face, the text and a thumb.</summary>
public sealed class FeedbackUI : Component
{
    public Image? Icon;
    public Text? feedbackText;
    public SceneObject? thumbsUp;
    public SceneObject? thumbsDown;
    public Sprite[] characterSprites = [];
    /// <summary>
    /// Defaults to Positive (0), so an entry must be populated before it is counted.
    /// </summary>
    public FeedbackType feedbackType;

    public void PopulateFeedback(bool IsPositive, string feedback)
    {
        // With no sprites there is no index to draw, so the icon keeps its picture.
        if (Icon != null && characterSprites.Length > 0)
            Icon.Sprite = characterSprites[GameRandom.Shared.Range(0, characterSprites.Length)];
        if (feedbackText != null)
            feedbackText.Value = feedback;
        thumbsUp?.SetActive(IsPositive);
        thumbsDown?.SetActive(!IsPositive);
        // Set even when no widget is assigned, because the manager's positive count reads this
        // field, not the thumbs.
        feedbackType = IsPositive ? FeedbackType.Positive : FeedbackType.Negative;
    }
}
