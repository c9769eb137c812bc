/*
 * Checks the analytics sink's two outcomes: events appended to a file as JSON lines, and a file
 * that cannot be written. xUnit builds a new instance for each test, so each gets its own
 * temporary folder and a fake clock starting at 13:30:00 UTC. The collection attribute keeps these
 * tests from running in parallel with others that capture the log.
 */
namespace LandlordLane.Engine.Tests.Platform;

using System.Text.Json;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Tests.Storage;

[Collection(LogCapture.Collection)]
public sealed class JsonlAnalyticsSinkTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly FakeDeviceClock clock = new(new DateTime(2026, 12, 23, 13, 30, 0, DateTimeKind.Utc));

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EachEventIsOneJsonLineWithItsNameValueAndTime()
    {
        string path = folder.File("analytics.jsonl");
        var sink = new JsonlAnalyticsSink(path, clock);
        // The raw newline matters most: left unescaped, it would split one event over two lines
        // and break the line count.
        string[] names = ["Gameplay:BuildingUnlock:Cafe", "quote \" back\\slash", "new\nline", "Café 漢字", ""];
        float?[] values = [null, 1.5f, -3f, 0.1f, float.NaN];
        for (int i = 0; i < names.Length; i++)
        {
            sink.DesignEvent(names[i], values[i]);
            // One second per event gives line i the time 13:30:0i, which holds for up to ten
            // events.
            clock.Advance(TimeSpan.FromSeconds(1));
        }
        // A second sink on the same file appends rather than overwrites.
        new JsonlAnalyticsSink(path, clock).DesignEvent("Gameplay:Tutorial:Step3");

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(names.Length + 1, lines.Length);
        for (int i = 0; i < names.Length; i++)
        {
            using var doc = JsonDocument.Parse(lines[i]);
            var root = doc.RootElement;
            Assert.Equal(names[i], root.GetProperty("event").GetString());
            Assert.Equal($"2026-12-23T13:30:0{i}.0000000Z", root.GetProperty("time").GetString());
            var value = root.GetProperty("value");
            // JSON has no number for NaN, so it is expected as the string "NaN", while a missing
            // value is a JSON null.
            if (values[i] is not { } v)
                Assert.Equal(JsonValueKind.Null, value.ValueKind);
            else if (float.IsNaN(v))
                Assert.Equal("NaN", value.GetString());
            else
                Assert.Equal(v, value.GetSingle());
        }
        Assert.Equal("Gameplay:Tutorial:Step3", JsonDocument.Parse(lines[^1]).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsLoggedOnceAndNeverThrows()
    {
        // A plain file where a folder is needed makes the path below impossible to open.
        File.WriteAllText(folder.File("not-a-folder"), "x");
        var sink = new JsonlAnalyticsSink(Path.Combine(folder.File("not-a-folder"), "analytics.jsonl"), clock);

        using var log = new LogCapture();
        sink.DesignEvent("a");
        sink.DesignEvent("b", 2f);
        // Two failed writes share one warning; the null name gets a different one.
        sink.DesignEvent(null!);
        Assert.Equal(1, log.Count(LogLevel.Warning, "could not write"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "without a name"));
    }
}
