namespace LandlordLane.Benchmarks;

using BenchmarkDotNet.Attributes;
using LandlordLane.Engine.Storage;
using Microsoft.Data.Sqlite;

/// <summary>
/// A committed write through our store against a raw prepared SQLite upsert of the same value,
/// both on a WAL database in the same folder, so the figure is the store's own overhead.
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
}
