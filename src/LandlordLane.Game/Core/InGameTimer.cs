namespace LandlordLane.Game.Core;

using System.Globalization;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>
/// The time of day: one game minute every half second of scaled game time, wrapping at midnight,
/// with no days and nothing saved. Raises <see cref="OnHourChanged"/> when a new hour is reached;
/// midnight is announced only on the wrap from 23.
/// </summary>
public sealed class InGameTimer : Component
{
    public const int MinutesPerDay = 1440;

    /// <summary>Game seconds per game minute.</summary>
    public const double SecondsPerMinute = 0.5;

    public static InGameTimer? instance;

    public Text? timerText;
    public int startingTime;
    public bool testTime;
    public int currentHour;
    public int prevHour;
    public int currentMint;
    public int totalTime;

    private static readonly Wait MinuteWait = Wait.Seconds(SecondsPerMinute);

    static InGameTimer() => StaticState.Register(() =>
    {
        instance = null;
        OnHourChanged = null;
    });

    /// <summary>The hour-change event: the new hour, 0..23.</summary>
    public static event Action<int>? OnHourChanged;

    public int GetHour() => currentHour;

    public int GetCurrentHour() => totalTime / 60;

    public int GetTotalTime() => totalTime;

    public int GetCurrentTimeDiff(int time) => totalTime - time;

    /// <summary>Night is 18:00 to 05:59.</summary>
    public bool IsNight() => unchecked((uint)(currentHour - 6)) > 11;

    /// <summary>Tenants may sleep from 23:00 to 05:59.</summary>
    public bool CanSleep() => unchecked((uint)(currentHour - 6)) > 16;

    protected override void Awake()
    {
        instance = this;
        if (testTime)
            totalTime = Math.Clamp(startingTime, 0, 23) * 60;
        else if (SaveManager.GetCurrentTutorialStep() <= 0)
            totalTime = 420;
        else
            totalTime = GameRandom.Shared.Range(450, MinutesPerDay);
    }

    protected override void Start()
    {
        currentHour = 0;
        prevHour = 0;
        currentMint = 0;
        UpdateCurrentTime();
        OnHourChanged?.Invoke(currentHour);
        StartRoutine(StartTimer());
    }

    /// <summary>The minute routine: its first minute passes as soon as it starts.</summary>
    public IEnumerator<Wait> StartTimer()
    {
        while (true)
        {
            totalTime++;
            if (totalTime >= MinutesPerDay)
                totalTime = 0;
            UpdateCurrentTime();
            yield return MinuteWait;
        }
    }

    public void UpdateCurrentTime()
    {
        currentHour = totalTime / 60;
        currentMint = totalTime % 60;
        if (timerText != null)
            timerText.Value = FormatClock(currentHour, currentMint);
        if (prevHour < currentHour)
        {
            prevHour = currentHour;
            OnHourChanged?.Invoke(currentHour);
        }
        if (currentHour == 0 && prevHour == 23)
        {
            prevHour = 0;
            OnHourChanged?.Invoke(0);
        }
    }

    /// <summary>The label's form: half past seven reads "07 : 30".</summary>
    public static string FormatClock(int hour, int minute) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00}", hour, minute);
}
