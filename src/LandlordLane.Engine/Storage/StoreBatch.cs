namespace LandlordLane.Engine.Storage;

/// <summary>An open batch of a store; disposing it commits (see <see cref="KeyValueStore.Batch"/>).</summary>
public readonly struct StoreBatch : IDisposable
{
    private readonly KeyValueStore? store;

    internal StoreBatch(KeyValueStore store) => this.store = store;

    public void Dispose() => store?.CommitBatch();
}
