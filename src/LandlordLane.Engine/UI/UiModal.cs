namespace LandlordLane.Engine.UI;

/// <summary>
/// Marks a widget as a modal layer: while it is shown it is drawn above everything else of its
/// canvas (modals in the order they were shown, the last on top), and the topmost shown modal of
/// all screen canvases blocks the pointer for whatever is drawn under it, even where the modal
/// itself has no widget. Only the top modal and canvases drawn after it (sorted higher) take the
/// pointer, so a HUD button can never be clicked, or drawn, through an open panel.
/// </summary>
public sealed class UiModal : UiBehaviour
{
    private static long shownCounter;

    /// <summary>Grows each time a modal is shown: the later one of two is on top.</summary>
    public long ShownSequence { get; private set; }

    /// <summary>
    /// What closing the window means (usually a click on its own close button, so its close
    /// handlers run); null just hides it.
    /// </summary>
    public Action? CloseAction { get; set; }

    /// <summary>Closes the window through <see cref="CloseAction"/>, or hides it.</summary>
    public void Close()
    {
        if (CloseAction != null)
            CloseAction();
        else
            SceneObject.SetActive(false);
    }

    protected internal override void OnEnable() => ShownSequence = Interlocked.Increment(ref shownCounter);
}
