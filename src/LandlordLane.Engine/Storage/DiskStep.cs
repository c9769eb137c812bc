namespace LandlordLane.Engine.Storage;

/// <summary>A moment at which the save touches the disk; tests stop or fail the store there to prove a crash cannot tear a save.</summary>
internal enum DiskStep
{
    /// <summary>Before one row is written or deleted.</summary>
    Statement,

    /// <summary>Before a transaction commits.</summary>
    Commit,

    /// <summary>Before the check, at open, that the save can be written at all.</summary>
    WriteProbe,
}
