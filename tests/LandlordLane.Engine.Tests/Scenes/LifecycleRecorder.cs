/*
 * Lets tests compare the order of engine calls across components as one list of "name.Call"
 * strings. The list belongs to the test and may be shared by several recorders, so clearing it
 * clears the history of them all.
 */
namespace LandlordLane.Engine.Tests.Scenes;

using LandlordLane.Engine.Scenes;

/// <summary>A component that writes every lifecycle call into a shared journal.</summary>
internal sealed class LifecycleRecorder : Component, IUpdatable, IFixedUpdatable, ILateUpdatable
{
    public LifecycleRecorder(List<string> journal, string name)
    {
        Journal = journal;
        Name = name;
    }

    public List<string> Journal { get; }

    public string Name { get; }

    /// <summary>
    /// Runs after this component's own Start entry is written, so whatever the hook triggers is
    /// listed after it.
    /// </summary>
    public Action? OnStart { get; set; }

    protected internal override void Awake() => Journal.Add($"{Name}.Awake");

    protected internal override void OnEnable() => Journal.Add($"{Name}.OnEnable");

    protected internal override void Start()
    {
        Journal.Add($"{Name}.Start");
        OnStart?.Invoke();
    }

    public void Update() => Journal.Add($"{Name}.Update");

    public void FixedUpdate() => Journal.Add($"{Name}.FixedUpdate");

    public void LateUpdate() => Journal.Add($"{Name}.LateUpdate");

    protected internal override void OnDisable() => Journal.Add($"{Name}.OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Name}.OnDestroy");
}
