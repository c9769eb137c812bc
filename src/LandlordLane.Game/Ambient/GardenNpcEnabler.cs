namespace LandlordLane.Game.Ambient;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Core;

/// <summary>
/// The people feeding pigeons in the park by day: one at a time, drawn at random, shown for 10 s
/// and then gone for 10 s, over and over; at night everyone goes at once. Day and night come from
/// the day/night switcher's events. Day can be announced more than once in a row (at start-up, when
/// the clock starts on the day hour), so each start of the day stops the routine before and hides
/// whoever it had shown: there is only ever one routine and at most one feeder.
/// </summary>
public sealed class GardenNpcEnabler : Component
{
    public const float ShownSeconds = 10f;
    public const float GoneSeconds = 10f;

    /// <summary>The feeders, each carrying an <see cref="NPCMover"/>.</summary>
    public SceneObject?[] GardenPersons = [];

    /// <summary>The garden routine, while one runs.</summary>
    public TimedRoutine? co;

    /// <summary>Where the draws come from; the scene's shared source when unset.</summary>
    public GameRandom? random;

    private static readonly Wait Shown = Wait.Seconds(ShownSeconds);
    private static readonly Wait Gone = Wait.Seconds(GoneSeconds);

    private readonly Action<bool> dayStarted;
    private readonly Action<bool> nightStarted;
    private DayNightSwitcher? switcher;

    public GardenNpcEnabler()
    {
        dayStarted = EnableGardenPersons;
        nightStarted = DisablegardenPersons;
    }

    public void EnableGardenPersons(bool playAnim)
    {
        StopRoutine();
        HideAll();
        if (GardenPersons.Length == 0)
            return;
        co = StartRoutine(Visits());
    }

    public void DisablegardenPersons(bool playAnim)
    {
        HideAll();
        StopRoutine();
    }

    protected override void Awake()
    {
        switcher = DayNightSwitcher.instance;
        if (switcher == null)
        {
            Log.Warn($"'{SceneObject.Name}' found no day/night switcher; the garden stays empty.");
            return;
        }
        switcher.OnDayStarted += dayStarted;
        switcher.OnNightStarted += nightStarted;
    }

    protected override void OnDisable() => co = null;

    protected override void OnDestroy()
    {
        if (switcher == null)
            return;
        switcher.OnDayStarted -= dayStarted;
        switcher.OnNightStarted -= nightStarted;
    }

    private IEnumerator<Wait> Visits()
    {
        while (true)
        {
            var person = GardenPersons[(random ?? AmbientRandom.Source).Range(0, GardenPersons.Length)];
            if (person != null && !person.IsDestroyed)
            {
                person.SetActive(true);
                person.GetComponent<NPCMover>()?.OnFeedPigeons();
            }
            yield return Shown;
            person?.SetActive(false);
            yield return Gone;
        }
    }

    private void StopRoutine()
    {
        co?.Stop();
        co = null;
    }

    private void HideAll()
    {
        foreach (var person in GardenPersons)
            person?.SetActive(false);
    }
}
