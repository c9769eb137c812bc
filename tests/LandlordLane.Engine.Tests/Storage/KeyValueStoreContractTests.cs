/*
 * Runs the same checks against each kind of store, so that code using KeyValueStore can rely on
 * the same behaviour from all of them. Each test calls Open, writes, usually calls Reopened, and
 * then reads from the store that call returns. For "sqlite-reopened" this proves that the values
 * came from the file and not from memory; for the other kinds it is the same object.
 */
namespace LandlordLane.Engine.Tests.Storage;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Storage;

/// <summary>
/// The rules every store keeps, checked on the memory store, on the SQLite save, and on the SQLite
/// save closed and opened again (what the player sees after a restart).
/// </summary>
[Collection(LogCapture.Collection)]
public sealed class KeyValueStoreContractTests : IDisposable
{
    private readonly TempFolder folder = new();
    private KeyValueStore? store;
    private string kind = "memory";

    /// <summary>
    /// The store goes first, because an open database file can keep its folder from being deleted.
    /// The cast skips a null store and one that is not disposable.
    /// </summary>
    public void Dispose()
    {
        (store as IDisposable)?.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    [InlineData("sqlite-reopened")]
    public void EveryTypeReadsBackExactly(string storeKind)
    {
        var s = Open(storeKind);
        int[] ints = [0, 1, -1, int.MaxValue, int.MinValue];
        float[] floats = [0f, -0f, 0.1f, -123.456f, float.Epsilon, float.MaxValue, float.PositiveInfinity, float.NaN];
        // The quotes and SQL words must be stored as plain data, and the embedded nul must not cut
        // the text short.
        string[] texts = ["", "plain", "Café Ünïcode 漢字 🏠", "quote ' and \" and ; DROP TABLE kv; --", "line\nbreak\0nul", new string('x', 100_000)];
        for (int i = 0; i < ints.Length; i++)
            s.SetInt("i" + i, ints[i]);
        for (int i = 0; i < floats.Length; i++)
            s.SetFloat("f" + i, floats[i]);
        for (int i = 0; i < texts.Length; i++)
            s.SetString("s" + i, texts[i]);

        s = Reopened();
        // The default of 42 is not among the stored values, so a lost key cannot pass for a stored
        // one.
        for (int i = 0; i < ints.Length; i++)
            Assert.Equal(ints[i], s.GetInt("i" + i, 42));
        // Comparing bits tells -0 from 0, which an ordinary comparison treats as equal, and
        // requires the same NaN pattern back.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(s.GetFloat("f" + i, 42f)));
        for (int i = 0; i < texts.Length; i++)
            Assert.Equal(texts[i], s.GetString("s" + i, "default"));
        // 5 ints, 8 floats and 6 texts make 19 keys, so none was lost or added.
        Assert.Equal(ints.Length + floats.Length + texts.Length, s.Count);
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite-reopened")]
    public void MissingKeysGiveTheCallersDefault(string storeKind)
    {
        var s = Open(storeKind);
        s.SetInt("other", 5);
        s = Reopened();
        Assert.False(s.HasKey("missing"));
        Assert.Equal(0, s.GetInt("missing"));
        Assert.Equal(-1, s.GetInt("missing", -1));
        Assert.Equal(0f, s.GetFloat("missing"));
        Assert.Equal(0.5f, s.GetFloat("missing", 0.5f));
        Assert.Equal("", s.GetString("missing"));
        Assert.Equal("Orvin", s.GetString("missing", "Orvin"));
    }

    [Theory]
    [InlineData("memory", "int", "float")]
    [InlineData("memory", "int", "string")]
    [InlineData("memory", "float", "int")]
    [InlineData("memory", "float", "string")]
    [InlineData("memory", "string", "int")]
    [InlineData("memory", "string", "float")]
    [InlineData("sqlite-reopened", "int", "float")]
    [InlineData("sqlite-reopened", "float", "int")]
    [InlineData("sqlite-reopened", "string", "int")]
    public void ReadingAnotherTypeGivesTheDefaultAndOneWarning(string storeKind, string written, string read)
    {
        var s = Open(storeKind);
        // The stored values could be converted, such as the text "7" to an int, but the expected
        // result is still the caller's default.
        switch (written)
        {
            case "int": s.SetInt("k", 7); break;
            case "float": s.SetFloat("k", 7.5f); break;
            default: s.SetString("k", "7"); break;
        }
        s = Reopened();

        // Capture starts after the reopening, so the single warning can only come from the read
        // below.
        using var log = new LogCapture();
        object got = read switch
        {
            "int" => s.GetInt("k", -9),
            "float" => s.GetFloat("k", -9f),
            _ => s.GetString("k", "dflt"),
        };
        object expected = read switch { "int" => -9, "float" => -9f, _ => "dflt" };
        Assert.Equal(expected, got);
        Assert.Equal(1, log.Count(LogLevel.Warning, "'k'"));
        // A read of the wrong type must leave the stored value in place.
        Assert.True(s.HasKey("k"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite-reopened")]
    public void AWriteReplacesTheTypeAndADeleteForgetsTheKey(string storeKind)
    {
        var s = Open(storeKind);
        s.SetInt("k", 3);
        // Writing the same key with another type replaces the entry, so together with the deleted
        // key this leaves a count of 1.
        s.SetString("k", "three");
        s.SetFloat("gone", 1f);
        s.DeleteKey("gone");
        s.DeleteKey("never-there");
        s = Reopened();
        Assert.Equal("three", s.GetString("k"));
        Assert.False(s.HasKey("gone"));
        Assert.Equal(1, s.Count);
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite-reopened")]
    public void ANullStringIsStoredAsEmptyAndANullKeyChangesNothing(string storeKind)
    {
        var s = Open(storeKind);
        // Null is stored as "" and the key exists, so a later read gives "" and not the caller's
        // default.
        s.SetString("name", null);
        using (var log = new LogCapture())
        {
            s.SetInt(null!, 1);
            s.SetString(null!, "x");
            s.DeleteKey(null!);
            Assert.False(s.HasKey(null!));
            Assert.Equal(4, s.GetInt(null!, 4));
            // One warning for each of the five calls above, reads and writes alike.
            Assert.Equal(5, log.Count(LogLevel.Warning, "no key"));
        }
        s = Reopened();
        Assert.True(s.HasKey("name"));
        Assert.Equal("", s.GetString("name", "default"));
        Assert.Equal(1, s.Count);
    }

    /// <summary>
    /// Call this before Reopened, and once per test: it remembers the kind and the store for later,
    /// and a second call would drop the first store without closing it.
    /// </summary>
    private KeyValueStore Open(string storeKind)
    {
        kind = storeKind;
        store = storeKind == "memory" ? new MemoryKeyValueStore() : new SqliteKeyValueStore(folder.File("save.db"));
        return store;
    }

    /// <summary>The same store, or for "sqlite-reopened" the save closed and opened again.</summary>
    private KeyValueStore Reopened()
    {
        if (kind != "sqlite-reopened")
            return store!;
        var sqlite = (SqliteKeyValueStore)store!;
        // Nothing may still be waiting here, so the reopened data does not depend on Dispose
        // writing out the rest.
        Assert.Equal(0, sqlite.PendingWriteCount);
        // Closed before the same file is opened again, so the new store reads what was really
        // saved.
        sqlite.Dispose();
        var again = new SqliteKeyValueStore(folder.File("save.db"));
        // A null notice means that the file opened normally, without any recovery.
        Assert.Null(again.RecoveryNotice);
        // The field must point to the new store so that Dispose closes it. Callers must switch to
        // the returned store, as the old one is closed.
        store = again;
        return again;
    }
}
