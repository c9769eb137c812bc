namespace LandlordLane.Desktop;

using System.Runtime;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Storage;

/// <summary>
/// Most of a cold start is the JIT compiling the town's code. The runtime can record which
/// methods a start compiles and, on the next start, compile them ahead on the other cores; the
/// record is a small file kept beside the save (a cache: deleting it only slows one start).
/// </summary>
public static class StartupJit
{
    public const string ProfileFileName = "startup.jitprofile";

    public static void Begin(string dataDirectory)
    {
        try
        {
            if (!DataFolder.EnsureExists(dataDirectory))
                return;
            ProfileOptimization.SetProfileRoot(dataDirectory);
            ProfileOptimization.StartProfile(ProfileFileName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only speed is lost; the store reports an unwritable folder on its own.
            Log.Info($"Startup profile not kept in '{dataDirectory}': {ex.Message}");
        }
    }
}
