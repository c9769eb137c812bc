/*
 * Holds its listeners in an array that is replaced, not edited, on each add or remove, so a run of
 * Invoke keeps walking the array it started with.
 */
namespace LandlordLane.Engine.UI;

using LandlordLane.Engine.Diagnostics;

/// <summary>An ordered list of listeners taking one value; it behaves as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = Array.Empty<Action<T>>();

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action<T>[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>
    /// Takes out one registration per call: a listener added twice still runs once after the first
    /// removal.
    /// </summary>
    public bool RemoveListener(Action<T> listener)
    {
        int i = Array.IndexOf(listeners, listener);
        if (i < 0)
            return false;
        var next = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        // Closes the gap: removing index 1 of 4 copies 4 - 1 - 1 = 2 entries down to index 1.
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
        return true;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        var current = listeners;
        foreach (var l in current)
        {
            try
            {
                l(value);
            }
            catch (Exception ex)
            {
                // Catching inside the loop lets later listeners run.
                Log.Error($"A UI listener ({l.Method.DeclaringType?.Name}.{l.Method.Name}) failed", ex);
            }
        }
    }
}
