namespace LandlordLane.Game.Customers;

/// <summary>One entry of a profession's day: the activity due at a game hour.</summary>
public struct CustomerTaskDetails
{
    /// <summary>The game hour (0..23) the activity is due; compared with whole hours.</summary>
    public float hourForTask;

    public CustomerActivity activities;

    public CustomerTaskDetails(float hourForTask, CustomerActivity activities)
    {
        this.hourForTask = hourForTask;
        this.activities = activities;
    }

    public override readonly string ToString() => $"{hourForTask}: {activities}";
}
