namespace LandlordLane.Engine.Storage;

using System.Globalization;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Platform;
using Microsoft.Data.Sqlite;

/// <summary>
/// Opening the save: the checks before SQLite touches the file, setting aside a file that is not
/// a save (with the journal that belongs to it), leaving a newer game's save alone, and finding
/// out at once whether the save can be written.
/// </summary>
public sealed partial class SqliteKeyValueStore
{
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
            ProbeWriting();
            return;
        }
        catch (NewerSaveException ex)
        {
            CloseConnection();
            ClearMemory();
            DropJournalCopy(journalCopy, restore: true);
            memoryOnly = true;
            IsFromNewerVersion = true;
            RecoveryNotice = "This save was made by a newer version of Landlord Lane and was left untouched. " +
                             "Update the game to go on with it; this session will not be saved.";
            Log.Error($"Save store: '{FilePath}' {ex.Message}; it is left as it is and this session is not saved.");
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

    /// <summary>
    /// Refuses a file that is not SQLite at all, or that a newer game wrote, before SQLite touches
    /// it (and its journal). A missing save is created empty and private to the user first.
    /// </summary>
    private void CheckHeader()
    {
        var info = new FileInfo(FilePath);
        if (!info.Exists)
        {
            CreatePrivateFile(FilePath);
            return;
        }
        if (info.Length == 0)
            return;
        Span<byte> head = stackalloc byte[64];
        int read;
        using (var f = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
            read = f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        if (read < 16 || !head[..16].SequenceEqual("SQLite format 3\0"u8))
            throw new InvalidDataException("the file is not an SQLite database");
        // The schema number (SQLite's user_version) sits big-endian at byte 60 of the header.
        if (read == 64)
            ThrowIfNewer(System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[60..]));
    }

    private static void ThrowIfNewer(long version)
    {
        if (version > SchemaVersion)
            throw new NewerSaveException($"was written by a newer version of the game (save format {version}; this one reads {SchemaVersion})");
    }

    /// <summary>A new file only the user can read; SQLite gives its journal files the same mode.</summary>
    private static void CreatePrivateFile(string path)
    {
        try
        {
            using var f = new FileStream(path, DataFolder.PrivateFile(FileMode.CreateNew, FileAccess.Write));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // SQLite tries again and reports what is wrong.
        }
    }

    /// <summary>
    /// A save can load and still refuse writes (a read-only file or folder): find out now, so the
    /// player hears it at once rather than after the first change. Nothing is kept: the probe rolls back.
    /// </summary>
    private void ProbeWriting()
    {
        try
        {
            diskStep?.Invoke(DiskStep.WriteProbe);
            using var tx = connection!.BeginTransaction();
            Execute(connection, "INSERT OR REPLACE INTO kv (key, kind, ival) VALUES (char(1) || 'probe', 1, 0)", tx);
            tx.Rollback();
        }
        catch (Exception ex)
        {
            failing = true;
            failedAttempts = 1;
            lastFailure = Describe(ex);
            RecoveryNotice = $"Your saved game was loaded, but it cannot be saved: {ForThePlayer(ex)}. The game keeps trying; nothing saved before is lost.";
            Log.Warn($"Save store: '{FilePath}' was read but cannot be written ({lastFailure}); changes wait in memory and are retried.");
            ReportSaveHealth(true, ForThePlayer(ex));
            CloseConnection();
        }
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
}
