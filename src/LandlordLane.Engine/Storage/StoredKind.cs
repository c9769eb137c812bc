namespace LandlordLane.Engine.Storage;

/// <summary>The type a value was written with; the numbers are what the SQLite save stores.</summary>
internal enum StoredKind
{
    /// <summary>No value: a key waiting to be deleted.</summary>
    None = 0,
    Int = 1,
    Float = 2,
    String = 3,
}
