namespace LandlordLane.Engine.Storage;

using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Platform;
using Microsoft.Data.Sqlite;

/// <summary>
/// The save on disk: one SQLite table of typed values, every row held in memory from the moment
/// the store opens. A write outside a batch is committed at once (WAL journal, one prepared
/// upsert); the writes of a batch (a frame) are committed together in one transaction when it
/// closes, so a crash at any instant leaves the save as it was at the end of some frame.
/// <para>Opening never fails the game. A file that is not a readable save (garbage, truncated,
/// another program's database) is moved aside as <c>save.db.corrupt-yyyyMMdd-HHmmss</c>, never
/// deleted, a new game starts and <see cref="RecoveryNotice"/> tells the player. A save that exists
/// but cannot be read right now (permissions, locked), or that a newer version of the game wrote,
/// is left untouched and the session runs in memory only, since writing a new game's values into
/// it would spoil the real progress. A save that opens but cannot be written says so at once.</para>
/// <para>A write that fails (read-only folder, full disk, locked file) keeps the value in memory and
/// waits: it is retried with the next write outside a batch, by closing batches (after
/// <see cref="RetryEveryBatches"/>, backing off to <see cref="LongestRetryGap"/>) and by
/// <see cref="RetryPendingWrites"/>. Waiting writes go in one transaction, so a
/// failure leaves the rows already saved as they were. The first failure and the recovery are
/// logged and reported through <see cref="KeyValueStore.SaveHealthChanged"/>; the retries between
/// them are counted, not logged.</para>
/// </summary>
public sealed partial class SqliteKeyValueStore : KeyValueStore, IDisposable
{
    /// <summary>Stored in the file's user_version; a file with another number is not our save.</summary>
    internal const int SchemaVersion = 1;

    /// <summary>While writes fail, the first retry comes after this many batches (half a second at 60 frames).</summary>
    public const int RetryEveryBatches = 30;

    /// <summary>Retries back off, doubling, to at most this many batches apart (10 s at 60 frames).</summary>
    public const int LongestRetryGap = 600;

    private const string CreateSql =
        "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, rval REAL, tval TEXT) WITHOUT ROWID";

    private const string UpsertSql =
        "INSERT INTO kv (key, kind, ival, rval, tval) VALUES ($key, $kind, $ival, $rval, $tval) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, ival = excluded.ival, rval = excluded.rval, tval = excluded.tval";

    private const string DeleteSql = "DELETE FROM kv WHERE key = $key";

    private static readonly string[] Columns = ["key", "kind", "ival", "rval", "tval"];

    // A waiting delete among the waiting writes.
    private static readonly StoredValue Deleted = default;

    private readonly Dictionary<string, StoredValue> pending = new(StringComparer.Ordinal);
    private readonly string connectionString;
    private SqliteConnection? connection;
    private RowWriter? rows;
    private readonly (string Key, StoredValue Value)[] chunk = new (string, StoredValue)[RowWriter.RowsPerStatement];
    private readonly Action<DiskStep>? diskStep;
    private bool memoryOnly;
    private bool failing;
    private bool disposed;
    private int failedAttempts;
    private int batchesSinceAttempt;
    private int retryGap = RetryEveryBatches;
    private string? lastFailure;

    /// <summary>Opens (or creates) the save at <paramref name="path"/>; <paramref name="clock"/> dates a save set aside.</summary>
    public SqliteKeyValueStore(string path, IDeviceClock? clock = null)
        : this(path, clock, null)
    {
    }

