/*
 * Counts down in frame time and runs a callback once when a timer reaches zero. CreateTimer gives
 * each timer a scene object whose hook calls Tick every frame, and lists it in a static list.
 * Expiry and StopTimer both end in DestroySelf, but only expiry runs the callback. InitIfNeeded
 * starts a new list whenever its marker object is gone.
 */
namespace LandlordLane.Game.Core;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// Named one-shot countdowns driven by the frame loop. Each timer has its own scene object with
/// a per-frame hook, so it keeps running whoever created it.
/// </summary>
public sealed class CustomTimer
{
    public static List<CustomTimer> activeTimersList = new();
    public static SceneObject? initObject;

    public Action? OnTimerEnd;
    public SceneObject? timerOjbect;
    public float timer;
    public string timerName = "";
    public bool isDestroyed;

    static CustomTimer() => StaticState.Register(() =>
    {
        activeTimersList = new List<CustomTimer>();
        initObject = null;
    });

    public static CustomTimer CreateTimer(Action? callback, float seconds, string name)
    {
        // Must run before the timer is added, since it may replace the list.
        InitIfNeeded();
        var scene = SceneGraph.Active ?? throw new InvalidOperationException("CustomTimer needs a loaded scene.");
        var go = scene.CreateObject("FunctionTimer");
        var hook = go.AddComponent(new TimerHook());
        var t = new CustomTimer
        {
            isDestroyed = false,
            timerName = name,
            timer = seconds,
            OnTimerEnd = callback,
            timerOjbect = go,
        };
        hook.Tick = t.Tick;
        activeTimersList.Add(t);
        return t;
    }

    public static void StopTimer(string name)
    {
        InitIfNeeded();
        // Iterates a copy because DestroySelf removes entries from the list; timers sharing the
        // name all stop.
        foreach (var t in activeTimersList.ToArray())
            if (string.Equals(t.timerName, name, StringComparison.Ordinal))
                t.DestroySelf();
    }

    public void Tick()
    {
        if (isDestroyed)
            return;
        timer -= timerOjbect?.Graph.Loop.DeltaTime ?? 0f;
        // With 0.05 s and frames of 0.02 s, the third tick leaves -0.01 and fires; zero or
        // negative seconds fire on the first tick.
        if (timer <= 0)
        {
            try
            {
                OnTimerEnd?.Invoke();
            }
            catch (Exception ex)
            {
                // Catching here lets DestroySelf still run; otherwise the callback would repeat
                // next frame.
                Log.Error($"Timer '{timerName}' callback failed", ex);
            }
            DestroySelf();
        }
    }

    public void DestroySelf()
    {
        isDestroyed = true;
        RemoveTimer(this);
        timerOjbect?.Destroy();
    }

    private static void RemoveTimer(CustomTimer t)
    {
        InitIfNeeded();
        activeTimersList.Remove(t);
    }

    private static void InitIfNeeded()
    {
        if (initObject != null && initObject.IsAlive)
            return;
        var scene = SceneGraph.Active;
        initObject = scene?.CreateObject("FuncitonTime_InitGO");
        activeTimersList = new List<CustomTimer>();
    }

    private sealed class TimerHook : Component, IUpdatable
    {
        public Action? Tick;

        public void Update() => Tick?.Invoke();
    }
}
