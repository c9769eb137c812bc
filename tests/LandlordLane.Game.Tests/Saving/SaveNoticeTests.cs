/*
 * Starts the town on a save that is locked, unwritable, marked with a higher version or not there
 * yet, then checks the banner, the file, or both. The faults come from outside the game: a second
 * SQLite connection holding the write lock, a store callback that throws, and a database written
 * by hand. Paths come from DataFolder, so the tests and the game touch the same file.
 */
namespace LandlordLane.Game.Tests.Saving;

using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Tests.Town;
using Microsoft.Data.Sqlite;

/// <summary>What the player is told when the save stops working, starts working again, or cannot be used.</summary>
[Collection("Scene")]
public sealed class SaveNoticeTests : IDisposable
{
    private readonly TempDirectory folder = new("landlord-notice-");

    private string SavePath => DataFolder.SavePath(folder);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void WhenSavingFailsDuringPlayTheWarningStaysUpUntilItWorksAgainAndNothingIsLost()
    {
        using var game = TownFixture.Start(folder);
        var banner = game.Town.Notice;
        Assert.Null(banner.Shown);

        using (var other = new SqliteConnection($"Data Source={SavePath};Pooling=False;Default Timeout=1"))
        {
            other.Open();
            // SQLite allows one writer at a time. The uncommitted insert below keeps the write
            // lock, so the game's own writes are refused as busy until the rollback.
            using var hold = other.BeginTransaction();
            using (var cmd = other.CreateCommand())
            {
                cmd.Transaction = hold;
                cmd.CommandText = "INSERT INTO kv (key, kind, ival) VALUES ('intruder', 1, 0)";
                cmd.ExecuteNonQuery();
            }
            game.Loop.Routines.Delay(() => ResourceManager.Instance!.AddCash(1234), 0);
            game.Step();

            Assert.Equal(SaveHealthNotice.FailingText("the save file is busy in another program"), banner.Shown);
            // Waits past the time an ordinary notice is shown, to prove that this one does not
            // expire while saving still fails.
            game.Wait(NoticeBanner.ShowSeconds + 5);
            Assert.NotNull(banner.Shown);
            Assert.Contains("not being saved", banner.Shown);
            // Frees the lock and drops the intruder row, so nothing from this connection stays in
            // the save.
            hold.Rollback();
        }

        // No new change is made here; the store has to retry by itself and succeed within 15
        // seconds.
        Assert.True(game.Loop.RunUntil(() => !GameServices.Store.IsSaveFailing, maxSeconds: 15));
        Assert.Equal(SaveHealthNotice.RecoveredText, banner.Shown);
        game.Wait(NoticeBanner.ShowSeconds + 1);
        Assert.Null(banner.Shown);

        using var check = new SqliteKeyValueStore(SavePath);
        // 1234 is saved as 1.234 at power 2. The cash was added while the file was locked, so
        // finding it on disk shows that the refused write was kept and repeated.
        Assert.Equal(2, check.GetInt(SaveManager.resourcesPowerPrefKey));
        Assert.Equal(1.234f, check.GetFloat(SaveManager.resourcesValuePrefKey));
    }

    [Fact]
    public void AStartOnASaveThatCannotBeWrittenSaysSoInTheFirstFrame()
    {
        Directory.CreateDirectory(folder);
        var clock = new FakeDeviceClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local));
        // Every write fails, from the check at open on.
        var store = new SqliteKeyValueStore(SavePath, clock, _ => throw new SqliteException("attempt to write a readonly database", 8));

        using var game = TownFixture.Start(folder, clock, store);

        // No frame is stepped by the test before this, so the notice must be up when Start
        // returns.
        Assert.NotNull(game.Town.Notice.Shown);
        Assert.Contains("cannot be saved: the save folder cannot be written", game.Town.Notice.Shown);
        game.Wait(NoticeBanner.ShowSeconds + 1);
        Assert.NotNull(game.Town.Notice.Shown);
    }

    [Fact]
    public void ASaveFromANewerVersionIsNotReplacedByANewGame()
    {
        Directory.CreateDirectory(folder);
        using (var newer = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            newer.Open();
            using var cmd = newer.CreateCommand();
            // user_version is a number SQLite keeps in the file for the application's use. The 7
            // has to stay above the version the game writes, or this file would no longer count as
            // newer.
            cmd.CommandText = "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, rval REAL, tval TEXT) WITHOUT ROWID;" +
                              "INSERT INTO kv (key, kind, ival) VALUES ('availableResourcesPower', 1, 5);" +
                              "PRAGMA user_version=7;";
            cmd.ExecuteNonQuery();
        }
        // Taken after the writing connection has closed, so the bytes are final.
        byte[] before = File.ReadAllBytes(SavePath);

        using (var game = TownFixture.Start(folder))
        {
            Assert.Contains("newer version", game.Town.Notice.Shown);
            // Changes the balance during play, so that a store still writing to the file would
            // alter its bytes.
            ResourceManager.Instance!.AddCash(100);
            game.Step(5);
        }

        Assert.Equal(before, File.ReadAllBytes(SavePath));
        // A file set aside as damaged would leave a ".corrupt-" copy; a newer save must not be
        // treated that way.
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.Contains(".corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGameCreatesItsDataFolderPrivateToThePlayer()
    {
        if (OperatingSystem.IsWindows())
            return; // POSIX modes only
        // Neither folder level exists yet, so the game has to create both.
        string data = Path.Combine(folder, "nested", "landlord-lane");
        using (TownFixture.Start(data))
        {
        }
        Assert.Equal(DataFolder.PrivateFolderMode, File.GetUnixFileMode(data));
        // The save file may be read and written by its owner only.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(DataFolder.SavePath(data)));
    }
}
