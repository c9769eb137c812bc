namespace LandlordLane.Game.Tutorial;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;

/// <summary>
/// Leads a new player through the first minutes: a script of steps, each a statement typed into
/// the statement box at <see cref="TypingSpeed"/> characters a second and an action that sets up
/// the next thing to do. One big button (<see cref="dynamicButton"/>) moves the script on; its
/// meaning changes with the step. The sub-tutorials take over the panels the steps open and call
/// <see cref="ShowTutorialStatement"/> when their task is done.
/// <para>Order of a step: the analytics event, the overlay shown and the menus hidden, the text
/// typed (or skipped for a hidden step), then the step's action, then the index moves on.</para>
/// <para>Two checkpoints are saved ("tutorialCompleteVal" 1 once the first room is furnished and
/// let, 2 once the cafe has staff); "tutorialEnd" = 1 when the first part ends opens the town's
/// regular life (arrivals, visitors, offline earnings, issues). What the player presses is always
/// <see cref="CurrentTarget"/>, which the hand points at.</para>
/// </summary>
public sealed partial class TutorialManager : Component
{
    /// <summary>Characters typed per second.</summary>
    public const float TypingSpeed = 20f;

    /// <summary>The step the script resumes at after the first checkpoint: the cafe part.</summary>
    public const int CafePartIndex = 17;

    /// <summary>The step that ends the first part.</summary>
    public const int FirstPartEndIndex = 16;

    public static TutorialManager? instance;

    public bool playOnStart = true;
    public bool isTutRunning;

    /// <summary>The last step was dismissed in this run.</summary>
    public bool isTutorialComplete;

    public List<TutorialStep> tutorialSteps = new();

    public SceneObject? tutorialPanel;
    public SceneObject? tutorialStatmentPanel;
    public Text? statementText;
    public Image? statementNextBtn;
    public Button? dynamicButton;

    // Menus hidden while the tutorial leads, and shown again when its first part ends.
    public List<SceneObject> windowsToDisable = new();
    public List<SceneObject> windowsToEnable = new();

    public DepartmentMain? bedroom1;
    public ServiceDepartmentMain? cafeBuilding;
    public BuildingUnlockSubTutorial? smallBuildingUnlocker;
    public UnlockBuildingWihGems? buildingGemsUnlocker;
    public CustomerHireHelperUI? hireHelper;
    public ReceptionHandler? reception;
    public CustomerController? firstCustomer;

    public int currentIndex;
    public bool isTextAnimPlaying;

    /// <summary>Where the hand points for the first room's steps (over its roof).</summary>
    public SceneObject? TempFocus;

    /// <summary>Where the hand points for the cafe's steps (over its roof).</summary>
    public SceneObject? CafeSpot;

    private Tween? typing;
    private TutorialTarget? target;
    private bool waitingForCafeMoney;

    static TutorialManager() => StaticState.Register(() => instance = null);

    /// <summary>
    /// What the player should press now, or null while the tutorial waits (text typing is pressed
    /// through the big button too, which shows the whole text at once).
    /// </summary>
    public TutorialTarget? CurrentTarget => isTutRunning && target is { Control.IsAlive: true } ? target : null;

    /// <summary>The hand is shown (the target is a control to find, not just the next statement).</summary>
    public bool IsHandShown { get; private set; }

    /// <summary>The step about to be shown, or the step shown last plus one.</summary>
    public TutorialStep? CurrentStep => currentIndex >= 0 && currentIndex < tutorialSteps.Count ? tutorialSteps[currentIndex] : null;

    /// <summary>Raised whenever the target changes (hosts print it for the window tests).</summary>
    public event Action<TutorialTarget?>? TargetChanged;

    /// <summary>Points the player at a control; with a world spot the hand hangs over that spot instead.</summary>
    public void PointAt(Selectable? control, SceneObject? worldSpot = null, bool hand = true)
    {
        if (control == null || control.IsDestroyed)
        {
            Log.Warn("The tutorial was asked to point at a control that does not exist; it points at nothing.");
            StopPointing();
            return;
        }
        if (target != null && ReferenceEquals(target.Control, control) && ReferenceEquals(target.WorldSpot, worldSpot) && IsHandShown == hand)
            return;
        target = new TutorialTarget(control, worldSpot);
        IsHandShown = hand;
        TargetChanged?.Invoke(target);
    }

