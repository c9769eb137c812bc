namespace LandlordLane.Game.Core;

using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>
/// Switches the town between its day and night look by the game clock: the glow of shared
/// materials (windows, lamps, cars), the groups of objects shown only by day or only by night,
/// and the sun and moon icons. At the designer's two hours the look blends; when the clock
/// first announces the time, the look that fits the hour is set at once. The switcher must be
/// created before anything that subscribes to its events.
/// </summary>
public sealed class DayNightSwitcher : Component
{
    public static DayNightSwitcher? instance;

    /// <summary>Seconds of game time a day/night blend lasts.</summary>
    public int themeSwitchTime = 5;

    /// <summary>Seconds a room's lights take to change (read by <see cref="DynamicLightSwitcher"/>).</summary>
    public float lightSwitchTime = 1f;

    public int nightStartTime = 19;
    public int dayStartTime = 7;

    /// <summary>The day glow; also a room's <see cref="LightBrightness.Light"/>.</summary>
    public ColorF dayTimeColor = new(1f, 0.93f, 0.75f, 1f);

    /// <summary>The night glow; also a room's <see cref="LightBrightness.Dark"/>.</summary>
    public ColorF nightTimeColor = new(0f, 0f, 0f, 1f);

    /// <summary>A room's <see cref="LightBrightness.Dim"/>.</summary>
    public ColorF dimTimeColor = new(0.45f, 0.42f, 0.34f, 1f);

    /// <summary>Glow follows the time of day: the day colour by day, the night colour by night.</summary>
    public Material?[] materialsToChange = [];

    /// <summary>Glow runs the other way: the night colour by day, the day colour by night.</summary>
    public Material?[] materialsToChangeDay = [];

    /// <summary>Cars: the day colour by day, <see cref="nightTimeColorCar"/> by night.</summary>
    public Material?[] materialsToChangeCar = [];

    public ColorF nightTimeColorCar = new(1f, 0.85f, 0.55f, 1f);

    /// <summary>The sun icon of the HUD, shown by day.</summary>
    public SceneObject? DayImage;

    /// <summary>The moon icon of the HUD, shown by night.</summary>
    public SceneObject? NightImage;

    // Stands in for the completion of the window blend when there is nothing to blend.
    private TimedRoutine? lookCompletion;

    static DayNightSwitcher() => StaticState.Register(() => instance = null);

    /// <summary>Day has started; the argument says whether to blend.</summary>
    public event Action<bool>? OnDayStarted;

    /// <summary>Night has started; the argument says whether to blend.</summary>
    public event Action<bool>? OnNightStarted;

    /// <summary>Show the day objects now.</summary>
    public event Action? OnDayObjectsEnabled;

    /// <summary>Show the night objects now.</summary>
    public event Action? OnNightObjectsEnabled;

    protected override void Awake()
    {
        instance = this;
        InGameTimer.OnHourChanged += StartChangingHour;
        InGameTimer.OnHourChanged += InitialHourChange;
        OnDayStarted += StartDaySwitchAnimation;
        OnNightStarted += StartNightSwitchAnimation;
    }

    protected override void OnDestroy()
    {
        InGameTimer.OnHourChanged -= StartChangingHour;
        InGameTimer.OnHourChanged -= InitialHourChange;
        if (instance == this)
            instance = null;
    }

    /// <summary>Blends to night or day when the clock reaches one of the two designer hours.</summary>
    public void StartChangingHour(int hour)
    {
        if (hour == nightStartTime)
            OnNightStarted?.Invoke(true);
        else if (hour == dayStartTime)
            OnDayStarted?.Invoke(true);
    }

    /// <summary>The first announcement of the clock: sets the look of the hour at once, then stops listening.</summary>
    public void InitialHourChange(int hour)
    {
        InGameTimer.OnHourChanged -= InitialHourChange;
        // The start-up look follows the clock's fixed night (18:00 to 05:59), not the switch hours.
        bool night = InGameTimer.instance?.IsNight() ?? IsNightHour(hour);
        if (night)
            OnNightStarted?.Invoke(false);
        else
            OnDayStarted?.Invoke(false);
    }

    public void StartDaySwitchAnimation(bool playAnim)
    {
        CancelLookCompletion();
        if (playAnim)
        {
            bool anyBlend = false;
            foreach (var m in materialsToChange)
            {
                var blend = EmissionBlend.Blend(Loop, m, dayTimeColor, themeSwitchTime);
                if (blend == null)
                    continue;
                anyBlend = true;
                // Day objects wait for the windows to have faded.
                blend.OnComplete(DayBlendCompleted);
            }
            if (!anyBlend)
                lookCompletion = Invoke(DayBlendCompleted, themeSwitchTime);
            foreach (var m in materialsToChangeCar)
                EmissionBlend.Blend(Loop, m, dayTimeColor, themeSwitchTime);
        }
        else
        {
            EmissionBlend.SetAll(Loop, materialsToChange, dayTimeColor);
            EmissionBlend.SetAll(Loop, materialsToChangeCar, dayTimeColor);
            EmissionBlend.SetAll(Loop, materialsToChangeDay, nightTimeColor);
            OnDayObjectsEnabled?.Invoke();
        }
        DayImage?.SetActive(true);
        NightImage?.SetActive(false);
    }

    public void StartNightSwitchAnimation(bool playAnim)
    {
        CancelLookCompletion();
        if (playAnim)
        {
            // Night objects (street lamps, lit signs) come on before the town has darkened.
            OnNightObjectsEnabled?.Invoke();
            bool anyBlend = false;
            foreach (var m in materialsToChange)
            {
                var blend = EmissionBlend.Blend(Loop, m, nightTimeColor, themeSwitchTime);
                if (blend == null)
                    continue;
                anyBlend = true;
                blend.OnComplete(NightBlendCompleted);
            }
            if (!anyBlend)
                lookCompletion = Invoke(NightBlendCompleted, themeSwitchTime);
            foreach (var m in materialsToChangeCar)
                EmissionBlend.Blend(Loop, m, nightTimeColorCar, themeSwitchTime);
        }
        else
        {
            EmissionBlend.SetAll(Loop, materialsToChange, nightTimeColor);
            EmissionBlend.SetAll(Loop, materialsToChangeDay, dayTimeColor);
            EmissionBlend.SetAll(Loop, materialsToChangeCar, nightTimeColorCar);
            OnNightObjectsEnabled?.Invoke();
        }
        DayImage?.SetActive(false);
        NightImage?.SetActive(true);
    }

    private void DayBlendCompleted()
    {
        EmissionBlend.SetAll(Loop, materialsToChangeDay, nightTimeColor);
        OnDayObjectsEnabled?.Invoke();
    }

    private void NightBlendCompleted() => EmissionBlend.SetAll(Loop, materialsToChangeDay, dayTimeColor);

    private void CancelLookCompletion()
    {
        lookCompletion?.Stop();
        lookCompletion = null;
    }

    private static bool IsNightHour(int hour) => hour >= 18 || hour < 6;
}
