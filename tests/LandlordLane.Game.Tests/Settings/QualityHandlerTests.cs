/*
 * Checks how the starting quality level is chosen and how a player's choice is kept. ApplyChoice
 * takes a stored level if it exists and otherwise goes by system memory; SetPlayerChoice applies a
 * level and writes it to GameServices.Store. Both work against an in-memory store and fresh
 * QualityLevels, and Dispose resets the static services that the second test replaces.
 */
namespace LandlordLane.Game.Tests.Settings;

using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;
using LandlordLane.Game.Settings;
using LandlordLane.Game.Tests.Buildings;

[Collection("Scene")]
public sealed class QualityHandlerTests : IDisposable
{
    public void Dispose()
    {
        DevicePlatform.Reset();
        GameServices.Reset();
    }

    /// <summary>
    /// The first four rows pin the limits: 1100 MB is still Low and 1101 Medium, 2200 still Medium
    /// and 2201 High. Stored 2 beats 512 MB and stored 0 beats 16000 MB. Stored 3 and -1 do not
    /// exist, so memory decides: 16000 gives High, 800 gives Low.
    /// </summary>
    [Theory]
    [InlineData(2200, null, 1, "Medium")]
    [InlineData(2201, null, 2, "High")]
    [InlineData(1100, null, 0, "Low")]
    [InlineData(1101, null, 1, "Medium")]
    [InlineData(512, 2, 2, "High")]
    [InlineData(16000, 0, 0, "Low")]
    [InlineData(16000, 3, 2, "High")]
    [InlineData(800, -1, 0, "Low")]
    public void TheSavedChoiceWinsAndOtherwiseMemoryPicksTheLevel(long megabytes, int? stored, int expected, string name)
    {
        var store = new MemoryKeyValueStore();
        if (stored is int s)
            store.SetInt(QualityHandler.qualityPref, s);
        var levels = new QualityLevels();
        var log = new List<string>();

        using (TestTown.CaptureLog(log))
            QualityHandler.ApplyChoice(levels, new FixedSystemMemory(megabytes), store);

        Assert.Equal(expected, levels.Current);
        Assert.Contains(log, l => l.Contains($"Quality level {expected} ({name})", StringComparison.Ordinal));
        // The warning must appear for the rows with 3 and -1 and stay out of the others, including
        // those with nothing stored.
        bool badStored = stored is int b && !levels.Exists(b);
        Assert.Equal(badStored, log.Any(l => l.StartsWith("Warn", StringComparison.Ordinal) && l.Contains("does not exist", StringComparison.Ordinal)));
    }

    [Fact]
    public void ALevelChosenInTheSettingsIsUsedAtOnceAndAgainAtTheNextStart()
    {
        var store = new MemoryKeyValueStore();
        GameServices.Store = store;
        var levels = new QualityLevels();
        DevicePlatform.Quality = levels;
        var changes = new List<int>();
        levels.Changed += changes.Add;

        Assert.True(QualityHandler.SetPlayerChoice(0));
        Assert.False(QualityHandler.SetPlayerChoice(5));

        Assert.Equal(0, levels.Current);
        Assert.Equal(new[] { 0 }, changes);
        Assert.Equal(0, store.GetInt(QualityHandler.qualityPref));
        // Fresh levels and 64000 MB would give High by memory, so ending at 0 proves that the
        // stored choice was read.
        var next = new QualityLevels();
        QualityHandler.ApplyChoice(next, new FixedSystemMemory(64000), store);
        Assert.Equal(0, next.Current);
    }
}
