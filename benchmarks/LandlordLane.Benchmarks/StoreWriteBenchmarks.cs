namespace LandlordLane.Benchmarks;

using BenchmarkDotNet.Attributes;
using LandlordLane.Engine.Storage;
using Microsoft.Data.Sqlite;

/// <summary>
/// A committed write through our store against a raw prepared SQLite upsert of the same value,
/// both on a WAL database in the same folder, so the figure is the store's own overhead; and a
/// frame that writes 20 keys (one transaction at the frame's end) against one committed write.
/// </summary>
[MemoryDiagnoser]
public class StoreWriteBenchmarks
{
    private string folder = null!;
    private SqliteKeyValueStore store = null!;
    private SqliteConnection raw = null!;
    private SqliteCommand upsert = null!;
    private SqliteParameter valueParam = null!;
    private int counter;
    private string[] frameKeys = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "landlord-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        store = new SqliteKeyValueStore(Path.Combine(folder, "save.db"));

        raw = new SqliteConnection($"Data Source={Path.Combine(folder, "raw.db")}");
        raw.Open();
        using (var setup = raw.CreateCommand())
        {
            setup.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; CREATE TABLE kv (key TEXT PRIMARY KEY, value INTEGER);";
            setup.ExecuteNonQuery();
        }
        upsert = raw.CreateCommand();
        upsert.CommandText = "INSERT INTO kv (key, value) VALUES ('availableResourcesPower', $v) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";
        valueParam = upsert.Parameters.Add("$v", SqliteType.Integer);
        upsert.Prepare();
        frameKeys = Enumerable.Range(0, 20).Select(i => "Maple Room " + i + "objectUpgradeLevel").ToArray();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        upsert.Dispose();
        raw.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "raw SQLite upsert (prepared, WAL)")]
    public void RawUpsert()
    {
        valueParam.Value = ++counter;
        upsert.ExecuteNonQuery();
    }

    [Benchmark(Description = "KeyValueStore.SetInt (committed)")]
    public void StoreSetInt() => store.SetInt("availableResourcesPower", ++counter);

    [Benchmark(Description = "a frame writing 20 keys (one commit)")]
    public void FrameOfTwentyKeys()
    {
        store.BeginBatch();
        int value = ++counter;
        foreach (var key in frameKeys)
            store.SetInt(key, value);
        store.CommitBatch();
    }
}
