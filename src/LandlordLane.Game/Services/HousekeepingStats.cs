namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Core;

/// <summary>
/// One entry of the housekeeping panel: a cleaner or a collector with its name, description, wage
/// and a hire button. The button is usable only while the housekeeper is not hired, has a room to
/// serve and the wallet holds the wage; it follows the wallet while the entry is open.
/// </summary>
/// <remarks>
/// A hire is charged once: the entry marks itself hired and turns the button off before the wage
/// leaves the wallet, so a second click while the panel slides away costs nothing.
/// </remarks>
public sealed class HousekeepingStats : Component
{
    public Text? housekeeperName;
    public Text? housekeeperDesc;
    public Text? wageAmount;
    public Text? wageText;
    public Text? dailyWageText;
    public Image? housekeeperIcon;
    public Button? hireButton;

    /// <summary>The hired state, shown instead of the hire button.</summary>
    public SceneObject? alreadyHiredBtn;

    public CleanerManager? cleanerManager;
    public CollectorManager? collectorManager;

    /// <summary>True when the entry serves a cleaner.</summary>
    public bool IsCleaner;

    private ResourceManager? wallet;
    private bool hired;

    private HousekeeperDetailsSO? Details => IsCleaner ? cleanerManager?.housekeeperDetails : collectorManager?.housekeeperDetails;

    /// <summary>True while the hire button is shown and can be clicked.</summary>
    public bool CanHire => hireButton is { Interactable: true } b && b.SceneObject.ActiveSelf;

    /// <summary>Sets the entry up for a cleaner.</summary>
    public void Init(CleanerManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        cleanerManager = manager;
        collectorManager = null;
        IsCleaner = true;
        Setup(manager.IsCleanerHired());
    }

    /// <summary>Sets the entry up for a cash collector.</summary>
    public void Init(CollectorManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        collectorManager = manager;
        cleanerManager = null;
        IsCleaner = false;
        Setup(manager.IsCollectorHired());
    }

    /// <summary>
    /// Turns the hire button on exactly when nobody is hired yet, there is a room to serve and the
    /// cash covers the wage. One rule, so a change of cash never re-opens a button that must stay off.
    /// </summary>
    public void UpdateHireButton()
    {
        if (hireButton == null || hireButton.IsDestroyed)
            return;
        hireButton.Interactable = !hired && HasRoomToServe() && HasCashForWage();
    }

    private void Setup(bool alreadyHired)
    {
        var details = Details;
        if (details == null)
            Log.Warn($"The housekeeping entry '{SceneObject.Name}' has no housekeeper details; it shows nothing to hire.");
        hired = alreadyHired;
        ListenToWallet();
        UpdateHireButton();

        SetText(housekeeperName, details?.housekeeperName ?? "");
        SetText(housekeeperDesc, details?.housekeeperDescription ?? "");
        string wage = details?.WageLabel ?? "";
        SetText(wageAmount, wage);
        SetText(wageText, wage);
        SetText(dailyWageText, wage);
        if (housekeeperIcon != null && details?.housekeeperIcon != null)
            housekeeperIcon.Sprite = details.housekeeperIcon;

        if (hireButton != null)
        {
            // Both kinds start from a clean button, so a reused entry never hires twice per click.
            hireButton.OnClick.RemoveAllListeners();
            hireButton.OnClick.AddListener(HireClick);
        }
        ShowHiredState(alreadyHired);
    }

    private void HireClick()
    {
        var details = Details;
        if (hired || details == null || AlreadyHired())
            return;
        if (!HasRoomToServe() || !HasCashForWage())
        {
            UpdateHireButton();
            return;
        }

        // Off first, charged second: the panel takes a moment to slide away.
        hired = true;
        UpdateHireButton();
        wallet?.DeductCash(new BigFloat(details.Wage), CashSpend.Helpers, details.housekeeperName);
        if (IsCleaner)
            cleanerManager?.HireCleaner();
        else
            collectorManager?.HireCollector();
    }

    private bool AlreadyHired() => IsCleaner ? cleanerManager?.IsCleanerHired() == true : collectorManager?.IsCollectorHired() == true;

    private bool HasRoomToServe() =>
        IsCleaner ? cleanerManager?.CheckForBuildingsUnlocked() == true : collectorManager?.CheckForBuildingsUnlocked() == true;

    private bool HasCashForWage()
    {
        var details = Details;
        var cash = ResourceManager.Instance;
        return details != null && cash != null && cash.totalCash >= new BigFloat(details.Wage);
    }

    private void ShowHiredState(bool alreadyHired)
    {
        hireButton?.SceneObject.SetActive(!alreadyHired);
        alreadyHiredBtn?.SetActive(alreadyHired);
    }

    private void ListenToWallet()
    {
        StopListening();
        wallet = ResourceManager.Instance;
        if (wallet != null)
            wallet.OnUpdateCash += UpdateHireButton;
    }

    private void StopListening()
    {
        if (wallet != null)
            wallet.OnUpdateCash -= UpdateHireButton;
        wallet = null;
    }

    protected override void OnDestroy()
    {
        hireButton?.OnClick.RemoveAllListeners();
        StopListening();
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
            label.Value = value;
    }
}
