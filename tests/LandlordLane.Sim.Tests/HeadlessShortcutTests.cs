namespace LandlordLane.Sim.Tests;

using LandlordLane.Game.Tests;
using System.Numerics;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;
using Microsoft.Data.Sqlite;

/// <summary>
/// The runner skips what only a window needs (routing a pointer it does not have, posing figures
/// and placing labels nobody sees). A seeded game played with and without that work must end in
/// the same figures and the same save, row for row.
/// </summary>
public sealed class HeadlessShortcutTests : IDisposable
{
    private static readonly DateTime Start = new(2031, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    private readonly TempDirectory root = new("landlord-shortcut-");

    public void Dispose()
    {
        GameServices.Reset();
        SqliteConnection.ClearAllPools();
        root.Dispose();
    }

    [Fact]
    public void ASeededGameEndsTheSameWithAndWithoutTheWindowsWork()
    {
        var (headlessSummary, headlessSave) = Play(Path.Combine(root, "headless"), asWindow: false);
        GameServices.Reset();
        var (windowSummary, windowSave) = Play(Path.Combine(root, "window"), asWindow: true);

        Assert.True(headlessSummary.RentCollected > 0, "the bot collected no rent: the run proves little");
        Assert.Equal(windowSummary with { CpuSeconds = 0 }, headlessSummary with { CpuSeconds = 0 });
        Assert.Equal(windowSave, headlessSave);
    }

    private static (SimSummary Summary, List<string> Save) Play(string folder, bool asWindow)
    {
        Directory.CreateDirectory(folder);
        // Both runs start from the same instant, so every date written to the save matches too.
        File.WriteAllText(Path.Combine(folder, SimRunner.ClockFileName), SaveManager.DateToText(Start));
        SimSummary summary;
        using (var runner = SimRunner.Start(folder, skipTutorial: true, seed: 11, autoplay: true))
        {
            if (asWindow)
            {
                // As the desktop host runs it: frames are drawn and a pointer rests over the town.
                runner.Session.Loop.DrawsFrames = true;
                runner.Session.Loop.Input.HasPointer = true;
                runner.Session.Loop.Input.PointerPosition = new Vector2(640, 360);
            }
            runner.RunGameHours(10);
            summary = runner.Summarise(0);
        }
        return (summary, ReadRows(folder));
    }

    private static List<string> ReadRows(string folder)
    {
        using var connection = new SqliteConnection($"Data Source={DataFolder.SavePath(folder)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, ival, rval, tval FROM kv ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            // The trusted clock and what is stamped from it follow the machine's real time, not the run's.
            string key = reader.GetString(0);
            if (key == SaveManager.lastGameClosedTimeKey || key.StartsWith("trustedClock.", StringComparison.Ordinal))
                continue;
            rows.Add(string.Join('|', Enumerable.Range(0, 5).Select(i => reader.IsDBNull(i) ? "" : Convert.ToString(reader.GetValue(i), System.Globalization.CultureInfo.InvariantCulture))));
        }
        return rows;
    }
}
