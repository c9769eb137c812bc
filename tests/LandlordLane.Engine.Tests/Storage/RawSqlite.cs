/*
 * Opens a separate SQLite connection to a save file and runs plain SQL through it, or through any
 * connection passed in, so that tests can check committed rows, build odd saves by hand and hold
 * locks; the caller disposes the connection.
 */
namespace LandlordLane.Engine.Tests.Storage;

using Microsoft.Data.Sqlite;

/// <summary>A second, plain connection to a save: what is really on disk, as another program sees it.</summary>
internal static class RawSqlite
{
    public static SqliteConnection Open(string path)
    {
        // Without pooling, disposing the connection really closes the file, and the one-second
        // timeout keeps a locked save from stalling a test for long.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 1 }.ToString());
        c.Open();
        return c;
    }

    public static List<string> ReadKeys(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key FROM kv ORDER BY key";
        using var r = cmd.ExecuteReader();
        var keys = new List<string>();
        while (r.Read())
            keys.Add(r.GetString(0));
        return keys;
    }

    public static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    public static void Execute(SqliteConnection c, string sql, SqliteTransaction? tx = null)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        cmd.ExecuteNonQuery();
    }
}
