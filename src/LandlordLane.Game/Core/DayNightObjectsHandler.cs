namespace LandlordLane.Game.Core;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// Shows a group of scene objects only by day and another only by night, when the day/night
/// switcher says so. The switcher must be created before this handler to be found.
/// </summary>
public sealed class DayNightObjectsHandler : Component
{
    public List<SceneObject?> ObjectsEnableOnDay = new();
    public List<SceneObject?> ObjectsEnableOnNight = new();

    private DayNightSwitcher? switcher;

    protected override void Awake()
    {
        switcher = DayNightSwitcher.instance;
        if (switcher == null)
        {
            Log.Warn($"DayNightObjectsHandler on '{SceneObject.Name}' found no day/night switcher; its objects will not follow the time of day");
            return;
        }
        switcher.OnDayObjectsEnabled += DayObjectsEnabled;
        switcher.OnNightObjectsEnabled += NightObjectsEnabled;
    }

    protected override void OnDestroy()
    {
        if (switcher == null)
            return;
        switcher.OnDayObjectsEnabled -= DayObjectsEnabled;
        switcher.OnNightObjectsEnabled -= NightObjectsEnabled;
        switcher = null;
    }

    public void DayObjectsEnabled()
    {
        SetAll(ObjectsEnableOnNight, false);
        SetAll(ObjectsEnableOnDay, true);
    }

    public void NightObjectsEnabled()
    {
        SetAll(ObjectsEnableOnNight, true);
        SetAll(ObjectsEnableOnDay, false);
    }

    private static void SetAll(List<SceneObject?>? objects, bool active)
    {
        if (objects == null)
            return;
        foreach (var o in objects)
        {
            // Designers leave gaps, and some listed objects are destroyed while the game runs.
            if (o == null || o.IsDestroyed)
                continue;
            o.SetActive(active);
        }
    }
}
