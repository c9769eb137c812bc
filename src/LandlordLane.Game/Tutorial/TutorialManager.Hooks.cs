namespace LandlordLane.Game.Tutorial;

using LandlordLane.Game.App;

// Entry points scene bindings and route events may call; the script itself does not need them.
public sealed partial class TutorialManager
{
    public void BedroomUnlockTutorialComplete() => ShowTutorialStatement();

    public void CafeUnlockTutorialComplete() => ShowTutorialStatement();

    public void GemsUnlockTutorialComplete() => ShowTutorialStatement();

    public void TennantHireTutorialComplete() => ShowTutorialStatement();

    /// <summary>Scene hook: the first customer got its room; the camera follows it there.</summary>
    public void CustomerAssignTutorialComplete()
    {
        if (firstCustomer?.movementController is { } walk)
            walk.speed = NormalCustomerSpeed;
        ShowTutorialStatement();
        ScrollAndPinch.Instance?.ShowHighlightedObject(TempFocus, true);
    }

    /// <summary>Scene hook: the reception hands the first customer its room.</summary>
    public void CustomerGoToRoom()
    {
        if (firstCustomer != null)
            reception?.AssignRoomTutorial(firstCustomer);
    }

    /// <summary>
    /// Scene hook: shows the current step as <see cref="ShowTutorialStatement"/> does, without its
    /// analytics event, and the big button's next press puts the box, the hand and itself away.
    /// </summary>
    public void CustomerAssignClick()
    {
        if (isTextAnimPlaying || CurrentStep is not { } step)
            return;
        isTutRunning = true;
        tutorialPanel?.SetActive(true);
        SetDynamicButtonStatus(true);
        if (dynamicButton != null)
        {
            dynamicButton.OnClick.RemoveAllListeners();
            dynamicButton.OnClick.AddListener(() =>
            {
                SetDynamicButtonStatus(false);
                SetTutorialStatementPanel(false);
                StopPointing();
            });
        }
        PointAt(dynamicButton, hand: false);
        SetTutorialStatementPanel(true);
        if (statementText != null)
            statementText.Value = step.stepStatement;
        statementNextBtn?.SceneObject.SetActive(true);
    }
}
