namespace LandlordLane.Engine.Scenes;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Routines;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The lifecycle the game relies on:
/// <list type="number">
/// <item><c>Awake</c>: once, when created (for a scene being built: when the scene loads, in creation order).</item>
/// <item><c>OnEnable</c>: each time it becomes active and enabled (after Awake on the first time).</item>
/// <item><c>Start</c>: once, at the start of the first frame in which it is active and enabled,
/// before any Update of that frame.</item>
/// <item><c>Update</c>/<c>FixedUpdate</c>/<c>LateUpdate</c>: opt-in through <see cref="IUpdatable"/>,
/// <see cref="IFixedUpdatable"/>, <see cref="ILateUpdatable"/>, while active, enabled and started.</item>
/// <item><c>OnDisable</c>: each time it stops being active and enabled; its routines and
/// delayed calls are stopped first.</item>
/// <item><c>OnDestroy</c>: once, when its object is destroyed (after OnDisable if it was enabled).</item>
/// </list>
/// </summary>
public abstract class Component : ILifetime
{
    private bool enabled = true;
    private List<TimedRoutine>? routines;

    public SceneObject SceneObject { get; internal set; } = null!;

    public GameLoop Loop => SceneObject.Graph.Loop;

    public Transform Transform => SceneObject.Transform;

    /// <summary>Whether this component wants to run; it runs only while its object is active in the hierarchy too.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            SceneObject.Graph.RefreshState(this);
        }
    }

    public bool IsActiveAndEnabled => IsRunningEnabled;

    public bool IsAlive => !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>The lifecycle's view: OnEnable was called and OnDisable not since.</summary>
    internal bool IsRunningEnabled { get; set; }

    internal bool PendingStart { get; set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Starts a routine owned by this component; its first step runs at once.</summary>
    public TimedRoutine StartRoutine(IEnumerator<Wait> body) => Loop.Routines.Start(body, this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of game time; cancelled with the component.</summary>
    public TimedRoutine Invoke(Action action, double seconds) => Loop.Routines.Delay(action, seconds, this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="first"/> seconds and then every <paramref name="every"/> seconds.</summary>
    public TimedRoutine InvokeRepeating(Action action, double first, double every) =>
        Loop.Routines.Repeat(action, first, every, this);

    /// <summary>Stops every routine and delayed call of this component.</summary>
    public void StopAllRoutines()
    {
        if (routines == null)
            return;
        while (routines.Count > 0)
            routines[^1].Stop();
    }

    internal void RememberRoutine(TimedRoutine r) => (routines ??= new List<TimedRoutine>(2)).Add(r);

    internal void ForgetRoutine(TimedRoutine r) => routines?.Remove(r);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }
}
