namespace LandlordLane.Game.Rewards;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Core;

/// <summary>
/// The community satisfaction index and the rent bonus it gives. For now the index and its step;
/// it grows with community satisfaction (the stored index at start, the review panel).
/// </summary>
public class CommunitySatisfactionManager : Component
{
    public static CommunitySatisfactionManager? Instance;

    static CommunitySatisfactionManager() => StaticState.Register(() => Instance = null);

    /// <summary>Step the index moves per review.</summary>
    public float feedbackValue;

    /// <summary>The index, always within 0..1.</summary>
    public float currentSatisfactionIndex = 0.5f;

    /// <summary>The index times 100: the percent the rent rises by.</summary>
    public float RentBonus = 50f;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>One review moves the index up or down by <see cref="feedbackValue"/> and stores it.</summary>
    public void InitFeedback(bool IsPositive, string feedback)
    {
        currentSatisfactionIndex = Math.Clamp(currentSatisfactionIndex + (IsPositive ? feedbackValue : -feedbackValue), 0f, 1f);
        SaveManager.SaveSatisfaction(currentSatisfactionIndex);
        RentBonus = currentSatisfactionIndex * 100f;
    }
}
