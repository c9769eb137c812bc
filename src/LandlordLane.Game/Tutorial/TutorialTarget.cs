namespace LandlordLane.Game.Tutorial;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;

/// <summary>
/// What the tutorial asks the player to press now: a button or a tab, and where the hand points
/// (the control itself, or a spot in the town such as a room's roof while the control is the
/// overlay's big button). Hosts and the autoplayer read it from <see cref="TutorialManager.CurrentTarget"/>.
/// </summary>
public sealed class TutorialTarget
{
    public TutorialTarget(Selectable control, SceneObject? worldSpot = null)
    {
        Control = control;
        WorldSpot = worldSpot;
    }

    /// <summary>The button or toggle to press.</summary>
    public Selectable Control { get; }

    /// <summary>A point in the town the hand points at instead of the control, or null.</summary>
    public SceneObject? WorldSpot { get; }

    /// <summary>A short name for logs and the window tests' hook.</summary>
    public string Name => WorldSpot != null ? $"{Control.SceneObject.Name}@{WorldSpot.Name}" : Control.SceneObject.Name;

    /// <summary>The control can take a press now (shown and interactable).</summary>
    public bool IsPressable => Control.IsAlive && Control.CanClick;

    /// <summary>
    /// Presses the control as a tap would: a button clicks, a toggle that is off turns on. False
    /// when the control could not take the press.
    /// </summary>
    public bool Press()
    {
        if (!IsPressable)
            return false;
        switch (Control)
        {
            case Button button:
                return button.Click();
            case Toggle toggle:
                toggle.IsOn = true;
                return true;
            default:
                return false;
        }
    }
}
