/*
 * Covers what a room earns and how it treats its tenant: rent, its carry-over and caps, furniture
 * progress, reviews, lights and the spots a tenant may use. Most tests put saved values in the
 * store and build rooms first, then load the town, because the components pick up their saved
 * state at that point. After that they call the room or its interactable handler directly and
 * compare the result with a figure worked out by hand.
 */
namespace LandlordLane.Game.Tests.Buildings;

using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Rewards;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because the shared
/// random generator is reseeded here.
/// </summary>
[Collection("Scene")]
public sealed class ApartmentRentTests : IDisposable
{
    private readonly TestTown town = new();
    private readonly CommunitySatisfactionManager community;
    private readonly MonetizationController rewards;

    public ApartmentRentTests()
    {
        community = town.Scene.CreateObject("Community").AddComponent(new CommunitySatisfactionManager());
        rewards = town.Scene.CreateObject("Rewards").AddComponent(new MonetizationController());
    }

    public void Dispose() => town.Dispose();

    private DepartmentMain RoomEarning(int income, string name = "Room1") =>
        town.Room(null, name, town.Earning(name, "Bed", income));

    /// <summary>
    /// The bonuses compound and the fraction is dropped before the boost doubles the rent. For 40
    /// an hour, 40 × 6 = 240, plus 10 percent is 264, plus 5.5 percent is 278.52, so 278; boosted
    /// it is 556, not the 557 that doubling first would give.
    /// </summary>
    [Theory]
    [InlineData(40, 10, 5.5f, false, 278)]
    [InlineData(40, 10, 5.5f, true, 556)]
    [InlineData(10, 0, 0f, false, 60)]
    [InlineData(10, 0, 0f, true, 120)]
    [InlineData(0, 50, 20f, true, 0)]
    [InlineData(7, 33, 0f, false, 55)]
    [InlineData(100, 0, 50f, false, 900)]
    public void TheRentOfAStayIsSixHoursOfIncomePlusBonusesDoubledByTheBoost(int income, int profit, float rentBonus, bool boost, int rent)
    {
        town.Store.SetInt(SaveManager.availableProfitPrefKey, profit);
        // The satisfaction index is a fraction that acts as the rent bonus, so 5.5 percent is
        // stored as 0.055.
        town.Store.SetFloat(SaveManager.satisfactionIndexKey, rentBonus / 100f);
        rewards.threeTimesReward = boost;
        var room = RoomEarning(income);
        town.Load();

        room.CalculateRent();

        Assert.Equal(rent, room.totalRevenue);
    }

    [Fact]
    public void UncollectedRentIsCarriedIntoTheNextStayUntilTheFirstCollection()
    {
        var wallet = town.Scene.CreateObject("Wallet").AddComponent(new ResourceManager());
        var room = RoomEarning(10);

        // No satisfaction bonus: the manager reads the stored index when the town loads.
        town.Store.SetFloat(SaveManager.satisfactionIndexKey, 0f);
        town.Load();

        room.CalculateRent();
        Assert.Equal(60, room.totalRevenue);
        // The 60 left uncollected joins the hourly income before the six hours are applied: (10 +
        // 60) × 6 = 420.
        room.CalculateRent();
        Assert.Equal(420, room.totalRevenue);

        room.CollectRent();
        Assert.Equal(new BigFloat(420), wallet.totalCash);
        Assert.True(room.IsCashCollected);
        // Collecting pays the wallet but leaves the room's figure standing until the next
        // calculation.
        Assert.Equal(420, room.totalRevenue);

        room.CalculateRent();
        Assert.Equal(60, room.totalRevenue);
        // Nothing was collected since the last calculation, yet the rent stays at 60, because the
        // first collection ends the carry-over for good.
        room.CalculateRent();
        Assert.Equal(60, room.totalRevenue);
    }

