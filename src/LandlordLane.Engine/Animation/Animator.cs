namespace LandlordLane.Engine.Animation;

using LandlordLane.Engine.Scenes;

/// <summary>
/// A figure's animation state: bool parameters and triggers resolved into one named
/// <see cref="State"/> by a shared <see cref="AnimatorController"/>. A trigger that names a state
/// plays it until another trigger plays, or until a bool parameter actually changes value, which
/// falls back to the state the bool rules give. A trigger the controller does not know is
/// recorded and changes nothing. The host (or a poser component) reads <see cref="State"/>,
/// <see cref="StateTime"/> and <see cref="MoveSpeed"/> to pose the figure.
/// Changes are recorded in <see cref="History"/> (the last <see cref="HistoryLimit"/>) for tests.
/// </summary>
public sealed class Animator : Component, IUpdatable
{
    public const int HistoryLimit = 64;

    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Queue<string> history = new();
    private bool triggerHolds;
    private AnimatorController? controller;

    /// <summary>The rules; without a controller the state is <see cref="AnimState.Idle"/> unless <see cref="Play"/> sets it.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            // A figure given its rules after it woke must not stand in the old state until a bool changes.
            if (Awoken)
                Resolve();
        }
    }

    /// <summary>The current named state (see <see cref="AnimState"/>).</summary>
    public string State { get; private set; } = AnimState.Idle;

    /// <summary>Seconds of game time spent in <see cref="State"/>.</summary>
    public float StateTime { get; private set; }

    /// <summary>How fast the figure moves, in world units a second; the walk swings faster with it.</summary>
    public float MoveSpeed { get; set; }

    /// <summary>Entries like "bool isStopped=True", "trigger Sit", "state sit", oldest first.</summary>
    public IReadOnlyCollection<string> History => history;

    public bool GetBool(string name) => bools.TryGetValue(name, out bool v) && v;

    public void SetBool(string name, bool value)
    {
        bool old = GetBool(name);
        bools[name] = value;
        if (old == value)
            return;
        Record($"bool {name}={value}");
        triggerHolds = false;
        Resolve();
    }

    public void SetTrigger(string name)
    {
        Record($"trigger {name}");
        if (Controller != null && Controller.TryTriggerState(name, out string state))
        {
            triggerHolds = true;
            Enter(state);
        }
    }

    /// <summary>Plays <paramref name="state"/> at once, as a trigger would.</summary>
    public void Play(string state)
    {
        triggerHolds = true;
        Enter(state);
    }

    /// <summary>Drops any trigger's state and returns to the state the bool parameters give.</summary>
    public void ResetToBase()
    {
        triggerHolds = false;
        Resolve();
    }

    /// <summary>Forgets parameters and history and returns to the state the rules give with no parameter set (a pooled figure given back).</summary>
    public void ResetAll()
    {
        bools.Clear();
        history.Clear();
        triggerHolds = false;
        MoveSpeed = 0;
        // The rules decide what cleared parameters look like (a walker whose "isStopped" is false
        // walks); setting that bool to false again would change nothing and never fix the pose.
        State = controller?.ResolveBase(GetBool) ?? AnimState.Idle;
        StateTime = 0;
    }

    public void Update() => StateTime += Loop.DeltaTime;

    protected internal override void Awake()
    {
        if (!triggerHolds)
            Resolve();
    }

    private void Resolve()
    {
        if (triggerHolds)
            return;
        Enter(Controller?.ResolveBase(GetBool) ?? State);
    }

    private void Enter(string state)
    {
        if (state == State)
            return;
        State = state;
        StateTime = 0;
        Record($"state {state}");
    }

    private void Record(string entry)
    {
        if (history.Count == HistoryLimit)
            history.Dequeue();
        history.Enqueue(entry);
    }
}
