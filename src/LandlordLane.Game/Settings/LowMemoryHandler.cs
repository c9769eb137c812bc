namespace LandlordLane.Game.Settings;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Core;

/// <summary>
/// Answers the system's low-memory warning: the quality drops to level 0 (if it is above), then,
/// a second apart, unused assets are let go and a full garbage collection runs. One per game: a
/// second handler removes its own object. When it starts it makes the same quality choice as
/// <see cref="QualityHandler"/>, so a player's saved choice stands.
/// </summary>
public sealed class LowMemoryHandler : Component
{
    public static LowMemoryHandler? instance;

    /// <summary>Lets go of what the host has loaded and does not use; nothing on the desktop yet.</summary>
    public Action? releaseUnusedAssets;

    private ILowMemorySignal? signal;

    static LowMemoryHandler() => StaticState.Register(() => instance = null);

    /// <summary>How many release routines have run to the end (for diagnostics).</summary>
    public int Releases { get; private set; }

    protected override void Awake()
    {
        if (instance != null && instance != this && instance.IsAlive)
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        if (instance != this)
            return;
        QualityHandler.ApplyChoice(DevicePlatform.Quality, DevicePlatform.Memory, GameServices.Store, quietWhenUnchanged: true);
        signal = DevicePlatform.LowMemory;
        signal.LowMemory += OnLowMemory;
    }

    protected override void OnDestroy()
    {
        if (signal != null)
            signal.LowMemory -= OnLowMemory;
        signal = null;
        if (instance == this)
            instance = null;
    }

    /// <summary>The warning: lowest quality, then the release routine.</summary>
    public void OnLowMemory()
    {
        var levels = DevicePlatform.Quality;
        if (levels.Current > 0 && levels.SetQualityLevel(0))
            Log.Info($"Memory is low: quality level 0 ({levels.NameOf(0)}).");
        if (IsActiveAndEnabled)
            StartRoutine(Release());
    }

    private IEnumerator<Wait> Release()
    {
        yield return Wait.Seconds(1);
        releaseUnusedAssets?.Invoke();
        yield return Wait.Seconds(1);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Releases++;
    }
}