    [Fact]
    public void RentCarriedOverStayAfterStayStopsAtTheLargestAmountInsteadOfTurningNegative()
    {
        var room = RoomEarning(9_999_999);
        TestTown.Let(room);
        town.Load();

        // Even without a bonus the carried rent grows to about 60 million, 420 million and then
        // 2.58 billion, which is past int.MaxValue by the third stay. The remaining stays check
        // that the capped amount can itself be carried over without wrapping.
        for (int stay = 0; stay < 6; stay++)
        {
            room.CalculateRent();
            Assert.True(room.totalRevenue > 0);
        }

        Assert.Equal(int.MaxValue, room.totalRevenue);
    }

    /// <summary>
    /// The two pieces earn 12,000,000 together. With no tenant type the plain sum comes back, while
    /// a real tenant type limits it to 9,999,999.
    /// </summary>
    [Theory]
    [InlineData(CustomerType.None, 12_000_000)]
    [InlineData(CustomerType.Student, 9_999_999)]
    [InlineData(CustomerType.Millionaire, 9_999_999)]
    public void ALetRoomNeverAsksMoreThanTheCap(CustomerType tenant, int rent)
    {
        var room = town.Room(null, "Room1", town.Earning("Room1", "Bed", 7_000_000), town.Earning("Room1", "Sofa", 5_000_000));
        TestTown.Let(room, tenant);
        town.Load();

        Assert.Equal(rent, room.interactableHandler!.GetRent());
    }

    [Fact]
    public void FurnitureProgressCountsLevelsReachedOverAllLevels()
    {
        // Stored levels count from zero and a piece without an entry is not bought. The Bed
        // therefore adds 0, the Sofa 1 and the Desk 2, which makes 3 of 9 levels.
        town.Store.SetInt("Room1Sofa" + SaveManager.objectUpgradeLevelPref, 0);
        town.Store.SetInt("Room1Desk" + SaveManager.objectUpgradeLevelPref, 1);
        var room = town.Room(null, "Room1",
            TestTown.Furniture("Bed", [1, 2, 3], [1, 1, 1]),
            TestTown.Furniture("Sofa", [1, 2, 3], [1, 1, 1]),
            TestTown.Furniture("Desk", [1, 2, 3], [1, 1, 1]));
        var empty = town.Room(null, "Room2");
        town.Load();

        Assert.Equal(100f / 3f, room.interactableHandler!.GetUpgradableObjectPercentage(), 4);
        // A room without furniture has no levels to divide by and must report 0.
        Assert.Equal(0f, empty.interactableHandler!.GetUpgradableObjectPercentage());
    }

    /// <summary>
    /// At 40 percent furniture all twenty reviews are good despite a negative chance of 30. At 20
    /// percent the chance decides: 99 gives bad reviews with this seed, and 0 gives no review at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(2, 30, true)]
    [InlineData(1, 99, false)]
    [InlineData(1, 0, null)]
    public void ReviewsFollowTheFurniture(int levelsBought, int negativeChance, bool? positive)
    {
        // Five levels in all: two bought is exactly 40 percent.
        town.Store.SetInt("Room1Bed" + SaveManager.objectUpgradeLevelPref, levelsBought - 1);
        community.feedbackValue = 0.01f;
        var room = town.Room(null, "Room1", TestTown.Furniture("Bed", [1, 2, 3, 4, 5], [1, 1, 1, 1, 1]));
        room.negativeFeedbackChance = negativeChance;
        room.feedbackDetails = new FeedbackSO { PositiveReview = ["Lovely"], NegativeReview = ["Cramped"] };
        // A fixed seed keeps the chance draws the same in each run, so the exact index below can
        // be expected.
        GameRandom.Shared.Reseed(7);
        town.Load();

        for (int i = 0; i < 20; i++)
            room.GiveFeedback();

        // The index starts at 0.5 and each review moves it by 0.01, so twenty reviews move it by
        // 0.2 either way.
        float expected = positive switch
        {
            true => 0.7f,
            false => 0.3f,
            null => 0.5f,
        };
        Assert.Equal(expected, community.currentSatisfactionIndex, 4);
    }

