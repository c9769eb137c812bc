/*
 * Writes one save to a temporary folder for the whole run, then gives each iteration its own copy,
 * so a day played never changes the start of the next. The runner opens the copy, steps one frame
 * and has its free rooms let before the clock starts. The measured method then alternates an hour
 * of stepping with another round of letting. Cleanup summarises the runner, disposes it and
 * deletes the copy, while the seed folder lasts until the global cleanup.
 */
namespace LandlordLane.Benchmarks;

using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Sim;

/// <summary>
/// One game day (24 game hours, 36,000 frames) of a fully built town: all ten rooms let, the cafe,
/// gym and pool open, furnished and staffed, newcomers arriving at both receptions, as the headless
/// runner steps it. A room whose tenant checks out is collected, swept and let again at the next
/// hour, so ten tenants live in the town all day. Aim: at most 0.5 s of CPU.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class TenantTownDayBenchmarks
{
    private static readonly string[] Rooms =
    [
        "Maple Room 1", "Maple Room 2", "Maple Room 3", "Maple Room 4", "Maple Room 5",
        "Skyline Suite 1", "Skyline Suite 2", "Skyline Suite 3", "Skyline Suite 4", "Skyline Suite 5",
    ];

    private string seed = null!;
    private string folder = null!;
    private SimRunner runner = null!;
    private TimeSpan cpuBefore;

    [GlobalSetup]
    public void WriteSave()
    {
        seed = Path.Combine(Path.GetTempPath(), "landlord-tenant-day-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(seed);
        // Disposed when the method returns, so the database is closed before LetEveryRoom copies
        // its file.
        using var store = new SqliteKeyValueStore(DataFolder.SavePath(seed));
        store.SetInt("tutorialEnd", 1);
        store.SetInt(SaveManager.tutCompletePrefKey, 2);
        store.SetInt("Skyline Tower" + SaveManager.buildingUnlockedPref, 1);
        foreach (var (service, pieces) in new[]
        {
            ("Sunny Cafe", new[] { "Counter", "Coffee Machine", "Cafe Tables" }),
            ("Iron Gym", new[] { "Treadmill", "Weight Bench", "Bike" }),
            ("Blue Lagoon Pool", new[] { "Loungers", "Sun Umbrella", "Water Slide" }),
        })
        {
            store.SetInt(service + SaveManager.buildingUnlockedPref, 1);
            store.SetInt(service + SaveManager.staffAmountPref, 2);
            foreach (var piece in pieces)
                store.SetInt(service + piece + SaveManager.objectUpgradeLevelPref, 1);
        }
        foreach (var room in Rooms)
        {
            store.SetInt(room + SaveManager.buildingUnlockedPref, 1);
            string[] pieces = room.StartsWith("Maple", StringComparison.Ordinal)
                ? ["Bed", "Sofa", "TV", "Dining Table", "Plants"]
                : ["King Bed", "Lounge Sofa", "Home Cinema", "Wardrobe", "Designer Rug", "Floor Lamp"];
            // Keys are plain concatenations of room, piece and suffix, so the names must match the
            // game's exactly; the piece list follows the room's prefix, five for a Maple room and
            // six for a Skyline one.
            foreach (var piece in pieces)
                store.SetInt(room + piece + SaveManager.objectUpgradeLevelPref, 0);
        }
    }

    [GlobalCleanup]
    public void RemoveSave() => Directory.Delete(seed, recursive: true);

    [IterationSetup]
    public void LetEveryRoom()
    {
        folder = seed + "-run";
        // A folder left by an interrupted iteration would make the copy below throw, as File.Copy
        // does not overwrite.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        File.Copy(DataFolder.SavePath(seed), DataFolder.SavePath(folder));
        runner = SimRunner.Start(folder, skipTutorial: false, seed: 1);
        runner.Step();
        LetFreeRooms();
        // Read last, so loading, the first frame and the first lettings stay out of the printed
        // CPU figure.
        cpuBefore = SimRunner.ProcessCpuTime();
    }

    [IterationCleanup]
    public void CloseTown()
    {
        // Taken before the summary and disposal, so neither adds to the day's figure.
        double cpu = (SimRunner.ProcessCpuTime() - cpuBefore).TotalSeconds;
        var summary = runner.Summarise(cpu);
        runner.Dispose();
        Directory.Delete(folder, recursive: true);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// {summary}"));
    }

    [Benchmark(Description = "One game day of a fully built town (ten tenants, three staffed services), headless")]
    public long OneGameDayWithTenTenants()
    {
        for (int hour = 0; hour < 24; hour++)
        {
            // Stepping hour by hour lets rooms be refilled in between; one vacated mid-hour stays
            // empty until that hour ends.
            runner.RunGameHours(1);
            LetFreeRooms();
        }
        return runner.GameMinutes;
    }

    /// <summary>
    /// Customer types restart at 1 on each call and advance only when a room is let: ten free rooms
    /// get 1 to 6, then 1 to 4, while a single free room gets 1.
    /// </summary>
    private void LetFreeRooms()
    {
        int type = 1;
        foreach (var room in runner.Session.Town.Rooms)
        {
            var handler = room.customerHandler!;
            if (handler.IsTennantHired())
                continue;
            // Cash is collected and dirt cleaned before the new tenant moves in.
            handler.CollectCashManually();
            if (handler.IsDirty)
                handler.DirtClean();
            handler.OnTennantHired(RandomCustomerGenerator.instance!.GenerateRandomCustomer((CustomerType)type));
            type = type % 6 + 1;
        }
    }
}
