namespace LandlordLane.Engine.Storage;

using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Platform;
using Microsoft.Data.Sqlite;

/// <summary>
/// The save on disk: one SQLite table of typed values, every row held in memory from the moment
/// the store opens. Each write is committed at once (WAL journal, one prepared upsert), so a crash
/// loses nothing already written.
/// <para>Opening never fails the game. A file that is not a readable save (garbage, truncated,
/// another program's database) is moved aside as <c>save.db.corrupt-yyyyMMdd-HHmmss</c>, never
/// deleted, a new game starts and <see cref="RecoveryNotice"/> tells the player. A save that exists
/// but cannot be read right now (permissions, locked) is left untouched and the session runs in
/// memory only, since writing a new game's values into it would spoil the real progress.</para>
/// <para>A write that fails (read-only folder, full disk, locked file) keeps the value in memory and
/// waits: it is retried with the next write and by <see cref="RetryPendingWrites"/>. Waiting writes
/// go in one transaction, so a failure leaves the rows already saved as they were.</para>
/// </summary>
public sealed class SqliteKeyValueStore : KeyValueStore, IDisposable
{
    /// <summary>Stored in the file's user_version; a file with another number is not our save.</summary>
    internal const int SchemaVersion = 1;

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
    private SqliteCommand? upsert;
    private SqliteCommand? delete;
    private bool memoryOnly;
    private bool failing;
    private bool disposed;