    [Fact]
    public void ARoomWithoutReviewTextsGivesNoReview()
    {
        community.feedbackValue = 0.1f;
        var room = RoomEarning(10);
        room.feedbackDetails = new FeedbackSO();
        town.Load();

        room.GiveFeedback();
        room.negativeFeedbackChance = 99;
        room.GiveFeedback();

        // One counted review would have moved the index by 0.1 from its starting value.
        Assert.Equal(0.5f, community.currentSatisfactionIndex);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(22)]
    public void AnEmptyRoomKeepsItsLightsOnByDayAndByNightWhileALetRoomIsLeftAlone(int hour)
    {
        var switcher = town.Scene.CreateObject("DayNight").AddComponent(new DayNightSwitcher());
        var black = new ColorF(0, 0, 0, 1);
        var emptyLamp = new Material("EmptyLamp", black);
        var letLamp = new Material("LetLamp", black);
        var empty = RoomEarning(10, "Room1");
        var let = RoomEarning(10, "Room2");
        empty.lightSwitcher = empty.SceneObject.AddComponent(new DynamicLightSwitcher { matsToChange = [emptyLamp] });
        let.lightSwitcher = let.SceneObject.AddComponent(new DynamicLightSwitcher { matsToChange = [letLamp] });
        TestTown.Let(let);
        town.Load();
        // Reset after loading, so that a colour set during the load cannot pass for the effect of
        // the hour change.
        emptyLamp.EmissionColor = black;
        letLamp.EmissionColor = black;

        switcher.InitialHourChange(hour);

        Assert.Equal(switcher.dayTimeColor, emptyLamp.EmissionColor);
        Assert.Equal(black, letLamp.EmissionColor);
    }

    [Fact]
    public void TheTenantGetsAUsableSpotAndNeverTheSameIndexTwiceInARow()
    {
        town.Store.SetInt("Room1Sofa" + SaveManager.objectUpgradeLevelPref, 0);
        town.Store.SetInt("Room1Desk" + SaveManager.objectUpgradeLevelPref, 0);
        town.Store.SetInt("Room1Tv" + SaveManager.objectUpgradeLevelPref, 0);
        var room = town.Room(null, "Room1",
            TestTown.Furniture("Bed", [1], [1]),
            TestTown.Furniture("Sofa", [1], [1]),
            TestTown.Furniture("Desk", [1], [1]),
            TestTown.Furniture("Tv", [1], [1]));
        // Set before loading, this keeps the Tv out of the handler's list although it is bought,
        // which is why three objects are counted below instead of four.
        room.SceneObject.Find("TvSpot")!.GetComponent<InteractableObject>()!.dontAutoLoad = true;
        town.Load();
        var handler = room.interactableHandler!;

        // Only the Sofa and the Desk qualify, since the Bed is not bought. With two candidates and
        // no repeats the picks must alternate.
        var picks = Enumerable.Range(0, 40).Select(_ => handler.GetUnlockedObject()!.SceneObject.Name).ToList();

        Assert.Equal(new[] { "DeskSpot", "SofaSpot" }, picks.Distinct().Order());
        Assert.All(picks.Zip(picks.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(3, handler.interactableObjects.Count);

        // Buying the Bed after loading must make its spot available without another load.
        TestTown.PieceOf(room, "Bed").UpgradeObject();
        Assert.Contains(Enumerable.Range(0, 40).Select(_ => handler.GetUnlockedObject()!.SceneObject.Name), n => n == "BedSpot");
    }

    [Fact]
    public void ARoomWithNothingBoughtOffersNoSpot()
    {
        var room = town.Room(null, "Room1", TestTown.Furniture("Bed", [1], [1]));
        town.Load();

        Assert.Null(room.interactableHandler!.GetUnlockedObject());
        // Gives any delayed refresh of the list time to run before it is checked again.
        town.Loop.AdvanceSeconds(0.2);
        Assert.Empty(room.interactableHandler.unlockedObjects);
    }
}
