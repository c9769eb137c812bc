/*
 * Follows a reward from request to grant. A Show method of MonetizationController notes the object
 * that waits and places the request in the one slot of AdsManager; a frame later
 * OnUserEarnedReward is raised and the controller acts on the noted object. Tests of this path
 * call Build, then load the town, make a request and step the loop. Calling ads.ShowRewardedAd
 * directly skips the noting, which lets a test raise a grant with nothing, or something older,
 * stored.
 */
namespace LandlordLane.Game.Tests.Rewards;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;
using LandlordLane.Game.Tests.Buildings;

[Collection("Scene")]
public sealed class RewardDispatchTests : IDisposable
{
    private readonly TestTown town = new();
    /// <summary>
    /// The frame number is kept with each grant to prove when it came, not only that it came.
    /// </summary>
    private readonly List<(AdFor Reward, long Frame)> grants = new();
    private AdsManager ads = null!;
    private MonetizationController rewards = null!;

    public void Dispose() => town.Dispose();

    /// <summary>
    /// Creates the requester before or after the reward objects, which decides whose Update runs
    /// first in a frame. Without a request the flag has no effect.
    /// </summary>
    private void Build(bool requesterFirst = false, Action? request = null)
    {
        if (requesterFirst && request != null)
            town.Scene.CreateObject("Requester").AddComponent(new OnFrame(3, request));
        ads = town.Scene.CreateObject("Ads").AddComponent(new AdsManager());
        rewards = town.Scene.CreateObject("Rewards").AddComponent(new MonetizationController());
        if (!requesterFirst && request != null)
            town.Scene.CreateObject("Requester").AddComponent(new OnFrame(3, request));
        ads.OnUserEarnedReward += reward => grants.Add((reward, town.Loop.FrameCount));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARequestMadeDuringAFrameIsGrantedInTheNextFrameOnce(bool requesterUpdatesFirst)
    {
        // The lambda reads the rewards field only when it runs in frame 3, long after Build has
        // set it.
        Build(requesterUpdatesFirst, () => rewards.ShowVIPAd());
        town.Load();

        town.Loop.AdvanceSeconds(1);

        // Asked for in frame 3 and granted in frame 4, in either update order. The loop runs for a
        // whole second, so a repeated grant would show up as well.
        Assert.Equal(new[] { (AdFor.VIPCustomer, 4L) }, grants);
        Assert.False(ads.rewardAvailable);
        Assert.Equal(AdFor.PreLoad, ads.currentAdType);
    }

    [Fact]
    public void ARequestIsNeverGrantedInsideTheCall()
    {
        Build();
        town.Load();

        rewards.ShowSpeedUpReward();

        Assert.Empty(grants);
        Assert.True(ads.rewardAvailable);
        town.Loop.Step(TestTown.Frame);
        Assert.Single(grants);
    }

    [Fact]
    public void OfTwoRequestsInOneFrameOnlyTheLaterIsGrantedOnce()
    {
        Build();
        town.Load();

        // There is one slot, so the second request overwrites the first, which is lost and not
        // queued.
        rewards.ShowMafiaAd();
        rewards.ShowCelebrityAd();
        town.Loop.AdvanceSeconds(0.5);

        Assert.Equal(new[] { AdFor.Celebrity }, grants.Select(g => g.Reward));
    }

    [Fact]
    public void ASkipClaimShortensTheCountdownAndForgetsTheDepartment()
    {
        Build();
        var cafe = town.Department(TestTown.Record("Cafe", 10));
        town.Load();
        cafe.StartUnlockTimer();
        cafe.SkipAdMinutes = 5;

        cafe.ShowAdToReduceMinutes();
        Assert.Same(cafe, rewards.currentObjectInAd);
        // The claim alone changes nothing yet; the ten minutes drop to 10 - 5 only with the grant
        // in the next frame.
        Assert.Equal("00:10:00", cafe.countDownTimerText!.Value);
        town.Loop.Step(TestTown.Frame);

        Assert.Equal("00:05:00", cafe.countDownTimerText.Value);
        Assert.Null(rewards.currentObjectInAd);
    }

    [Fact]
    public void ALaterRequestReplacesTheDepartmentWaitingForItsSkip()
    {
        Build();
        var cafe = town.Department(TestTown.Record("Cafe", 10));
        var panel = new object();
        town.Load();
        cafe.StartUnlockTimer();
        cafe.SkipAdMinutes = 5;
        // The stored end time is read before the claims, as a skip that did reach the cafe would
        // move it.
        var end = town.Store.GetString("Cafe" + SaveManager.buildingEndTimePref);

        rewards.ShowSkipBuildAd(cafe);
        // Replaces both the requested reward and the waiting object, so neither the cafe nor its
        // skip is left to act on.
        rewards.ShowInstantFundAd(panel);
        town.Loop.AdvanceSeconds(0.5);

        Assert.Equal(new[] { AdFor.InstantFund }, grants.Select(g => g.Reward));
        Assert.Equal(end, town.Store.GetString("Cafe" + SaveManager.buildingEndTimePref));
        Assert.Equal("00:10:00", cafe.countDownTimerText!.Value);
    }

    [Fact]
    public void ASkipGrantWithNothingStoredChangesNothing()
    {
        Build();
        town.Load();

        // Goes round the controller, so the grant is raised while no object is noted.
        ads.ShowRewardedAd(AdFor.SkipBuildTime);
        town.Loop.Step(TestTown.Frame);

        Assert.Single(grants);
        Assert.Null(rewards.currentObjectInAd);
    }

    [Fact]
    public void ACleanUpClaimCleansTheHandlerWhichStaysStoredAndIsNoDepartmentForALaterSkip()
    {
        Build();
        var room = new CleanableRoom();
        town.Scene.CreateObject("Room").AddComponent(room);
        town.Load();

        rewards.ShowDeptCleanUpAd(room);
        town.Loop.Step(TestTown.Frame);
        Assert.Equal(1, room.Cleanings);
        // A skip empties the noted object, but a clean-up leaves it in place.
        Assert.Same(room, rewards.currentObjectInAd);

        // The room is still noted but is no department, so the skip must neither clean it nor
        // clear it.
        ads.ShowRewardedAd(AdFor.SkipBuildTime);
        town.Loop.Step(TestTown.Frame);
        Assert.Equal(1, room.Cleanings);
        Assert.Same(room, rewards.currentObjectInAd);

        // No new claim is made: the grant finds the room that stayed noted. Asking AdsManager
        // directly also keeps the clean-up's cooldown out of the way.
        ads.ShowRewardedAd(AdFor.DeptCleaner);
        town.Loop.Step(TestTown.Frame);
        Assert.Equal(2, room.Cleanings);
    }

    [Fact]
    public void AGrantForADestroyedDepartmentDoesNothing()
    {
        Build();
        var cafe = town.Department(TestTown.Record("Cafe", 10));
        town.Load();
        cafe.StartUnlockTimer();
        // More than the ten minutes of building time, so a skip that went through would unlock the
        // department.
        cafe.SkipAdMinutes = 20;

        rewards.ShowSkipBuildAd(cafe);
        cafe.SceneObject.Destroy();
        town.Loop.AdvanceSeconds(0.5);

        Assert.Single(grants);
        Assert.False(cafe.IsDeptUnlocked());
    }

    [Fact]
    public void AGrantWithNoDispatcherListeningIsDroppedAndTheSlotEmptied()
    {
        Build();
        var room = new CleanableRoom();
        town.Scene.CreateObject("Room").AddComponent(room);
        town.Load();

        rewards.ShowDeptCleanUpAd(room);
        // The inactive controller no longer hears the grant, yet AdsManager still raises it and
        // empties its slot.
        rewards.SceneObject.SetActive(false);
        town.Loop.Step(TestTown.Frame);

        Assert.Equal(0, room.Cleanings);
        Assert.False(ads.rewardAvailable);

        rewards.SceneObject.SetActive(true);
        ads.ShowRewardedAd(AdFor.DeptCleaner);
        town.Loop.Step(TestTown.Frame);
        // One cleaning and not two: the room stayed noted while the controller was off, but the
        // missed grant is not made up for.
        Assert.Equal(1, room.Cleanings);
    }

    [Fact]
    public void AClaimMadeByAReceiverIsKeptForTheNextFrame()
    {
        Build();
        town.Load();
        // Claims from inside the grant event. The slot must be emptied before the receivers run,
        // since clearing it afterwards would wipe the new request. The condition keeps the
        // speed-up's own grant from claiming again.
        ads.OnUserEarnedReward += reward =>
        {
            if (reward == AdFor.X3Reward)
                rewards.ShowSpeedUpReward();
        };

        rewards.Show3XReward();
        town.Loop.AdvanceSeconds(0.5);

        Assert.Equal(new[] { AdFor.X3Reward, AdFor.SpeedUpGame }, grants.Select(g => g.Reward));
    }

    [Fact]
    public void ASecondCopyOfTheRewardObjectsRemovesItselfAndTheFirstStays()
    {
        Build();
        town.Load();

        var secondAds = town.Scene.CreateObject("Ads2").AddComponent(new AdsManager());
        var secondRewards = town.Scene.CreateObject("Rewards2").AddComponent(new MonetizationController());
        var firstAnalytics = town.Scene.CreateObject("Analytics").AddComponent(new AnalyticsEventManager());
        var secondAnalytics = town.Scene.CreateObject("Analytics2").AddComponent(new AnalyticsEventManager());

        Assert.Same(ads, AdsManager.instance);
        Assert.Same(rewards, MonetizationController.instance);
        Assert.Same(firstAnalytics, AnalyticsEventManager.instance);
        // No frame has been stepped, so a second copy must remove itself as soon as it is added.
        Assert.True(secondAds.IsDestroyed);
        Assert.True(secondRewards.IsDestroyed);
        Assert.True(secondAnalytics.IsDestroyed);
    }

    [Fact]
    public void DesignEventsReachTheSinkUnchanged()
    {
        // The call is static and works without a component in the scene. An empty name is passed
        // on, not dropped.
        AnalyticsEventManager.SendDesignEvent("Gameplay:BuildingUnlock:Cafe");
        AnalyticsEventManager.SendDesignEvent("");

        Assert.Equal(new[] { "Gameplay:BuildingUnlock:Cafe", "" }, town.Analytics.Events.Select(e => e.EventName));
    }

    /// <summary>Runs an action in the Update of one frame.</summary>
    private sealed class OnFrame(long frame, Action action) : Component, IUpdatable
    {
        public void Update()
        {
            // Equality makes the action run once; a frame number already past would never match.
            if (Loop.FrameCount == frame)
                action();
        }
    }

    private sealed class CleanableRoom : CustomerServiceHandler
    {
        public int Cleanings { get; private set; }

        /// <summary>
        /// Only counts the calls, without running the base class's cleaning.
        /// </summary>
        public override void PerformCleaningActivity() => Cleanings++;
    }
}
