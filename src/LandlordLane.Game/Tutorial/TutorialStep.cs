namespace LandlordLane.Game.Tutorial;

/// <summary>One line of the tutorial's script: the statement typed for the player and what the step then sets up.</summary>
public sealed class TutorialStep
{
    /// <summary>Skip the statement and run the action at once.</summary>
    public bool hideAtStart;

    /// <summary>The text typed into the statement box (colour tags allowed).</summary>
    public string stepStatement = "";

    public TutorialAction currentAction;

    public TutorialStep()
    {
    }

    public TutorialStep(string statement, TutorialAction action = TutorialAction.None, bool hideAtStart = false)
    {
        stepStatement = statement;
        currentAction = action;
        this.hideAtStart = hideAtStart;
    }
}