    public void StopPointing()
    {
        if (target == null)
            return;
        target = null;
        IsHandShown = false;
        TargetChanged?.Invoke(null);
    }

    /// <summary>Shows the step at <see cref="currentIndex"/>: its text typed, or at once its action.</summary>
    public void ShowTutorialStatement()
    {
        GameServices.Analytics.DesignEvent($"Gameplay:Tutorial:Step{currentIndex}");
        isTutRunning = true;
        if (isTextAnimPlaying)
            return;
        var step = CurrentStep;
        if (step == null)
        {
            Log.Warn($"The tutorial has no step {currentIndex} (the script has {tutorialSteps.Count}); it closes.");
            CloseOverlay();
            return;
        }
        tutorialPanel?.SetActive(true);
        DisableMenuWindows();
        if (dynamicButton != null)
        {
            dynamicButton.OnClick.RemoveAllListeners();
            dynamicButton.OnClick.AddListener(OnClickDynamicButtonForNextStep);
        }
        SetDynamicButtonStatus(true);
        PointAt(dynamicButton, hand: false);
        statementNextBtn?.SceneObject.SetActive(false);
        isTextAnimPlaying = true;
        if (step.hideAtStart || statementText == null)
        {
            SetTutorialStatementPanel(false);
            OnTextStatementComplete();
            return;
        }
        SetTutorialStatementPanel(true);
        statementText.Value = "";
        typing = Loop.Tweens.TypeText(statementText, step.stepStatement, TypingSpeed)
            .SetSpeedBased()
            .SetUnscaled()
            .OnComplete(OnTextStatementComplete);
    }

    /// <summary>The text is complete: the arrow shows and the step's action runs.</summary>
    public void OnTextStatementComplete()
    {
        typing = null;
        statementNextBtn?.SceneObject.SetActive(true);
        isTextAnimPlaying = false;
        var step = CurrentStep;
        currentIndex++;
        if (step != null)
            PerformStepAction(step.currentAction);
    }

    /// <summary>The big button between actions: finish the typing, show the next step, or close the script after the last.</summary>
    public void OnClickDynamicButtonForNextStep()
    {
        if (currentIndex < tutorialSteps.Count)
        {
            if (isTextAnimPlaying && typing != null)
                typing.Complete();
            else
                ShowTutorialStatement();
            return;
        }
        if (isTextAnimPlaying && typing != null)
        {
            typing.Complete();
            return;
        }
        CloseOverlay();
        isTutorialComplete = true;
        Log.Info("The tutorial is over.");
    }

    /// <summary>Starts the script again at its first step, as on a new game.</summary>
    public void StartTutorialFromStart()
    {
        typing?.Kill();
        typing = null;
        isTextAnimPlaying = false;
        isTutRunning = true;
        DisableMenuWindows();
        currentIndex = 0;
        ShowTutorialStatement();
    }

    /// <summary>Hides the menus the tutorial keeps out of the way and closes any open department panel.</summary>
    public void DisableMenuWindows()
    {
        foreach (var window in windowsToDisable)
            window?.SetActive(false);
        foreach (var room in SceneObject.Graph.FindAll<DeptBuildingStats>())
            room.OnClickBackBtn();
        foreach (var service in SceneObject.Graph.FindAll<ServiceBuildingStats>())
            service.OnClickBackBtn();
    }

    public void DisableTutorialWindows() => tutorialPanel?.SetActive(false);

    public void SetTutorialStatementPanel(bool status) => tutorialStatmentPanel?.SetActive(status);

    public void SetDynamicButtonStatus(bool status) => dynamicButton?.SceneObject.SetActive(status);

    protected override void Awake() => SingleInstance.Claim(ref instance, this, "tutorial manager");

    protected override void Start() => StartFromCheckpoint();

    protected override void OnDestroy()
    {
        StopWaitingForCafeMoney();
        if (reception != null)
            reception.FirstCustomerAtDesk -= OnFirstCustomerAtDesk;
        SingleInstance.Release(ref instance, this);
    }

    // The overlay goes, the menus come back and nothing is pointed at.
    private void CloseOverlay()
    {
        typing?.Kill();
        typing = null;
        isTextAnimPlaying = false;
        DisableTutorialWindows();
        ShowWindows();
        isTutRunning = false;
        StopPointing();
    }

    private void ShowWindows()
    {
        foreach (var window in windowsToEnable)
            window?.SetActive(true);
    }
}
