namespace LandlordLane.Engine.Storage;

using Microsoft.Data.Sqlite;

/// <summary>
/// Reads one value from a save without opening it as a store: for the host, which must know a
/// few choices (the window's anti-aliasing) before the window and the game exist. Read-only and
/// quiet: a missing, locked or foreign file simply has no value.
/// </summary>
public static class SavePeek
{
    /// <summary>The integer stored under <paramref name="key"/>, or null when there is none to be had.</summary>
    public static int? TryReadInt(string savePath, string key)
    {
        if (!File.Exists(savePath))
            return null;
        try
        {
            var builder = new SqliteConnectionStringBuilder { DataSource = savePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
            using var connection = new SqliteConnection(builder.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT ival FROM kv WHERE key = $key AND kind = $kind AND typeof(ival) = 'integer'";
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$kind", (int)StoredKind.Int);
            object? value = command.ExecuteScalar();
            return value is long v && v >= int.MinValue && v <= int.MaxValue ? (int)v : null;
        }
        catch (SqliteException)
        {
            return null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
