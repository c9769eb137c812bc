namespace LandlordLane.Game.Buildings;

using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Game.Core;

/// <summary>
/// The designer record of one department (a big building, an apartment room or a service): what
/// it is called, when it opens, what it costs and how long it takes to build, plus its lock state
/// at run time, which the save store restores.
/// </summary>
public sealed class BuildingDetailsSO
{
    /// <summary>Unique; also the department's part of its save keys.</summary>
    public string buildingName = "";
    public string buildingDescription = "";
    public bool isUnlockedByDefault;

    /// <summary>Opening hour, 0..23 (display only: departments are open around the clock).</summary>
    public int startTime;

    /// <summary>Closing hour, 0..23 (display only).</summary>
    public int endTime;

    /// <summary>Length of the build countdown in real minutes.</summary>
    public float unlockTimeMinutes;

    /// <summary>Services only: the department needs hired staff.</summary>
    public bool isStaffRequired;

    /// <summary>Name of the build panel's picture.</summary>
    public string DeptSprite = "";

    /// <summary>Cash price.</summary>
    public float UnlockPrice;
    public bool UnlockByStars;
    public int starsRequired;

    // Run-time state, restored from the save.
    public bool isUnlocked;

    /// <summary>The build countdown is running.</summary>
    public bool isUnlocking;

    /// <summary>The countdown's end as date-time text (see SaveManager.DateToText).</summary>
    public string unlockEndTime = "";

    public bool IsDeptUnlocked() => isUnlockedByDefault || isUnlocked;

    public void SaveDetails() => SaveManager.SaveBuildingDetails(this);

    public void LoadDetails() => SaveManager.LoadBuildingDetails(this);

    /// <summary>Marks the department open, in memory only; <see cref="SaveDetails"/> keeps it.</summary>
    public void UnlockDept() => isUnlocked = true;

    public void SetUnlockFlag(bool value) => isUnlocking = value;

    /// <summary>The countdown ends <see cref="unlockTimeMinutes"/> from now on the device clock (in memory only).</summary>
    public void SaveEndTime() =>
        unlockEndTime = SaveManager.DateToText(AddMinutes(GameServices.DeviceClock.Now, unlockTimeMinutes));

    /// <summary>The countdown's end; the earliest date-time when the text is no date, so such a department opens at once.</summary>
    public DateTime GetEndTime() => SaveManager.TextToDate(unlockEndTime);

    public void ReduceTime(int minutes) => ReduceTime((float)minutes);

    /// <summary>Brings the countdown's end forward and saves the record.</summary>
    public void ReduceTime(float minutes)
    {
        unlockEndTime = SaveManager.DateToText(AddMinutes(GetEndTime(), -(double)minutes));
        SaveDetails();
    }

    public string GetOpeningTimeFormat() => TwelveHourText(startTime);

    public string GetClosingTimeFormat() => TwelveHourText(endTime);

    public BigFloat GetUnlockPrice() => new(UnlockPrice);

    /// <summary>An hour as the stats panel shows it: 9 is "09:00 AM", 12 "12:00 PM", 0 "12:00 AM", 21 "09:00 PM".</summary>
    public static string TwelveHourText(int hour)
    {
        int h = hour % 12;
        if (h == 0)
            h = 12;
        return h.ToString("D2", CultureInfo.InvariantCulture) + ":00 " + (hour > 11 ? "PM" : "AM");
    }

    // A damaged end time (the earliest date) or a wild designer value must not throw: the result
    // stays inside the calendar, and a minute count that is no number leaves the time as it was.
    private static DateTime AddMinutes(DateTime from, double minutes)
    {
        if (!double.IsFinite(minutes))
        {
            Log.Warn($"A countdown was moved by {minutes} minutes; the time is left as it was.");
            return double.IsNaN(minutes) ? from : minutes > 0 ? DateTime.MaxValue : DateTime.MinValue;
        }
        double ticks = minutes * TimeSpan.TicksPerMinute;
        double lowest = DateTime.MinValue.Ticks - from.Ticks;
        double highest = DateTime.MaxValue.Ticks - from.Ticks;
        if (ticks <= lowest)
            return DateTime.SpecifyKind(DateTime.MinValue, from.Kind);
        if (ticks >= highest)
            return DateTime.SpecifyKind(DateTime.MaxValue, from.Kind);
        return from.AddTicks((long)ticks);
    }
}
