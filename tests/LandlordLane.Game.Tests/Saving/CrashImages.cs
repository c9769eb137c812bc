namespace LandlordLane.Game.Tests.Saving;

using LandlordLane.Engine.Storage;

/// <summary>
/// What a kill would leave on disk at every moment the save touches it: before each row written
/// and before each commit, the file and its journal are copied aside as they are. Reopening a
/// copy is starting the game again after a crash at that instant.
/// </summary>
internal sealed class CrashImages
{
    private readonly string savePath;
    private readonly string folder;

    public CrashImages(string savePath, string folder)
    {
        this.savePath = savePath;
        this.folder = folder;
        Directory.CreateDirectory(folder);
    }

    /// <summary>Folders holding one crash image each, in the order they were taken.</summary>
    public List<string> Taken { get; } = new();

    /// <summary>While false, disk steps pass without a copy (the start-up is not under test).</summary>
    public bool Recording { get; set; }

    /// <summary>Opens the save at <see cref="savePath"/> with the camera on every disk step.</summary>
    public SqliteKeyValueStore OpenStore(Engine.Platform.IDeviceClock clock) => new(savePath, clock, _ => Take());

    public void Take()
    {
        if (!Recording)
            return;
        string image = Path.Combine(folder, Taken.Count.ToString("D4"));
        Directory.CreateDirectory(image);
        foreach (var suffix in new[] { "", "-wal" })
        {
            if (File.Exists(savePath + suffix))
                File.Copy(savePath + suffix, Path.Combine(image, "save.db" + suffix));
        }
        Taken.Add(image);
    }
}
