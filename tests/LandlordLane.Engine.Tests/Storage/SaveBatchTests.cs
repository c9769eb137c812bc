/*
 * Checks how the key-value store groups writes into commits and how it reports a save it cannot
 * write. Each test works on a save file in its own temp folder, drives the store directly or
 * through a game loop whose frames act as batches, and then looks at the file through a second raw
 * connection or a reopened store. Failures are provoked with a page limit, a lock held by another
 * connection, an injected exception or a journal cut short. Where a test reads the file's bytes or
 * reopens the save, the connection that wrote it is usually closed first; the journal test
 * deliberately copies the files while the store is open.
 */
namespace LandlordLane.Engine.Tests.Storage;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Storage;
using Microsoft.Data.Sqlite;

/// <summary>Writes that belong together reach the disk together, and a failing disk is told, not hidden.</summary>
[Collection(LogCapture.Collection)]
public sealed class SaveBatchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no two tests share a folder or a
    /// save.
    /// </summary>
    private readonly TempFolder folder = new();

    private string SavePath => folder.File("save.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFramesWritesAreInvisibleOnDiskUntilTheFrameEndsThenAllThere()
    {
        // Opening the store must already create the kv table, since the raw read in the middle of
        // the frame would otherwise fail with a missing table instead of returning no keys.
        using var store = new SqliteKeyValueStore(SavePath);
        var loop = new GameLoop();
        using var commits = FrameCommits.Attach(loop, store);
        using var other = OpenRaw();
        List<string>? seenMidFrame = null;
        // The handler runs inside the step, before the frame's commit, so it can compare the
        // store's view with the disk's at the same moment.
        loop.AfterRoutines += _ =>
        {
            store.SetInt("cashPower", 2);
            store.SetFloat("cashValue", 1.5f);
            store.SetString("roomTimer", "soon");
            // Read back at once in the game, nowhere yet on disk.
            Assert.Equal(2, store.GetInt("cashPower"));
            seenMidFrame = RawSqlite.ReadKeys(other);
        };

        loop.Step(1.0 / 60);

        // A null list fails here too, so the test cannot pass when the handler never ran.
        Assert.Empty(seenMidFrame!);
        Assert.Equal(["cashPower", "cashValue", "roomTimer"], RawSqlite.ReadKeys(other));
        Assert.Equal(0, store.PendingWriteCount);
    }

    [Fact]
    public void AWriteOutsideAnyFrameIsOnDiskAtOnceAndNestedBatchesCommitOnceAtTheOutermost()
    {
        using var store = new SqliteKeyValueStore(SavePath);
        using var other = OpenRaw();
        store.SetInt("alone", 1);
        Assert.Equal(["alone"], RawSqlite.ReadKeys(other));

        // Closing the inner batch must not commit. The delete made after it still belongs to the
        // outer batch, so the disk goes from "alone" to "inner" in one change.
        using (store.Batch())
        {
            using (store.Batch())
                store.SetInt("inner", 1);
            Assert.Equal(["alone"], RawSqlite.ReadKeys(other));
            store.DeleteKey("alone");
        }
        Assert.Equal(["inner"], RawSqlite.ReadKeys(other));
    }

    [Fact]
    public void ABigFrameOfMixedWritesAndDeletesReadsBackExactly()
    {
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            // Committed on its own before the batch starts, so the later delete has a real row on
            // disk to remove.
            store.SetInt("gone", 1);
            using (store.Batch())
            {
                // More rows than one statement takes, of every kind, with a delete in the middle.
                for (int i = 0; i < 37; i++)
                {
                    // The remainder picks the kind: i = 0, 3, ... 36 gives 13 ints, 1, 4, ... 34
                    // gives 12 floats and 2, 5, ... 35 gives 12 strings. NaN, negative zero and
                    // the empty string sit at 1, 4 and 2 because those indexes fall in the
                    // matching kinds.
                    switch (i % 3)
                    {
                        case 0: store.SetInt("i" + i, -i); break;
                        case 1: store.SetFloat("f" + i, i == 1 ? float.NaN : i == 4 ? -0f : i / 7f); break;
                        default: store.SetString("s" + i, i == 2 ? "" : "Tenant Née " + i); break;
                    }
                    if (i == 20)
                        store.DeleteKey("gone");
                }
            }
        }

        using var reopened = new SqliteKeyValueStore(SavePath);
        // 13 + 12 + 12 rows, with "gone" no longer counted.
        Assert.Equal(37, reopened.Count);
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(-36, reopened.GetInt("i36"));
        Assert.True(float.IsNaN(reopened.GetFloat("f1")));
        // Negative zero compares equal to zero, so only the sign test shows that it survived the
        // round trip.
        Assert.True(float.IsNegative(reopened.GetFloat("f4")));
        Assert.Equal(34 / 7f, reopened.GetFloat("f34"));
        // The fallback differs from the stored empty string, so an empty value lost on the way
        // would show up as "default".
        Assert.Equal("", reopened.GetString("s2", "default"));
        Assert.Equal("Tenant Née 35", reopened.GetString("s35"));
    }

    [Fact]
    public void ADiskThatFillsUpMidBatchKeepsTheWholeBatchOutAndWritesItWholeLater()
    {
        using var log = new LogCapture();
        using var store = new SqliteKeyValueStore(SavePath);
        store.SetInt("cashPower", 1);
        store.SetFloat("cashValue", 500);
        // Capping the database at its present page count makes SQLite report a full disk as soon
        // as a write needs a new page. The limit belongs to the connection and is not stored in
        // the file, so it has to be set on the store's own connection, and a new connection is
        // free of it.
        long pages = Convert.ToInt64(RawSqlite.Scalar(store.Connection!, "PRAGMA page_count"));
        RawSqlite.Scalar(store.Connection!, $"PRAGMA max_page_count={pages}");

        using (store.Batch())
        {
            store.SetInt("cashPower", 2);
            // Far too long for the pages already there, so this row is the one that makes the
            // commit fail. The small changes before and after it must stay out as well.
            store.SetString("big", new string('x', 200_000));
            store.SetFloat("cashValue", 1.2f);
        }

        Assert.True(store.IsSaveFailing);
        Assert.Equal("the disk is full", store.SaveFailure);
        using (var other = OpenRaw())
        {
            Assert.Equal("ok", RawSqlite.Scalar(other, "PRAGMA integrity_check"));
            // SQLite integers come back as long, so the expected values need the L suffix to
            // compare equal as objects. The old value 1 proves that the 2 from the same batch was
            // not written alone.
            Assert.Equal(1L, RawSqlite.Scalar(other, "SELECT ival FROM kv WHERE key = 'cashPower'"));
            Assert.Equal(0L, RawSqlite.Scalar(other, "SELECT count(*) FROM kv WHERE key = 'big'"));
        }

        // The retry runs on a fresh connection, where the disk has room again.
        Assert.True(store.RetryPendingWrites());
        Assert.False(store.IsSaveFailing);
        using var after = OpenRaw();
        Assert.Equal(2L, RawSqlite.Scalar(after, "SELECT ival FROM kv WHERE key = 'cashPower'"));
        Assert.Equal(1L, RawSqlite.Scalar(after, "SELECT count(*) FROM kv WHERE key = 'big'"));
    }

    [Fact]
    public void AFailingSaveIsReportedOnceLoggedOnceWithACountAndReportedAgainWhenItWorks()
    {
        using var log = new LogCapture();
        using var store = new SqliteKeyValueStore(SavePath);
        var loop = new GameLoop();
        using var commits = FrameCommits.Attach(loop, store);
        var reports = new List<bool>();
        store.SaveHealthChanged += s => reports.Add(s.IsSaveFailing);

        using (var other = OpenRaw())
        using (var hold = other.BeginTransaction())
        {
            RawSqlite.Execute(other, "INSERT INTO kv (key, kind, ival) VALUES ('intruder', 1, 0)", hold);
            // Another program holds the file for 300 frames while the game keeps changing cash.
            for (int frame = 0; frame < 300; frame++)
            {
                // A for loop has one variable shared by all its closures, so each delayed write
                // needs its own copy of the frame number.
                int f = frame;
                // Going through a zero delay makes the write happen inside the loop's step, and so
                // within that frame's batch, rather than between frames.
                loop.Routines.Delay(() => store.SetInt("cash", f), 0);
                loop.Step(1.0 / 60);
            }
            Assert.Equal(299, store.GetInt("cash"));
            Assert.True(store.IsSaveFailing);
            Assert.Equal("the save file is busy in another program", store.SaveFailure);
            hold.Rollback();
        }
        // The store waits between tries, so the freed lock is only noticed after more frames. The
        // limit makes the test fail rather than run on forever.
        Assert.True(loop.RunUntil(() => !store.IsSaveFailing, maxSeconds: 15));

        // The event marks a change of state, so 300 frames without a successful save give a single
        // true, and the recovery a single false.
        Assert.Equal([true, false], reports);
        Assert.Equal(1, log.Count(LogLevel.Warning, "could not write"));
        // Retried after 30, 60 and 120 more frames, not every frame; the recovery says how often it failed.
        var recovered = Assert.Single(log.Lines, e => e.Message.Contains("works again"));
        Assert.Contains("after 3 failed attempt", recovered.Message);
        using var check = OpenRaw();
        // Only the last of the 300 values has to reach the disk, as they all went to the same key.
        Assert.Equal(299L, RawSqlite.Scalar(check, "SELECT ival FROM kv WHERE key = 'cash'"));
    }

    [Fact]
    public void ASaveThatLoadsButCannotBeWrittenSaysSoTheMomentItOpens()
    {
        // Leaves a valid save behind and closes it, so the second store has something to load
        // before its write check fails.
        using (var first = new SqliteKeyValueStore(SavePath))
            first.SetInt("cash", 7);

        using var log = new LogCapture();
        // The callback is told of each disk step it is given and may throw. Throwing SQLite's
        // read-only error at the write probe imitates a protected save without touching file
        // permissions, so the test also works on Windows and as root.
        using var store = new SqliteKeyValueStore(SavePath, null, step =>
        {
            if (step == DiskStep.WriteProbe)
                throw new SqliteException("attempt to write a readonly database", 8);
        });

        Assert.Equal(7, store.GetInt("cash"));
        Assert.True(store.IsSaveFailing);
        Assert.Equal("the save folder cannot be written", store.SaveFailure);
        Assert.Contains("cannot be saved", store.RecoveryNotice);
        // Being unable to write is not the same as running from memory only: the rows were loaded
        // from the file, as the 7 above shows.
        Assert.False(store.IsMemoryOnly);
    }

    [Fact]
    public void ASaveFromANewerVersionIsLeftExactlyAsItWasAndNothingIsWrittenOverIt()
    {
        using (var newer = OpenRaw())
        {
            // Differs from the table the other hand-built saves use by the extra column, and from
            // their user_version of 1 by the 2 set below.
            RawSqlite.Execute(newer, "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, rval REAL, tval TEXT, extra BLOB) WITHOUT ROWID");
            RawSqlite.Execute(newer, "INSERT INTO kv (key, kind, ival) VALUES ('cash', 1, 123456)");
            RawSqlite.Execute(newer, "PRAGMA user_version=2");
        }
        // Taken after the raw connection has closed, so both the bytes and the folder listing are
        // settled before the store touches them.
        byte[] before = File.ReadAllBytes(SavePath);
        string[] namesBefore = folder.Names();

        using (var log = new LogCapture())
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            Assert.True(store.IsFromNewerVersion);
            Assert.True(store.IsMemoryOnly);
            Assert.Null(store.MovedAsidePath);
            Assert.Contains("newer version", store.RecoveryNotice);
            // The row holding 123456 is not loaded, and the write that follows must stay in
            // memory.
            Assert.Equal(0, store.Count);
            store.SetInt("cash", 1);
        }

        // Compared after the store is disposed, so a write made while closing would be caught too.
        // The listing catches stray journals and copies set aside.
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Equal(namesBefore, folder.Names());
    }

    /// <summary>
    /// SQLite column types are only preferences: an INTEGER column keeps 'lots' as text and 2.5 as
    /// a real, because neither converts without loss. Such rows can therefore exist in a table
    /// whose columns are all correct.
    /// </summary>
    [Theory]
    [InlineData("INSERT INTO kv (key, kind, ival) VALUES ('k', 1, 'lots')")]
    [InlineData("INSERT INTO kv (key, kind, ival) VALUES ('k', 1, 2.5)")]
    [InlineData("INSERT INTO kv (key, kind, ival, rval) VALUES ('k', 2, 'x', 'y')")]
    public void ANumberRowHoldingSomethingElseReadsAsTheDefaultWithAWarning(string row)
    {
        using (var c = OpenRaw())
        {
            RawSqlite.Execute(c, "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, rval REAL, tval TEXT) WITHOUT ROWID");
            RawSqlite.Execute(c, "PRAGMA user_version=1");
            RawSqlite.Execute(c, row);
        }

        using var log = new LogCapture();
        using var store = new SqliteKeyValueStore(SavePath);
        // Unusual defaults make it clear that the fallback was returned, and not a zero from a
        // failed conversion.
        Assert.Equal(42, store.GetInt("k", 42));
        Assert.Equal(4.5f, store.GetFloat("k", 4.5f));
        Assert.True(log.Count(LogLevel.Warning, "'k'") >= 1);
    }

    [Fact]
    public void AJournalCutShortByACrashOpensAsTheLastWholeFrame()
    {
        string image = folder.File("image");
        Directory.CreateDirectory(image);
        // The files must be copied while the store is still open, because a clean close folds the
        // journal into the save and removes it.
        using (var store = new SqliteKeyValueStore(SavePath))
        {
            for (int frame = 1; frame <= 5; frame++)
            {
                using (store.Batch())
                {
                    store.SetInt("cashPower", frame);
                    store.SetFloat("cashValue", frame * 10);
                }
            }
            // What a kill leaves on disk: the file and its journal, the last commit torn off the end.
            File.Copy(SavePath, Path.Combine(image, "save.db"));
            byte[] wal = File.ReadAllBytes(SavePath + "-wal");
            // Losing 100 bytes leaves the journal's last entry incomplete, so SQLite ignores the
            // commit that entry finishes.
            File.WriteAllBytes(Path.Combine(image, "save.db-wal"), wal[..(wal.Length - 100)]);
        }

        using var reopened = new SqliteKeyValueStore(Path.Combine(image, "save.db"));
        // A torn journal is an ordinary result of a crash, so the player gets no notice.
        Assert.Null(reopened.RecoveryNotice);
        int power = reopened.GetInt("cashPower");
        // Frame 5 was torn off, so 4 is the highest value that can be left.
        Assert.InRange(power, 0, 4);
        // Both values come from the same batch, so they have to match: power 4 goes with 40. A
        // half-applied frame would break the ratio.
        Assert.Equal(power * 10f, reopened.GetFloat("cashValue"));
    }

    [Fact]
    public void TheSaveAndItsFolderArePrivateToThePlayer()
    {
        if (OperatingSystem.IsWindows())
            return; // POSIX modes only
        // Neither of the two nested folders exists yet, so the call has to create both.
        string data = Path.Combine(folder.Path, "fresh", "landlord-lane");
        Assert.True(DataFolder.EnsureExists(data));
        using (var store = new SqliteKeyValueStore(DataFolder.SavePath(data)))
            store.SetInt("k", 1);
        new JsonlAnalyticsSink(DataFolder.AnalyticsPath(data)).DesignEvent("Start");

        Assert.Equal(DataFolder.PrivateFolderMode, File.GetUnixFileMode(data));
        // Read and write for the owner alone; any bit for group or others makes the comparison
        // fail.
        var owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(owner, File.GetUnixFileMode(DataFolder.SavePath(data)));
        Assert.Equal(owner, File.GetUnixFileMode(DataFolder.AnalyticsPath(data)));
    }

    /// <summary>
    /// The default open mode creates a missing file, which is what lets a test build a save by hand
    /// before any store has opened it.
    /// </summary>
    private SqliteConnection OpenRaw() => RawSqlite.Open(SavePath);
}
