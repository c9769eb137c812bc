namespace LandlordLane.Game.Settings;

using System.Globalization;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>
/// Two frame-rate counters for diagnosis. The first label shows the average over about
/// <see cref="m_refreshTime"/> seconds: each frame, while the time counted is below it, the frame
/// and its duration are counted; the frame after, the average is shown and both counters start
/// again. The second label shows 1 / (the last frame's duration) every 0.1 s. Real time throughout,
/// so the speed-up boost does not double the figures.
/// </summary>
public sealed class Fps : Component, IUpdatable
{
    /// <summary>Seconds between two readings of the average.</summary>
    public float m_refreshTime = 0.5f;

    public const float InstantEvery = 0.1f;

    /// <summary>The average over the last refresh period.</summary>
    public Text? averageText;

    /// <summary>1 / the last frame's duration.</summary>
    public Text? instantText;

    private int frameCounter;
    private float timeCounter;

    /// <summary>The average shown last, 0 before the first.</summary>
    public float Average { get; private set; }

    /// <summary>The instant rate shown last, 0 before the first.</summary>
    public float Instant { get; private set; }

    protected override void OnEnable()
    {
        frameCounter = 0;
        timeCounter = 0;
        StartRoutine(ShowInstant());
    }

    public void Update()
    {
        if (timeCounter < m_refreshTime)
        {
            frameCounter++;
            timeCounter += Loop.UnscaledDeltaTime;
            return;
        }
        Average = timeCounter > 0 ? frameCounter / timeCounter : 0;
        if (averageText != null)
            averageText.Value = string.Create(CultureInfo.InvariantCulture, $"FPS {Average:F1}");
        frameCounter = 0;
        timeCounter = 0;
    }

    private IEnumerator<Wait> ShowInstant()
    {
        while (true)
        {
            yield return Wait.RealSeconds(InstantEvery);
            float last = Loop.UnscaledDeltaTime;
            // A frame that took no time (the first, or a stall cut to nothing) has no rate to show.
            Instant = last > 0 ? 1f / last : 0;
            if (instantText != null)
                instantText.Value = Instant > 0 ? string.Create(CultureInfo.InvariantCulture, $"now {Instant:F0}") : "now -";
        }
    }
}