    /// <summary>The same, calling <paramref name="diskStep"/> before each moment the save touches the disk (to stop or fail it there).</summary>
    internal SqliteKeyValueStore(string path, IDeviceClock? clock, Action<DiskStep>? diskStep)
    {
        this.diskStep = diskStep;
        FilePath = Path.GetFullPath(path);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection keeps the file open after Dispose; a save set aside must be free to move.
            Pooling = false,
            // Seconds Microsoft.Data.Sqlite retries a locked file; the least it takes, so a lock stalls a frame at most this long.
            DefaultTimeout = 1,
        }.ToString();
        Open(clock ?? SystemDeviceClock.Instance);
    }

    public string FilePath { get; }

    /// <summary>What the player should be told about the save, or null when it opened fine.</summary>
    public string? RecoveryNotice { get; private set; }

    /// <summary>Where an unreadable save was moved, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Keys whose latest value (or deletion) is not on disk yet.</summary>
    public int PendingWriteCount => pending.Count;

    /// <summary>True when this session cannot reach the disk at all (the save could not be read).</summary>
    public bool IsMemoryOnly => memoryOnly;

    /// <summary>The open connection, for tests that need to provoke a failure.</summary>
    internal SqliteConnection? Connection => connection;

    /// <summary>True when the save was written by a newer version of the game and was left alone.</summary>
    public bool IsFromNewerVersion { get; private set; }

    /// <summary>Tries to write every waiting change now; true when nothing is left waiting.</summary>
    public bool RetryPendingWrites()
    {
        if (pending.Count > 0)
            FlushPending();
        return pending.Count == 0;
    }

    private protected override void OnBatchCommitted()
    {
        if (pending.Count == 0)
            return;
        // A failing disk is not hammered every frame, and a file locked by another program stalls
        // each attempt for the busy timeout: retries back off while the changes wait in memory.
        if (failing && ++batchesSinceAttempt < retryGap)
            return;
        batchesSinceAttempt = 0;
        if (!FlushPending())
            retryGap = Math.Min(retryGap * 2, LongestRetryGap);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        if (pending.Count > 0 && !FlushPending())
            Log.Error($"Save store: {pending.Count} change(s) could not be written to '{FilePath}' and are lost.");
        disposed = true;
        if (connection != null)
        {
            // Leave a single self-contained file behind: a save in rollback mode can still be read
            // from a folder that has since become read-only, and a backup is one file.
            TryExecute(connection, "PRAGMA journal_mode=DELETE");
        }
        CloseConnection();
    }

    private protected override void Persist(string key, StoredValue value)
    {
        if (InBatch)
        {
            pending[key] = value;
            return;
        }
        if (pending.Count == 0 && connection != null && !disposed)
        {
            try
            {
                diskStep?.Invoke(DiskStep.Statement);
                rows!.Write(key, value);
                return;
            }
            catch (Exception ex)
            {
                pending[key] = value;
                Failed(ex);
                return;
            }
        }
        pending[key] = value;
        FlushPending();
    }

    private protected override void PersistDelete(string key) => Persist(key, Deleted);

    private bool FlushPending()
    {
        if (memoryOnly || disposed)
        {
            if (!failing)
            {
                failing = true;
                Log.Warn(disposed
                    ? $"Save store: '{FilePath}' is closed; changes stay in memory only."
                    : $"Save store: the save '{FilePath}' could not be read this session; changes stay in memory only.");
            }
            return false;
        }
        try
        {
            if (connection == null)
                Connect(loadRows: false);
            // All or nothing: a failure half way leaves the saved rows as they were.
            rows!.Begin();
            try
            {
                int gathered = 0;
                foreach (var (key, value) in pending)
                {
                    if (value.Kind == StoredKind.None)
                    {
                        diskStep?.Invoke(DiskStep.Statement);
                        rows.Write(key, value);
                        continue;
                    }
                    chunk[gathered++] = (key, value);
                    if (gathered == chunk.Length)
                        gathered = WriteChunk(gathered);
                }
                if (gathered > 0)
                    WriteChunk(gathered);
                diskStep?.Invoke(DiskStep.Commit);
                rows.Commit();
            }
            catch
            {
                rows.Rollback();
                throw;
            }
            int written = pending.Count;
            pending.Clear();
            if (failing)
            {
                failing = false;
                Log.Info($"Save store: saving to '{FilePath}' works again after {failedAttempts} failed attempt(s); {written} waiting change(s) written.");
                failedAttempts = 0;
                lastFailure = null;
                retryGap = RetryEveryBatches;
                ReportSaveHealth(false, null);
            }
            return true;
        }
        catch (Exception ex)
        {
            Failed(ex);
            return false;
        }
    }

    /// <summary>Upserts the gathered rows in one statement; returns 0, the new count.</summary>
    private int WriteChunk(int gathered)
    {
        diskStep?.Invoke(DiskStep.Statement);
        rows!.Upsert(chunk.AsSpan(0, gathered));
        Array.Clear(chunk, 0, gathered);
        return 0;
    }

    private void Failed(Exception ex)
    {
        failedAttempts++;
        string reason = Describe(ex);
        // The same failure again is only counted; a new kind of failure is worth one more line.
        if (!failing || reason != lastFailure)
        {
            Log.Warn($"Save store: could not write to '{FilePath}' ({reason}); " +
                     $"{pending.Count} change(s) kept in memory and retried" +
                     (failing ? $" (attempt {failedAttempts})." : "."));
        }
        failing = true;
        lastFailure = reason;
        ReportSaveHealth(true, ForThePlayer(ex));
        // A connection that failed may be read-only or stuck; the retry opens a fresh one.
        CloseConnection();
    }

    /// <summary>The reason in words a player can act on.</summary>
    private static string ForThePlayer(Exception ex) => ex switch
    {
        SqliteException { SqliteErrorCode: 13 } => "the disk is full",
        SqliteException { SqliteErrorCode: 8 or 14 or 23 } or UnauthorizedAccessException => "the save folder cannot be written",
        SqliteException { SqliteErrorCode: 5 or 6 } => "the save file is busy in another program",
        SqliteException { SqliteErrorCode: 10 } or IOException => "the disk reported an error",
        _ => "the save could not be written",
    };

    private void Connect(bool loadRows)
    {
        var c = new SqliteConnection(connectionString);
        connection = c;
        c.Open();
        // Reading first: a read-only folder still gives the player their save.
        if (Scalar(c, "PRAGMA quick_check") is not "ok")
            throw new InvalidDataException("the file failed SQLite's integrity check");
        EnsureSchema(c);
        if (loadRows)
            LoadRows(c);
        try
        {
            Scalar(c, "PRAGMA journal_mode=WAL");
            // With WAL, NORMAL still commits every write before returning; only a power cut can undo the last ones.
            Scalar(c, "PRAGMA synchronous=NORMAL");
        }
        catch (SqliteException ex)
        {
            // Cannot switch journal (e.g. the folder is read-only): writes will fail and wait.
            // While saving already fails, the write failure itself has been logged; no line per retry.
            if (!failing)
                Log.Warn($"Save store: could not set up '{FilePath}' for writing ({Describe(ex)}).");
        }
        try
        {
            rows = new RowWriter(c, UpsertSql, DeleteSql);
        }
        catch (SqliteException ex)
        {
            Log.Warn($"Save store: could not prepare the writes for '{FilePath}' ({Describe(ex)}).");
            throw;
        }
    }

    private static void EnsureSchema(SqliteConnection c)
    {
        long version = Convert.ToInt64(Scalar(c, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        var tables = new List<string>();
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
            using var r = cmd.ExecuteReader();
            while (r.Read())
                tables.Add(r.GetString(0));
        }

        if (tables.Count == 0 && version == 0)
        {
            using var tx = c.BeginTransaction();
            Execute(c, CreateSql, tx);
            Execute(c, $"PRAGMA user_version={SchemaVersion}", tx);
            tx.Commit();
            return;
        }
        ThrowIfNewer(version);
        if (version != SchemaVersion || !tables.Contains("kv"))
            throw new InvalidDataException($"not a save of this game (version {version}, tables: {string.Join(", ", tables)})");

        var columns = new List<string>();
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM pragma_table_info('kv') ORDER BY cid";
            using var r = cmd.ExecuteReader();
            while (r.Read())
                columns.Add(r.GetString(0));
        }
        if (!columns.SequenceEqual(Columns, StringComparer.OrdinalIgnoreCase))
            throw new InvalidDataException($"the save table has columns {string.Join(", ", columns)}");
    }

    private void LoadRows(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        // SQLite keeps whatever type a cell was given; typeof tells an int cell holding text from a real int.
        cmd.CommandText = "SELECT key, kind, ival, rval, tval, typeof(ival) = 'integer', typeof(rval) IN ('real', 'integer'), typeof(ival) = 'text' FROM kv";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            string key = r.GetString(0);
            long kind = r.GetInt64(1);
            bool intCell = r.GetBoolean(5);
            switch (kind)
            {
                case (long)StoredKind.Int when intCell && r.GetInt64(2) is >= int.MinValue and <= int.MaxValue:
                    Preload(key, StoredValue.OfInt((int)r.GetInt64(2)));
                    break;
                case (long)StoredKind.Float when intCell && r.GetInt64(2) is >= int.MinValue and <= int.MaxValue:
                    Preload(key, StoredValue.OfFloat(BitConverter.Int32BitsToSingle((int)r.GetInt64(2))));
                    break;
                case (long)StoredKind.Float when r.GetBoolean(6):
                    Preload(key, StoredValue.OfFloat((float)r.GetDouble(3)));
                    break;
                case (long)StoredKind.Int or (long)StoredKind.Float when r.GetBoolean(7):
                    // Kept as the text it is: a read as a number warns and gives the caller's default.
                    Preload(key, StoredValue.OfString(r.GetString(2)));
                    break;
                case (long)StoredKind.String:
                    Preload(key, StoredValue.OfString(r.IsDBNull(4) ? "" : r.GetString(4)));
                    break;
                default:
                    Log.Warn($"Save store: row '{key}' of '{FilePath}' has no readable value (kind {kind}); it is ignored.");
                    break;
            }
        }
    }

    private void CloseConnection()
    {
        rows?.Dispose();
        connection?.Dispose();
        rows = null;
        connection = null;
    }

    private static bool IsNotASave(Exception ex) =>
        ex is InvalidDataException ||
        ex is SqliteException { SqliteErrorCode: 11 or 26 }; // SQLITE_CORRUPT, SQLITE_NOTADB

    private static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private static void Execute(SqliteConnection c, string sql, SqliteTransaction? tx = null)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        cmd.ExecuteNonQuery();
    }

    private static void TryExecute(SqliteConnection c, string sql)
    {
        try
        {
            Execute(c, sql);
        }
        catch (SqliteException)
        {
            // Best effort: the file stays in WAL mode, which SQLite reopens just as well.
        }
    }

    private static string Describe(Exception ex) => ex switch
    {
        SqliteException s => $"SQLite error {s.SqliteErrorCode}: {s.Message}",
        _ => ex.Message,
    };
}
