namespace LandlordLane.Engine.Platform;

using System.Buffers;
using System.Globalization;
using System.Text.Json;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Storage;

/// <summary>
/// Appends each design event to a local file, one JSON object a line:
/// <c>{"event":"Gameplay:Tutorial:Step3","value":null,"time":"2026-12-23T13:30:00.0000000Z"}</c>.
/// Nothing leaves the machine. A failing write (folder gone, disk full) is logged once until a
/// write succeeds again, and the event is dropped; the game carries on.
/// </summary>
public sealed class JsonlAnalyticsSink : IAnalyticsSink
{
    private static readonly byte[] NewLine = "\n"u8.ToArray();

    private readonly IDeviceClock clock;
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private readonly object gate = new();
    private bool failing;

    private static readonly FileStreamOptions AppendOptions = DataFolder.PrivateFile(FileMode.Append, FileAccess.Write, FileShare.ReadWrite);

    public JsonlAnalyticsSink(string filePath, IDeviceClock? clock = null)
    {
        FilePath = filePath;
        this.clock = clock ?? SystemDeviceClock.Instance;
    }

    public string FilePath { get; }

    public void DesignEvent(string eventName, float? value = null)
    {
        if (eventName == null)
        {
            Log.Warn("Analytics: an event without a name was dropped.");
            return;
        }
        lock (gate)
        {
            try
            {
                buffer.Clear();
                using (var json = new Utf8JsonWriter(buffer))
                {
                    json.WriteStartObject();
                    json.WriteString("event", eventName);
                    if (value is not { } v)
                        json.WriteNull("value");
                    else if (float.IsFinite(v))
                        json.WriteNumber("value", v);
                    else
                        json.WriteString("value", v.ToString(CultureInfo.InvariantCulture)); // JSON has no NaN or infinity
                    json.WriteString("time", clock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
                    json.WriteEndObject();
                }
                using (var file = new FileStream(FilePath, AppendOptions))
                {
                    file.Write(buffer.WrittenSpan);
                    file.Write(NewLine);
                }
                failing = false;
            }
            catch (Exception ex)
            {
                if (!failing)
                    Log.Warn($"Analytics: could not write to '{FilePath}' ({ex.Message}); events are dropped until it works again.");
                failing = true;
            }
        }
    }
}
