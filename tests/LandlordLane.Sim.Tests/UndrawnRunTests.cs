namespace LandlordLane.Sim.Tests;

using LandlordLane.Game.Tests;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;
using Microsoft.Data.Sqlite;

/// <summary>
/// The runner tells the loop that no frame is drawn, and the scenery then stands still (doors,
/// the ball, the pigeons, passers-by turning). None of that may change the game: a seeded run
/// ends with the same summary and the same save whether the frames count as drawn or not.
/// </summary>
public sealed class UndrawnRunTests : IDisposable
{
    private static readonly DateTime RunClock = new(2040, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    private readonly TempDirectory root = new("landlord-undrawn-");

    public void Dispose()
    {
        GameServices.Reset();
        SqliteConnection.ClearAllPools();
        root.Dispose();
    }

    [Fact]
    public void TheRunnerSaysNoFrameIsDrawn()
    {
        using var runner = SimRunner.Start(dataDirectory: null, seed: 7);
        Assert.False(runner.Session.Loop.DrawsFrames);
    }

    [Theory]
    [InlineData(false)] // a new game: the tutorial, a quiet street
    [InlineData(true)] // the bot builds and fills the town: customers through the doors, staff, services
    public void ASeededRunEndsTheSameWhetherItsFramesAreDrawnOrNot(bool autoplay)
    {
        var (drawnSummary, drawnSave) = Run("drawn", drawn: true, autoplay);
        var (undrawnSummary, undrawnSave) = Run("undrawn", drawn: false, autoplay);

        Assert.Equal(drawnSummary, undrawnSummary);
        Assert.True(drawnSummary.PedestriansPeak > 0, "nobody walked the streets");
        Assert.Equal(drawnSave, undrawnSave);
    }

    private (SimSummary Summary, List<string> Save) Run(string name, bool drawn, bool autoplay)
    {
        string dir = Path.Combine(root, name);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, SimRunner.ClockFileName), SaveManager.DateToText(RunClock));
        SimSummary summary;
        using (var runner = SimRunner.Start(dir, skipTutorial: autoplay, seed: 7, autoplay: autoplay))
        {
            runner.Session.Loop.DrawsFrames = drawn;
            runner.RunGameHours(4);
            summary = runner.Summarise(0);
        }
        GameServices.Reset();
        return (summary, Rows(DataFolder.SavePath(dir)));
    }

    /// <summary>
    /// Every row of the save, as text, in key order; but for the stamps the trusted clock takes
    /// from the machine's own uptime (and the closing time read from it), which two runs never share.
    /// </summary>
    private static List<string> Rows(string save)
    {
        using var db = new SqliteConnection($"Data Source={save};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT key, kind, ival, rval, tval FROM kv WHERE key NOT LIKE 'trustedClock.%' AND key <> 'lastGameClosedTime' ORDER BY key";
        using var reader = cmd.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add(string.Join('|', Enumerable.Range(0, reader.FieldCount).Select(i => reader.IsDBNull(i) ? "null" : Convert.ToString(reader.GetValue(i), System.Globalization.CultureInfo.InvariantCulture))));
        return rows;
    }
}
