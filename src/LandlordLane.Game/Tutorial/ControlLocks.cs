namespace LandlordLane.Game.Tutorial;

using LandlordLane.Engine.UI;

/// <summary>
/// The controls a lesson keeps out of reach. Panels re-test their own buttons (against the wallet,
/// on refresh), so a lesson re-applies its locks every late update, after the panels and before the
/// frame is drawn and the next press is routed. Released controls are left to their panel to set.
/// </summary>
public sealed class ControlLocks
{
    private readonly List<Selectable> locked = new();

    public IReadOnlyList<Selectable> Locked => locked;

    public void Lock(Selectable? control)
    {
        if (control == null || control.IsDestroyed)
            return;
        control.Interactable = false;
        if (!locked.Contains(control))
            locked.Add(control);
    }

    public void LockAll(IEnumerable<Selectable?> controls)
    {
        foreach (var control in controls)
            Lock(control);
    }

    /// <summary>Takes a control off the list and makes it usable.</summary>
    public void Allow(Selectable? control)
    {
        if (control == null || control.IsDestroyed)
            return;
        locked.Remove(control);
        control.Interactable = true;
    }

    /// <summary>Keeps every listed control locked.</summary>
    public void Enforce()
    {
        for (int i = locked.Count - 1; i >= 0; i--)
        {
            var control = locked[i];
            if (control.IsDestroyed)
                locked.RemoveAt(i);
            else
                control.Interactable = false;
        }
    }

    /// <summary>Makes every listed control usable again and forgets them.</summary>
    public void ReleaseAll()
    {
        foreach (var control in locked)
        {
            if (!control.IsDestroyed)
                control.Interactable = true;
        }
        locked.Clear();
    }
}
