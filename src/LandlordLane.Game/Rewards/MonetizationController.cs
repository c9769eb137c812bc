namespace LandlordLane.Game.Rewards;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Missions;
using LandlordLane.Game.Services;

/// <summary>
/// Where every claimable reward goes through: features ask here by <see cref="AdFor"/> (handing over
/// the object that will receive it, for some rewards), the request waits in <see cref="AdsManager"/>
/// for a frame, and the grant comes back to <see cref="OnUserRewardAvailable"/>, which calls the
/// receiver. An object handed over stays stored until a grant that uses it, or the next request that
/// carries one; a stored object of the wrong type makes a grant do nothing.
/// </summary>
public sealed class MonetizationController : Component
{
    public static MonetizationController? instance;

    /// <summary>The object handed over with the latest request that carries one.</summary>
    public object? currentObjectInAd;

    /// <summary>The rent boost runs: rooms pay double rent while it is set.</summary>
    public bool threeTimesReward;

    // Free claims wait a while before they can be claimed again.
    private readonly ClaimCooldownClock cooldowns = new();

    private AdsManager? subscribedTo;
    private bool started;

    static MonetizationController() => StaticState.Register(() => instance = null);

    protected override void Awake() => SingleInstance.Claim(ref instance, this, "reward dispatcher");

    // The queue may be created after this component, so the first subscription waits for Start.
    protected override void Start()
    {
        started = true;
        Subscribe();
    }

    protected override void OnEnable()
    {
        if (started)
            Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        SingleInstance.Release(ref instance, this);
    }

    public void ShowSkipBuildAd(object item) => Request(AdFor.SkipBuildTime, item);

    public void ShowInstantFundAd(object item) => Request(AdFor.InstantFund, item);

    public void ShowVIPAd() => Request(AdFor.VIPCustomer);

    public void Show2XReward() => Request(AdFor.X2Reward);

    public void ShowCustomerRecruitAd() => Request(AdFor.CustomerRecruit);

    public void Show3XReward() => Request(AdFor.X3Reward);

    public void ShowX2MissionReward(object item) => Request(AdFor.X2MissionReward, item);

    public void ShowSpeedUpReward() => Request(AdFor.SpeedUpGame);

    public void ShowMaintenanceFixReward(object item) => Request(AdFor.MaintenanceFix, item);

    public void ShowMafiaAd() => Request(AdFor.MafiaBoss);

    public void ShowCelebrityAd() => Request(AdFor.Celebrity);

    public void ShowDeptCleanUpAd(object item) => Request(AdFor.DeptCleaner, item);

    public void ShowATMAd() => Request(AdFor.ATM);

    /// <summary>Real seconds until a claim of this kind is taken again; zero when it is taken now.</summary>
    public double ClaimSecondsLeft(AdFor reward) => cooldowns.SecondsLeft(reward, Loop.UnscaledTime);

    /// <summary>Hands a granted reward to its receiver.</summary>
    public void OnUserRewardAvailable(AdFor currentAd)
    {
        switch (currentAd)
        {
            case AdFor.SkipBuildTime:
                if (currentObjectInAd is DepartmentUpgrader { IsAlive: true } upgrader)
                {
                    upgrader.ReduceUnlockTimeByMinutes();
                    currentObjectInAd = null;
                }
                break;
            case AdFor.DeptCleaner:
                // The handler stays stored: the room may be cleaned again by a later claim.
                if (currentObjectInAd is ICustomerHandler handler and not Component { IsAlive: false })
                    handler.PerformCleaningActivity();
                break;
            case AdFor.MaintenanceFix:
                if (currentObjectInAd is RoomMaintenance { IsAlive: true } maintenance)
                {
                    maintenance.RoomFixReward();
                    currentObjectInAd = null;
                }
                break;
            case AdFor.CustomerRecruit:
                CustomerRecruiterUI.instance?.PostAdForTennant(true);
                break;

            // Boosts and instant cash.
            case AdFor.InstantFund:
                if (currentObjectInAd is InstantCashUI { IsAlive: true } instantCash)
                {
                    instantCash.AddInstantCash();
                    currentObjectInAd = null;
                }
                break;
            case AdFor.X3Reward:
                UIController.Instance?.reward3XHandler?.Reward3x();
                break;
            case AdFor.SpeedUpGame:
                UIController.Instance?.speedUpHandler?.RewardSpeedUp();
                break;
            // Welcome back: the doubled offline earnings.
            case AdFor.X2Reward:
                WelcomeBackHandler.instance?.AddTwoTimesRewardInCash();
                break;
            // The VIP visitors and the ATM.
            case AdFor.VIPCustomer:
                UIController.Instance?.vipCustomerHandler?.VIPReward();
                break;
            case AdFor.Celebrity:
                UIController.Instance?.vipCustomerHandler?.CelebrityReward();
                break;
            case AdFor.MafiaBoss:
                UIController.Instance?.vipCustomerHandler?.MafiaReward();
                break;
            case AdFor.ATM:
                UIController.Instance?.vipCustomerHandler?.ATMCashGrant();
                break;

            // Missions: the doubled reward of a met mission's slot.
            case AdFor.X2MissionReward:
                if (currentObjectInAd is TaskBar { IsAlive: true } bar)
                {
                    bar.Collect2xReward();
                    currentObjectInAd = null;
                }
                break;
            default:
                break;
        }
    }

    private void Request(AdFor reward, object item)
    {
        // A refused claim keeps the object of the claim waiting for its grant.
        if (RefusedForCooldown(reward))
            return;
        currentObjectInAd = item;
        Request(reward);
    }

    private void Request(AdFor reward)
    {
        if (RefusedForCooldown(reward))
            return;
        var ads = AdsManager.instance;
        if (ads == null)
        {
            Log.Warn($"No reward queue in the scene; the claim of {reward} is dropped.");
            return;
        }
        cooldowns.Started(reward, Loop.UnscaledTime);
        ads.ShowRewardedAd(reward);
    }

    private bool RefusedForCooldown(AdFor reward)
    {
        var left = ClaimSecondsLeft(reward);
        if (left <= 0)
            return false;
        Log.Info($"The claim of {reward} is refused: it can be claimed again in {left:0} s.");
        return true;
    }

    private void Subscribe()
    {
        var ads = AdsManager.instance;
        if (ads == null)
        {
            Log.Warn("The reward dispatcher found no reward queue; claimed rewards will not arrive.");
            return;
        }
        if (subscribedTo == ads)
            return;
        Unsubscribe();
        ads.OnUserEarnedReward += OnUserRewardAvailable;
        subscribedTo = ads;
    }

    private void Unsubscribe()
    {
        if (subscribedTo == null)
            return;
        subscribedTo.OnUserEarnedReward -= OnUserRewardAvailable;
        subscribedTo = null;
    }
}