    /// <summary>Opens (or creates) the save at <paramref name="path"/>; <paramref name="clock"/> dates a save set aside.</summary>
    public SqliteKeyValueStore(string path, IDeviceClock? clock = null)
    {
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

    /// <summary>Tries to write every waiting change now; true when nothing is left waiting.</summary>
    public bool RetryPendingWrites()
    {
        if (pending.Count > 0)
            FlushPending();
        return pending.Count == 0;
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
        if (pending.Count == 0 && connection != null && !disposed)
        {
            try
            {
                Bind(key, value).ExecuteNonQuery();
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
            using (var tx = connection!.BeginTransaction())
            {
                try
                {
                    foreach (var (key, value) in pending)
                    {
                        var cmd = Bind(key, value);
                        cmd.Transaction = tx;
                        cmd.ExecuteNonQuery();
                    }
                    tx.Commit();
                }
                finally
                {
                    upsert!.Transaction = null;
                    delete!.Transaction = null;
                }
            }
            int written = pending.Count;
            pending.Clear();
            if (failing)
            {
                failing = false;
                Log.Info($"Save store: saving to '{FilePath}' works again; {written} waiting change(s) written.");
            }
            return true;
        }
        catch (Exception ex)
        {
            Failed(ex);
            return false;
        }
    }

    private SqliteCommand Bind(string key, StoredValue value)
    {
        if (value.Kind == StoredKind.None)
        {
            delete!.Parameters[0].Value = key;
            return delete;
        }
        var p = upsert!.Parameters;
        p[0].Value = key;
        p[1].Value = (int)value.Kind;
        // A float keeps its exact bits in ival (SQLite turns -0 into 0 and has no NaN) and its
        // number in rval, for anyone who looks into the file.
        p[2].Value = value.Kind switch
        {
            StoredKind.Int => value.Int,
            StoredKind.Float => BitConverter.SingleToInt32Bits(value.Float),
            _ => DBNull.Value,
        };
        p[3].Value = value.Kind == StoredKind.Float && float.IsFinite(value.Float) ? (double)value.Float : DBNull.Value;
        p[4].Value = value.Kind == StoredKind.String ? value.Text : DBNull.Value;
        return upsert;
    }

    private void Failed(Exception ex)
    {
        if (!failing)
        {
            failing = true;
            Log.Warn($"Save store: could not write to '{FilePath}' ({Describe(ex)}); " +
                     $"{pending.Count} change(s) kept in memory and retried with the next write.");
        }
        // A connection that failed may be read-only or stuck; the retry opens a fresh one.
        CloseConnection();
    }

    private void Open(IDeviceClock clock)
    {
        bool existed = File.Exists(FilePath) && new FileInfo(FilePath).Length > 0;
        string? journalCopy = null;
        try
        {
            CheckHeader();
            journalCopy = CopyJournal();
            Connect(loadRows: true);
            DropJournalCopy(journalCopy, restore: false);
            return;
        }
        catch (Exception ex) when (IsNotASave(ex))
        {
            CloseConnection();
            ClearMemory();
            SetAside(clock, ex, journalCopy);
        }
        catch (Exception ex)
        {
            CloseConnection();
            ClearMemory();
            // Nothing was read, so the journal must still be there next time.
            DropJournalCopy(journalCopy, restore: true);
            if (existed)
            {
                // The progress is there but out of reach; writing a new game into it would spoil it.
                memoryOnly = true;
                RecoveryNotice = $"Your saved game could not be opened ({Describe(ex)}). You can play, but nothing will be saved this session.";
                Log.Error($"Save store: the save '{FilePath}' exists but could not be opened ({Describe(ex)}); this session is not saved.");
            }
            else
            {
                RecoveryNotice = $"Your progress cannot be saved right now ({Describe(ex)}). The game keeps trying.";
                Log.Error($"Save store: could not create '{FilePath}' ({Describe(ex)}); changes wait in memory.");
                failing = true;
            }
        }
    }

    /// <summary>Refuses a file that is not SQLite at all before SQLite touches it (and its journal).</summary>
    private void CheckHeader()
    {
        var info = new FileInfo(FilePath);
        if (!info.Exists || info.Length == 0)
            return;
        Span<byte> head = stackalloc byte[16];
        using (var f = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            if (f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length && head.SequenceEqual("SQLite format 3\0"u8))
                return;
        }
        throw new InvalidDataException("the file is not an SQLite database");
    }

    /// <summary>
    /// A copy of a journal left by a crash. SQLite deletes the journal when it closes a file it
    /// could not read, and that journal may hold the latest progress: the copy goes aside with the file.
    /// </summary>
    private string? CopyJournal()
    {
        string wal = FilePath + "-wal";
        if (!File.Exists(wal))
            return null;
        try
        {
            string copy = FilePath + ".wal-at-open";
            File.Copy(wal, copy, overwrite: true);
            return copy;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Forgets the copy; with <paramref name="restore"/>, first puts it back if SQLite took the journal away.</summary>
    private void DropJournalCopy(string? copy, bool restore)
    {
        if (copy == null)
            return;
        try
        {
            string wal = FilePath + "-wal";
            if (restore && !File.Exists(wal))
                File.Move(copy, wal);
            else
                File.Delete(copy);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Save store: could not tidy the journal copy '{copy}' ({ex.Message}).");
        }
    }

    private void SetAside(IDeviceClock clock, Exception why, string? journalCopy)
    {
        string? aside = MoveAside(clock, journalCopy);
        if (aside == null)
        {
            memoryOnly = true;
            RecoveryNotice = "Your saved game could not be read and could not be set aside. A new game has started, but it will not be saved.";
            Log.Error($"Save store: '{FilePath}' is not a readable save ({Describe(why)}) and could not be moved aside; this session is not saved.");
            return;
        }
        MovedAsidePath = aside;
        RecoveryNotice = $"Your saved game could not be read, so a new game has started. The old save was kept as {Path.GetFileName(aside)}.";
        Log.Warn($"Save store: '{FilePath}' is not a readable save ({Describe(why)}); moved it to '{aside}' and started a new one.");
        try
        {
            Connect(loadRows: true);
        }
        catch (Exception ex)
        {
            CloseConnection();
            failing = true;
            Log.Error($"Save store: could not create a new save at '{FilePath}' ({Describe(ex)}); changes wait in memory.");
        }
    }

    /// <summary>Moves the file and its journal files to one dated name; null when it could not.</summary>
    private string? MoveAside(IDeviceClock clock, string? journalCopy)
    {
        string stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{FilePath}.corrupt-{stamp}";
        for (int n = 2; Exists(target); n++)
            target = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(FilePath, target);
            // The journal files belong to the old file; left behind, SQLite would replay them into the new save.
            foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
            {
                if (File.Exists(FilePath + suffix))
                    File.Move(FilePath + suffix, target + suffix);
            }
            if (journalCopy != null)
            {
                if (File.Exists(target + "-wal"))
                    File.Delete(journalCopy);
                else
                    File.Move(journalCopy, target + "-wal");
            }
            return target;
        }
        catch (Exception ex)
        {
            Log.Error($"Save store: could not move '{FilePath}' aside to '{target}'", ex);
            return null;
        }

        static bool Exists(string p) => File.Exists(p) || File.Exists(p + "-wal");
    }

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
            Log.Warn($"Save store: could not set up '{FilePath}' for writing ({Describe(ex)}).");
        }
        upsert = c.CreateCommand();
        upsert.CommandText = UpsertSql;
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$kind", SqliteType.Integer);
        upsert.Parameters.Add("$ival", SqliteType.Integer);
        upsert.Parameters.Add("$rval", SqliteType.Real);
        upsert.Parameters.Add("$tval", SqliteType.Text);
        delete = c.CreateCommand();
        delete.CommandText = DeleteSql;
        delete.Parameters.Add("$key", SqliteType.Text);
        try
        {
            upsert.Prepare();
            delete.Prepare();
        }
        catch (SqliteException ex)
        {
            Log.Warn($"Save store: could not prepare the writes for '{FilePath}' ({Describe(ex)}).");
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
        cmd.CommandText = "SELECT key, kind, ival, rval, tval FROM kv";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            string key = r.GetString(0);
            long kind = r.GetInt64(1);
            switch (kind)
            {
                case (long)StoredKind.Int when !r.IsDBNull(2) && r.GetInt64(2) is >= int.MinValue and <= int.MaxValue:
                    Preload(key, StoredValue.OfInt((int)r.GetInt64(2)));
                    break;
                case (long)StoredKind.Float when !r.IsDBNull(2) && r.GetInt64(2) is >= int.MinValue and <= int.MaxValue:
                    Preload(key, StoredValue.OfFloat(BitConverter.Int32BitsToSingle((int)r.GetInt64(2))));
                    break;
                case (long)StoredKind.Float when !r.IsDBNull(3):
                    Preload(key, StoredValue.OfFloat((float)r.GetDouble(3)));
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
        upsert?.Dispose();
        delete?.Dispose();
        connection?.Dispose();
        upsert = null;
        delete = null;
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
