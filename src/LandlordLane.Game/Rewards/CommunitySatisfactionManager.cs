namespace LandlordLane.Game.Rewards;

using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Core;

/// <summary>
/// The community satisfaction index and the rent bonus it gives. Every review moves the index by
/// <see cref="feedbackValue"/>, within 0..1, and is stored at once so it carries over to the next
/// run. The review panel's entries (newest last, at most <see cref="limit"/>) live for this run only.
/// </summary>
public class CommunitySatisfactionManager : Component
{
    public const float DefaultIndex = 0.5f;

    public static CommunitySatisfactionManager? Instance;

    static CommunitySatisfactionManager() => StaticState.Register(() => Instance = null);

    /// <summary>Where review entries are created.</summary>
    public SceneObject? feedbackParent;

    /// <summary>Builds one review entry under the given parent.</summary>
    public Func<SceneObject, FeedbackUI>? FeedbackObj;

    /// <summary>The entries shown, oldest first.</summary>
    public readonly List<FeedbackUI> feedbacks = [];

    public Text? reviewCountPositive;
    public Text? rentBonusText;
    public FillImage? positiveFiller;
    public FillImage? negativeFiller;

    /// <summary>Step the index moves per review.</summary>
    public float feedbackValue;

    /// <summary>Most entries kept in the panel; read as at least 1.</summary>
    public int limit = 20;

    /// <summary>The index, always within 0..1.</summary>
    public float currentSatisfactionIndex = DefaultIndex;

    /// <summary>The index times 100: the percent the rent rises by.</summary>
    public float RentBonus = DefaultIndex * 100f;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        currentSatisfactionIndex = ReadStoredIndex();
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The stored index; a value a damaged save left outside 0..1 is mended rather than trusted.</summary>
    public static float ReadStoredIndex()
    {
        float stored = SaveManager.GetSatisfaction();
        if (float.IsNaN(stored) || float.IsInfinity(stored))
        {
            Log.Warn($"The stored satisfaction {stored} is no number; the town starts from {DefaultIndex}.");
            return DefaultIndex;
        }
        if (stored is < 0f or > 1f)
        {
            float mended = Math.Clamp(stored, 0f, 1f);
            Log.Warn($"The stored satisfaction {stored} lies outside 0..1; it reads as {mended}.");
            return mended;
        }
        return stored;
    }

    public float GetRentBonus() => RentBonus;

    /// <summary>Shows the index and the bonus without changing them.</summary>
    public void UpdateUI()
    {
        if (positiveFiller != null)
            positiveFiller.FillAmount = currentSatisfactionIndex;
        RentBonus = currentSatisfactionIndex * 100f;
        if (rentBonusText != null)
            rentBonusText.Value = RentBonusLine(RentBonus);
    }

    public static string RentBonusLine(float rentBonus) =>
        "Rent Bonus: " + rentBonus.ToString("F1", CultureInfo.InvariantCulture) + "%";

    /// <summary>Records one review in the panel and moves the index up or down by <see cref="feedbackValue"/>.</summary>
    public void InitFeedback(bool IsPositive, string feedback)
    {
        if (feedbacks.Count >= Math.Max(1, limit))
        {
            var oldest = feedbacks[0];
            feedbacks.RemoveAt(0);
            if (oldest.IsAlive)
                oldest.SceneObject.Destroy();
        }
        if (FeedbackObj != null && feedbackParent is { IsDestroyed: false } parent)
        {
            var entry = FeedbackObj(parent);
            entry.PopulateFeedback(IsPositive, feedback);
            feedbacks.Add(entry);
        }

        currentSatisfactionIndex = Math.Clamp(currentSatisfactionIndex + (IsPositive ? feedbackValue : -feedbackValue), 0f, 1f);
        if (reviewCountPositive != null)
            reviewCountPositive.Value = CountPositive().ToString(CultureInfo.InvariantCulture);
        SaveManager.SaveSatisfaction(currentSatisfactionIndex);
        UpdateUI();
    }

    private int CountPositive()
    {
        int count = 0;
        foreach (var entry in feedbacks)
        {
            if (entry.feedbackType == FeedbackType.Positive)
                count++;
        }
        return count;
    }
}
