/*
 * Checks that single writes are durable, and that the key-value store copes with saves that are
 * damaged, locked, full, read-only or impossible to create. Tests put the save into a given state,
 * open a store on it, and compare the values in memory and the count of waiting writes with what a
 * raw connection or a reopened store finds on disk. A fake clock fixes the time, so the names
 * given to damaged saves can be predicted. Captured log lines show that repeated failures lead to
 * a single warning.
 */
namespace LandlordLane.Engine.Tests.Storage;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Storage;
using Microsoft.Data.Sqlite;

[Collection(LogCapture.Collection)]
public sealed class SqliteKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// A fixed time, which the store turns into the digits at the end of a set-aside file's name;
    /// the names asserted below depend on it.
    /// </summary>
    private static readonly DateTime Stamp = new(2026, 12, 23, 14, 30, 0, DateTimeKind.Local);

    private readonly TempFolder folder = new();
    private readonly FakeDeviceClock clock = new() { Now = Stamp };

    private string SavePath => folder.File("save.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EveryWriteIsOnDiskBeforeTheCallReturns()
    {
        using var store = new SqliteKeyValueStore(SavePath);
        store.SetInt("cash", 10);
        store.SetString("name", "Orvin");
        // Deleting a key written earlier shows that deletes are committed as promptly as writes:
        // only "mood" and "name" remain, in key order.
        store.DeleteKey("cash");
        store.SetFloat("mood", 0.75f);

        // Another connection sees the committed rows while the store is still open.
        using var other = OpenRaw();
        Assert.Equal(["mood", "name"], RawSqlite.ReadKeys(other));
        Assert.Equal(0, store.PendingWriteCount);
    }

    /// <summary>
    /// The kinds of unusable save that WriteBadSave can build, from a file that is no database at
    /// all to a valid one with the wrong table.
    /// </summary>
    public enum BadSave
    {
        Garbage,
        Truncated,
        OtherProgramsDatabase,
        WrongColumns,
    }

    [Theory]
    [InlineData(BadSave.Garbage)]
    [InlineData(BadSave.Truncated)]
    [InlineData(BadSave.OtherProgramsDatabase)]
    [InlineData(BadSave.WrongColumns)]
    public void AnUnreadableSaveIsSetAsideAndANewGameStarts(BadSave bad)
    {
        WriteBadSave(bad);
        // Read before the store opens the file, so the copy set aside can be compared byte for
        // byte with what was there.
        byte[] original = File.ReadAllBytes(SavePath);

        // The capture comes first because the warning is logged while the store is being
        // constructed.
        using (var log = new LogCapture())
        using (var store = new SqliteKeyValueStore(SavePath, clock))
        {
            string aside = SavePath + ".corrupt-20261223-143000";
            Assert.Equal(aside, store.MovedAsidePath);
            Assert.Equal(original, File.ReadAllBytes(aside));
            Assert.Contains("new game", store.RecoveryNotice);
            Assert.Contains("save.db.corrupt-20261223-143000", store.RecoveryNotice);
            Assert.Equal(1, log.Count(LogLevel.Warning, "moved it to"));

            // The game starts from nothing and its progress is kept.
            Assert.Equal(0, store.Count);
            // The fallback of -1 shows that the key is absent, where a plain 0 could also be a
            // stored value.
            Assert.Equal(-1, store.GetInt("tutorialCompleteVal", -1));
            store.SetInt("tutorialCompleteVal", 1);
            Assert.Equal(0, store.PendingWriteCount);
        }

        // The second opening finds the replacement save, which must load normally and raise no
        // notice of its own.
        using var reopened = new SqliteKeyValueStore(SavePath, clock);
        Assert.Null(reopened.RecoveryNotice);
        Assert.Equal(1, reopened.GetInt("tutorialCompleteVal"));
    }

    [Fact]
    public void ASecondBadSaveInTheSameSecondGetsItsOwnNameAndTheJournalGoesWithIt()
    {
        File.WriteAllText(SavePath, "first garbage");
        // Opening the store is enough to move the garbage away, so the body stays empty. On
        // closing it leaves a valid new save, which the next lines overwrite with garbage again.
        using (new LogCapture())
        using (new SqliteKeyValueStore(SavePath, clock))
        {
        }
        File.WriteAllText(SavePath, "second garbage");
        // If this journal stayed behind, it would sit beside the new save under the very name
        // SQLite looks for.
        File.WriteAllText(SavePath + "-wal", "a journal that belongs to the garbage");

        using (new LogCapture())
        using (var store = new SqliteKeyValueStore(SavePath, clock))
        {
            // The clock has not moved, so the first name is already taken and the second file gets
            // "-2" rather than replacing the earlier one.
            Assert.Equal(SavePath + ".corrupt-20261223-143000-2", store.MovedAsidePath);
            store.SetInt("k", 1);
        }
        Assert.Equal("first garbage", File.ReadAllText(SavePath + ".corrupt-20261223-143000"));
        Assert.Equal("second garbage", File.ReadAllText(SavePath + ".corrupt-20261223-143000-2"));
        // The journal's ending comes after the "-2", so the moved pair still match by name as
        // SQLite expects.
        Assert.Equal("a journal that belongs to the garbage", File.ReadAllText(SavePath + ".corrupt-20261223-143000-2-wal"));
        using var reopened = new SqliteKeyValueStore(SavePath, clock);
        Assert.Equal(1, reopened.GetInt("k"));
    }

    [Fact]
    public void AnEmptyFileIsANewSaveWithoutANotice()
    {
        // SQLite treats a file of zero bytes as a new, empty database, so nothing has been lost
        // and there is nothing to tell the player.
        File.WriteAllBytes(SavePath, []);
        using var store = new SqliteKeyValueStore(SavePath, clock);
        Assert.Null(store.RecoveryNotice);
        store.SetInt("k", 2);
        Assert.Equal(0, store.PendingWriteCount);
    }

    [Fact]
    public void WritesToALockedSaveWaitAndAreWrittenOnRetryWithOneWarning()
    {
        using var log = new LogCapture();
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            store.SetInt("saved", 1);

            using var other = OpenRaw();
            // The transaction keeps the write lock until the rollback, so each write below fails
            // to commit after waiting for it.
            using (var hold = other.BeginTransaction())
            {
                // Another writer holds the file: our writes cannot commit.
                RawSqlite.Execute(other, "INSERT INTO kv (key, kind, ival) VALUES ('intruder', 1, 0)", hold);
                store.SetInt("cash", 500);
                // Replaces a saved int with a string, so the retry must change the row's type as
                // well as its value.
                store.SetString("saved", "changed");
                // Two keys are waiting, "cash" and "saved", yet reads already return their new
                // values.
                Assert.Equal(2, store.PendingWriteCount);
                Assert.Equal(500, store.GetInt("cash"));
                Assert.Equal("changed", store.GetString("saved"));
                // Frees the lock and also discards the 'intruder' row, which is why the final
                // count is 2 and not 3.
                hold.Rollback();
            }
            Assert.Equal(1, log.Count(LogLevel.Warning, "could not write"));

            // Nothing has been written since the lock went away, so it is this call that flushes
            // both waiting keys.
            Assert.True(store.RetryPendingWrites());
            Assert.Equal(0, store.PendingWriteCount);
            Assert.Equal(1, log.Count(LogLevel.Info, "works again"));
        }

        using var reopened = new SqliteKeyValueStore(SavePath);
        Assert.Equal(500, reopened.GetInt("cash"));
        Assert.Equal("changed", reopened.GetString("saved"));
        Assert.Equal(2, reopened.Count);
    }

    [Fact]
    public void AFullDiskLeavesTheSavedRowsAsTheyWereAndTheNextWriteCatchesUp()
    {
        using var log = new LogCapture();
        using var store = new SqliteKeyValueStore(SavePath);
        for (int i = 0; i < 20; i++)
            store.SetString("row" + i, "value " + i);

        // Forbid the file to grow: the next big write fails as on a full disk.
        var c = store.Connection!;
        // The cap equals the present size and applies to this connection only, so small rows may
        // still fit in free space but 200,000 characters cannot.
        long pages = Convert.ToInt64(RawSqlite.Scalar(c, "PRAGMA page_count"));
        RawSqlite.Scalar(c, $"PRAGMA max_page_count={pages}");
        store.SetString("big", new string('x', 200_000));
        Assert.Equal(1, store.PendingWriteCount);
        Assert.Equal(1, log.Count(LogLevel.Warning, "could not write"));

        using (var other = OpenRaw())
        {
            // The failed write must leave neither a partial row nor a damaged file behind.
            Assert.Equal(20, RawSqlite.ReadKeys(other).Count);
            Assert.Equal("ok", RawSqlite.Scalar(other, "PRAGMA integrity_check"));
        }

        // The next write retries the waiting one on a fresh connection (the disk has room again).
        store.SetInt("after", 1);
        Assert.Equal(0, store.PendingWriteCount);
        using var check = OpenRaw();
        // The 20 first rows, the large one that had to wait, and "after".
        Assert.Equal(22, RawSqlite.ReadKeys(check).Count);
    }

    [Fact]
    public void InAReadOnlyFolderWritesFailQuietlyAndTheSaveSurvives()
    {
        if (OperatingSystem.IsWindows())
            return; // folder permissions are POSIX modes here
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            store.SetInt("cash", 100);
            store.SetString("name", "Orvin");
        }
        var readOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        // Without write permission on the folder SQLite cannot create its journal there, and the
        // next line protects the save file itself.
        File.SetUnixFileMode(folder.Path, readOnly);
        File.SetUnixFileMode(SavePath, UnixFileMode.UserRead);
        if (CanStillWrite())
            return; // running as root: permissions do not stop writes, so there is nothing to show

        using (var log = new LogCapture())
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            // Reading must still work, so the store has to open the save even though it cannot
            // write to it.
            Assert.Equal(100, store.GetInt("cash"));
            store.SetInt("cash", 999);
            store.SetInt("new", 1);
            Assert.Equal(999, store.GetInt("cash"));
            Assert.Equal(2, store.PendingWriteCount);
            // Nothing about the folder has changed, so the retry fails again and adds no second
            // warning.
            Assert.False(store.RetryPendingWrites());
            Assert.Equal(1, log.Count(LogLevel.Warning, "could not write"));
        }

        // Permissions come back only after the store has closed, so its two waiting writes never
        // reached the disk and the reopened save still holds 100.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        using var reopened = new SqliteKeyValueStore(SavePath);
        Assert.Null(reopened.RecoveryNotice);
        Assert.Equal(100, reopened.GetInt("cash"));
        Assert.Equal("Orvin", reopened.GetString("name"));
        Assert.False(reopened.HasKey("new"));
    }

    [Fact]
    public void ASaveThatCannotBeCreatedLetsTheGameRunAndIsWrittenOnceItCan()
    {
        // A file where the folder should be: nothing can be created until it is gone.
        string blocked = folder.File("blocked");
        File.WriteAllText(blocked, "not a folder");
        string path = Path.Combine(blocked, "save.db");

        using var log = new LogCapture();
        // The constructor must not throw although the path runs through a plain file; the game
        // goes on with values held in memory.
        using var store = new SqliteKeyValueStore(path, clock);
        Assert.NotNull(store.RecoveryNotice);
        store.SetInt("cash", 5);
        Assert.Equal(5, store.GetInt("cash"));
        Assert.Equal(1, store.PendingWriteCount);

        File.Delete(blocked);
        Directory.CreateDirectory(blocked);
        // The retry has to create the save from scratch, as no database existed when the store was
        // opened.
        Assert.True(store.RetryPendingWrites());
        // Closed by hand so that the reopened store reads a finished file. The using declaration
        // disposes it again at the end, which must do no harm.
        store.Dispose();
        using var reopened = new SqliteKeyValueStore(path, clock);
        Assert.Equal(5, reopened.GetInt("cash"));
    }

    [Fact]
    public void AfterDisposeTheSaveIsOneFileAndLateWritesDoNotThrow()
    {
        var store = new SqliteKeyValueStore(SavePath);
        store.SetInt("k", 1);
        store.Dispose();
        // Closing the last connection folds the journal into the main file and deletes it, so a
        // player can copy the save as one file.
        Assert.Equal(["save.db"], folder.Names());

        using var log = new LogCapture();
        // A write after disposal is kept in memory and counted as waiting, but does not throw. The
        // second Dispose must accept that waiting write too.
        store.SetInt("late", 2);
        Assert.Equal(2, store.GetInt("late"));
        Assert.Equal(1, store.PendingWriteCount);
        store.Dispose();
    }

    /// <summary>
    /// Leaves a closed, unusable file at SavePath, so the caller can read its bytes and open a
    /// store on it straight away.
    /// </summary>
    private void WriteBadSave(BadSave bad)
    {
        switch (bad)
        {
            case BadSave.Garbage:
                File.WriteAllText(SavePath, "{\"cash\": 1000000} -- not a database, whatever it once was");
                break;
            case BadSave.Truncated:
                // 500 rows of 200 characters fill many pages. The store is closed before the cut
                // so that they are in the main file, and halving it then removes pages the
                // database still refers to.
                using (var store = new SqliteKeyValueStore(SavePath))
                {
                    for (int i = 0; i < 500; i++)
                        store.SetString("room" + i, new string('r', 200));
                }
                byte[] bytes = File.ReadAllBytes(SavePath);
                File.WriteAllBytes(SavePath, bytes[..(bytes.Length / 2)]);
                break;
            case BadSave.OtherProgramsDatabase:
                // A healthy database, but without a kv table, so being readable by SQLite is not
                // enough to count as a save.
                using (var c = OpenRaw())
                    RawSqlite.Execute(c, "CREATE TABLE players (id INTEGER PRIMARY KEY, name TEXT)");
                break;
            case BadSave.WrongColumns:
                using (var c = OpenRaw())
                {
                    RawSqlite.Execute(c, "CREATE TABLE kv (key TEXT PRIMARY KEY, value TEXT)");
                    // The version matches the one used for valid hand-built saves, so only the
                    // columns give this file away.
                    RawSqlite.Execute(c, "PRAGMA user_version=1");
                }
                break;
        }
    }

    /// <summary>
    /// Tries a real write, because permission bits do not bind root. True means the read-only test
    /// would prove nothing.
    /// </summary>
    private bool CanStillWrite()
    {
        try
        {
            File.WriteAllText(folder.File("probe"), "x");
            File.Delete(folder.File("probe"));
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private SqliteConnection OpenRaw() => RawSqlite.Open(SavePath);
}
