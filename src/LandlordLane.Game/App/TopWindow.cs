namespace LandlordLane.Game.App;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>
/// The window Esc closes: the top shown modal of the screen canvases, the one the player sees on
/// top. It closes the way its own buttons close it (its <see cref="SetUIOnStatus.closeAction"/>,
/// else its <see cref="UiModal.CloseAction"/>), so whatever a close does (a purchase's follow-up,
/// a declined offer, a sound) still happens.
/// </summary>
public static class TopWindow
{
    /// <summary>Closes the top window; false when none is shown.</summary>
    public static bool Close(SceneGraph scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var modal = UiTree.TopModal(scene);
        if (modal == null)
            return SetUIOnStatus.CloseTopWindow();
        // A second Esc while the window shrinks away must not run its close (a decline, a collect) twice.
        if (modal.GetComponent<UIPanelAnimation>() is { IsClosing: true })
            return true;
        if (modal.GetComponent<SetUIOnStatus>() is { closeAction: { } close })
            close();
        else
            modal.Close();
        return true;
    }

    /// <summary>Makes Esc on <paramref name="window"/> a click on <paramref name="dismiss"/>.</summary>
    public static void ClosesWith(SceneObject window, Button dismiss)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(dismiss);
        var modal = window.GetComponent<UiModal>() ?? throw new ArgumentException($"{window.Name} is not a window.", nameof(window));
        modal.CloseAction = () => dismiss.Click();
    }
}
