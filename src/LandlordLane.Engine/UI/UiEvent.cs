namespace LandlordLane.Engine.UI;

using LandlordLane.Engine.Diagnostics;

/// <summary>
/// An ordered list of listeners, called in the order they were added. Listeners added or removed
/// while the event runs take effect from its next run; a failing listener is logged and the rest still run.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = Array.Empty<Action>();

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the earliest registration of <paramref name="listener"/>; false when it was not there.</summary>
    public bool RemoveListener(Action listener)
    {
        int i = Array.IndexOf(listeners, listener);
        if (i < 0)
            return false;
        var next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
        return true;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    public void Invoke()
    {
        var current = listeners;
        foreach (var l in current)
        {
            try
            {
                l();
            }
            catch (Exception ex)
            {
                Log.Error($"A UI listener ({l.Method.DeclaringType?.Name}.{l.Method.Name}) failed", ex);
            }
        }
    }
}
