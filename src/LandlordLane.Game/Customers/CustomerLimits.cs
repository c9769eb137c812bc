namespace LandlordLane.Game.Customers;

using LandlordLane.Game.Core;

/// <summary>
/// The profile of one profession: what such a tenant expects, how its day runs, what it needs and
/// what rent it can afford. A value: copying it copies every field; the schedule and the needs are
/// the designers' lists, shared by every copy and never changed while the game runs. A new one is
/// the empty profile: type None, grades Min, no picture, no schedule, no needs, no rent.
/// </summary>
public struct CustomerLimits
{
    public CustomerType customerType;

    /// <summary>Grade of furniture the profession expects (tenant panel).</summary>
    public Requirements furnitureRequirements;

    /// <summary>Grade of facilities the profession expects (tenant panel).</summary>
    public Requirements facilityRequirements;

    /// <summary>Name of the profession's picture in the recruit panel; null when none.</summary>
    public string? defaultSprite;

    /// <summary>The day, in table order; several entries may share an hour (the first counts).</summary>
    public CustomerTaskDetails[] customerTasks = [];

    /// <summary>The services the profession needs (panels).</summary>
    public IReadOnlyList<CustomerNeeds> customerNeeds = [];

    /// <summary>How many of the needs the tenant panel shows.</summary>
    public int customerNeedsCount;

    /// <summary>Lower end of the affordable rent; also the recruiting price and the deposit.</summary>
    public int minRentAffordability;

    /// <summary>Upper end of the affordable rent (display only).</summary>
    public int maxRentAffordability;

    public CustomerLimits()
    {
    }

    /// <summary>
    /// The profile of <paramref name="type"/> from the scene's tenant generator. Without a
    /// generator (a scene built without tenants) a known profession keeps its type and nothing
    /// else, so a restored tenant still lives in its room; a number that is no profession gives the
    /// empty profile of type None, as a type missing from the table does.
    /// </summary>
    public static CustomerLimits ForType(CustomerType type)
    {
        if (RandomCustomerGenerator.instance is { } generator)
            return generator.GetCustomerLimitsByType(type);
        return IsProfession(type) ? new CustomerLimits { customerType = type } : new CustomerLimits();
    }

    /// <summary>Whether the number is one of the six professions (None is not one).</summary>
    public static bool IsProfession(CustomerType type) => type is >= CustomerType.UnskilledLabourer and <= CustomerType.Millionaire;

    /// <summary>Whether the game clock's hour lies in the profession's sleeping hours; hour 0 when there is no clock.</summary>
    public readonly bool IsSleepTime() => IsSleepTime(InGameTimer.instance?.currentHour ?? 0);

    /// <summary>
    /// Sleeping hours run from the first Sleep entry's hour up to, not including, the first WakeUp
    /// entry's hour (both truncated to whole hours, 0 when missing). They never run past
    /// midnight: a sleep hour at or after the wake hour means no sleeping time at all.
    /// </summary>
    public readonly bool IsSleepTime(int hour)
    {
        int sleep = FirstHourOf(CustomerActivity.Sleep);
        int wake = FirstHourOf(CustomerActivity.WakeUp);
        return sleep <= hour && hour < wake;
    }

    private readonly int FirstHourOf(CustomerActivity activity)
    {
        // A profile made with default() rather than new() has no schedule array at all.
        if (customerTasks == null)
            return 0;
        foreach (var task in customerTasks)
            if (task.activities == activity)
                return (int)task.hourForTask;
        return 0;
    }
}
