namespace LandlordLane.Engine.Animation;

/// <summary>
/// The rules shared by every figure of one kind: which state a trigger plays, and which state the
/// bool parameters give when no trigger holds. Built once and shared; it never changes in play.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, string> triggerStates = new(StringComparer.Ordinal);
    private readonly List<(string Parameter, bool Value, string State)> boolRules = new();

    public AnimatorController(string defaultState = AnimState.Idle) => DefaultState = defaultState;

    /// <summary>The state when no rule matches.</summary>
    public string DefaultState { get; }

    /// <summary>Trigger <paramref name="trigger"/> plays <paramref name="state"/>.</summary>
    public AnimatorController OnTrigger(string trigger, string state)
    {
        triggerStates[trigger] = state;
        return this;
    }

    /// <summary>While <paramref name="parameter"/> equals <paramref name="value"/>, the base state is <paramref name="state"/>. Rules are tried in the order added.</summary>
    public AnimatorController WhenBool(string parameter, bool value, string state)
    {
        boolRules.Add((parameter, value, state));
        return this;
    }

    internal bool TryTriggerState(string trigger, out string state) => triggerStates.TryGetValue(trigger, out state!);

    internal string ResolveBase(Func<string, bool> getBool)
    {
        foreach (var (parameter, value, state) in boolRules)
            if (getBool(parameter) == value)
                return state;
        return DefaultState;
    }
}
