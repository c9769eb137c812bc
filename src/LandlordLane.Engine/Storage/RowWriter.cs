namespace LandlordLane.Engine.Storage;

using Microsoft.Data.Sqlite;
using SQLitePCL;

/// <summary>
/// Writes rows of the save through SQLite's own prepared statements, below Microsoft.Data.Sqlite's
/// command layer: a frame's writes are a handful of binds and steps with nothing allocated per
/// row but the key's text. A lock held by another program fails at once (after a short busy
/// wait) instead of stalling the frame for a second. Failures surface as <see cref="SqliteException"/>.
/// </summary>
internal sealed class RowWriter : IDisposable
{
    /// <summary>How long a write waits for another program's lock before it counts as failed.</summary>
    public const int BusyWaitMilliseconds = 50;

    /// <summary>Most rows one statement upserts; a frame's writes go in statements of up to this many.</summary>
    public const int RowsPerStatement = 16;

    private const int Ok = 0;
    private const int Done = 101;

    private readonly sqlite3 db;
    private readonly sqlite3_stmt upsert;
    private readonly sqlite3_stmt delete;
    private readonly sqlite3_stmt begin;
    private readonly sqlite3_stmt commit;
    private readonly sqlite3_stmt rollback;
    private readonly string upsertSql;

    // Statements that upsert 2..RowsPerStatement rows at once, prepared when first needed.
    private readonly sqlite3_stmt?[] upsertMany = new sqlite3_stmt?[RowsPerStatement + 1];

    public RowWriter(SqliteConnection connection, string upsertSql, string deleteSql)
    {
        db = connection.Handle ?? throw new InvalidOperationException("the save's connection is not open");
        raw.sqlite3_busy_timeout(db, BusyWaitMilliseconds);
        this.upsertSql = upsertSql;
        upsert = Prepare(upsertSql);
        delete = Prepare(deleteSql);
        begin = Prepare("BEGIN");
        commit = Prepare("COMMIT");
        rollback = Prepare("ROLLBACK");
    }

    public void Begin() => Run(begin);

    public void Commit() => Run(commit);

    /// <summary>Undoes an open transaction; quiet when there is none (SQLite may have rolled back on its own).</summary>
    public void Rollback()
    {
        if (raw.sqlite3_get_autocommit(db) == 0)
            Run(rollback);
    }

    /// <summary>Writes one row, or deletes it for a value of kind <see cref="StoredKind.None"/>.</summary>
    public void Write(string key, StoredValue value)
    {
        if (value.Kind == StoredKind.None)
        {
            raw.sqlite3_bind_text(delete, 1, key);
            Run(delete);
            return;
        }
        Bind(upsert, 0, key, value);
        Run(upsert);
    }

    /// <summary>Upserts up to <see cref="RowsPerStatement"/> rows (none of them a delete, no key twice) in one statement.</summary>
    public void Upsert(ReadOnlySpan<(string Key, StoredValue Value)> batch)
    {
        if (batch.Length == 1)
        {
            Write(batch[0].Key, batch[0].Value);
            return;
        }
        var stmt = upsertMany[batch.Length] ??= Prepare(ManyRows(batch.Length));
        for (int i = 0; i < batch.Length; i++)
            Bind(stmt, i * 5, batch[i].Key, batch[i].Value);
        Run(stmt);
    }

    private static void Bind(sqlite3_stmt stmt, int first, string key, StoredValue value)
    {
        raw.sqlite3_bind_text(stmt, first + 1, key);
        raw.sqlite3_bind_int(stmt, first + 2, (int)value.Kind);
        // A float keeps its exact bits in ival (SQLite turns -0 into 0 and has no NaN) and its
        // number in rval, for anyone who looks into the file.
        switch (value.Kind)
        {
            case StoredKind.Int:
                raw.sqlite3_bind_int(stmt, first + 3, value.Int);
                raw.sqlite3_bind_null(stmt, first + 4);
                raw.sqlite3_bind_null(stmt, first + 5);
                break;
            case StoredKind.Float:
                raw.sqlite3_bind_int(stmt, first + 3, BitConverter.SingleToInt32Bits(value.Float));
                if (float.IsFinite(value.Float))
                    raw.sqlite3_bind_double(stmt, first + 4, value.Float);
                else
                    raw.sqlite3_bind_null(stmt, first + 4);
                raw.sqlite3_bind_null(stmt, first + 5);
                break;
            default:
                raw.sqlite3_bind_null(stmt, first + 3);
                raw.sqlite3_bind_null(stmt, first + 4);
                raw.sqlite3_bind_text(stmt, first + 5, value.Text ?? "");
                break;
        }
    }

    /// <summary>The one-row upsert with its VALUES row repeated <paramref name="rows"/> times, parameters numbered on.</summary>
    private string ManyRows(int rows)
    {
        int values = upsertSql.IndexOf("VALUES", StringComparison.Ordinal) + "VALUES".Length;
        int end = upsertSql.IndexOf(" ON CONFLICT", StringComparison.Ordinal);
        var sql = new System.Text.StringBuilder(upsertSql[..values]);
        for (int r = 0; r < rows; r++)
        {
            sql.Append(r == 0 ? " (" : ", (");
            for (int c = 1; c <= 5; c++)
                sql.Append(c == 1 ? "" : ", ").Append('?').Append(r * 5 + c);
            sql.Append(')');
        }
        return sql.Append(upsertSql[end..]).ToString();
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
        foreach (var stmt in upsertMany)
            stmt?.Dispose();
    }

    private sqlite3_stmt Prepare(string sql)
    {
        int rc = raw.sqlite3_prepare_v2(db, sql, out sqlite3_stmt stmt);
        if (rc != Ok)
            throw Error(rc);
        return stmt;
    }

    private void Run(sqlite3_stmt stmt)
    {
        int rc = raw.sqlite3_step(stmt);
        raw.sqlite3_reset(stmt);
        if (rc != Done)
            throw Error(rc);
    }

    private SqliteException Error(int rc) => new(raw.sqlite3_errmsg(db).utf8_to_string(), rc);
}
