namespace LandlordLane.Engine.Storage;

/// <summary>A store that lives only as long as the process: for tests, tools and a new game that cannot be saved.</summary>
public sealed class MemoryKeyValueStore : KeyValueStore
{
    private protected override void Persist(string key, StoredValue value)
    {
    }

    private protected override void PersistDelete(string key)
    {
    }
}
