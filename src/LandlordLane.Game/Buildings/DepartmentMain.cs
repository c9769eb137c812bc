namespace LandlordLane.Game.Buildings;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;

/// <summary>
/// An apartment room: it ties the room's lock state, furniture and tenant together, owns the rent
/// the room has earned, pays it out when collected, gives the room's reviews, passes the hour to
/// the tenant and keeps an empty room's lights on. Waiting rent is not saved.
/// </summary>
public sealed class DepartmentMain : Component
{
    /// <summary>Hours of rent one stay pays.</summary>
    public const int StayHours = 6;

    /// <summary>At or above this furniture percentage a review is always positive.</summary>
    public const float PositiveReviewPercentage = 40f;

    /// <summary>The reason shown on the notification of collected rent.</summary>
    public const string EarningReason = "Earning";

    /// <summary>The room has switchable lights.</summary>
    public bool hasLights;

    public DepartmentUpgrader? departmentUpgrader;
    public DepartmentInteractableHandler? interactableHandler;
    public CustomerHandler? customerHandler;

    /// <summary>The building the room belongs to.</summary>
    public BigBuildingMain? bigBuildingMain;

    public DynamicLightSwitcher? lightSwitcher;

    /// <summary>The room's review texts.</summary>
    public FeedbackSO? feedbackDetails;

    /// <summary>Below 40 percent furniture, a draw from 1..99 at or under this gives a negative review.</summary>
    public int negativeFeedbackChance = 30;

    /// <summary>Rent has been collected at least once since the game started.</summary>
    public bool IsCashCollected;

    /// <summary>Rent waiting to be collected.</summary>
    public int totalRevenue;

    private DayNightSwitcher? daySwitcher;
    private DepartmentUpgrader? subscribedUpgrader;
    private BigBuildingMain? subscribedBuilding;

    protected override void Awake()
    {
        departmentUpgrader ??= GetComponent<DepartmentUpgrader>();
        interactableHandler ??= GetComponent<DepartmentInteractableHandler>();
        customerHandler ??= GetComponent<CustomerHandler>();

        daySwitcher = DayNightSwitcher.instance;
        if (daySwitcher != null)
        {
            daySwitcher.OnDayStarted += OnDayStarted;
            daySwitcher.OnNightStarted += OnNightStarted;
        }
        else
        {
            Log.Warn($"Room '{SceneObject.Name}' found no day/night switcher; its lights will not follow the time of day.");
        }
        InGameTimer.OnHourChanged += OnHourChange;
        if (departmentUpgrader != null && bigBuildingMain != null)
        {
            departmentUpgrader.OnBuildingUnlocked += bigBuildingMain.GetNextBuildingToUnlock;
            subscribedUpgrader = departmentUpgrader;
            subscribedBuilding = bigBuildingMain;
        }
    }

    protected override void OnDestroy()
    {
        if (daySwitcher != null)
        {
            daySwitcher.OnDayStarted -= OnDayStarted;
            daySwitcher.OnNightStarted -= OnNightStarted;
            daySwitcher = null;
        }
        InGameTimer.OnHourChanged -= OnHourChange;
        if (subscribedUpgrader != null && subscribedBuilding != null)
            subscribedUpgrader.OnBuildingUnlocked -= subscribedBuilding.GetNextBuildingToUnlock;
        subscribedUpgrader = null;
        subscribedBuilding = null;
    }

    /// <summary>
    /// The rent of a stay that just ended: the furniture's income for six hours, plus the profit
    /// bonus, plus the community's rent bonus (each cut to whole cash), doubled by the rent boost.
    /// Rent left uncollected is carried into the next stay until the first collection.
    /// </summary>
    public void CalculateRent()
    {
        long rent = IsCashCollected ? 0 : totalRevenue;
        rent = Saturate((rent + (interactableHandler?.GetRent() ?? 0)) * (long)StayHours);
        int profit = SaveManager.GetProfitBonus();
        rent = Saturate(rent + (long)(profit / 100f * rent));
        float rentBonus = CommunitySatisfactionManager.Instance?.RentBonus ?? 0f;
        rent = Saturate(rent + (long)(rentBonus / 100f * rent));
        if (MonetizationController.instance?.threeTimesReward == true)
            rent = Saturate(rent * 2);
        totalRevenue = (int)rent;
    }

    /// <summary>Pays the waiting rent into the wallet with an "Earning" notification.</summary>
    public void CollectRent()
    {
        var wallet = ResourceManager.Instance;
        if (wallet != null)
        {
            wallet.AddCash(totalRevenue, CashSource.Rent);
            SessionStats.RecordRent(totalRevenue);
        }
        else
            Log.Warn($"Room '{SceneObject.Name}' has no wallet to pay {totalRevenue} rent into.");
        UIController.Instance?.notificationToast?.GetSideNotificationBar()?.ShowBarNotification(totalRevenue, EarningReason, true);
        IsCashCollected = true;
    }

    /// <summary>A well furnished room is praised; a poorly furnished one is sometimes criticised.</summary>
    public void GiveFeedback()
    {
        bool positive = (interactableHandler?.GetUpgradableObjectPercentage() ?? 0f) >= PositiveReviewPercentage;
        string? text;
        if (positive)
        {
            text = feedbackDetails?.GetPositiveFeedback();
        }
        else
        {
            int draw = GameRandom.Shared.Range(1, 100);
            if (draw > negativeFeedbackChance)
                return;
            text = feedbackDetails?.GetNegativeFeedback();
        }
        if (text == null)
            return;
        CommunitySatisfactionManager.Instance?.InitFeedback(positive, text);
    }

    /// <summary>The hour reaches the tenant's schedule while the room is let.</summary>
    public void OnHourChange(int hour)
    {
        if (HasTenant())
            customerHandler!.QueueActivity(hour);
    }

    /// <summary>An empty room keeps its lights on; a let room's lights belong to the tenant.</summary>
    public void OnDayStarted(bool playAnim)
    {
        if (!HasTenant())
            lightSwitcher?.ChangeMaterials(playAnim, LightBrightness.Light);
    }

    public void OnNightStarted(bool playAnim)
    {
        if (!HasTenant())
            lightSwitcher?.ChangeMaterials(playAnim, LightBrightness.Light);
    }

    private bool HasTenant() => customerHandler != null && customerHandler.IsTennantHired();

    // Rent carried over stay after stay grows sixfold each time; it stops at the largest amount
    // instead of wrapping round to a negative one.
    private static long Saturate(long amount) => Math.Clamp(amount, int.MinValue, int.MaxValue);
}
