/*
 * Tests the satisfaction index that sets the rent bonus, in a started town. Each review given to
 * InitFeedback moves the index one step up or down, stores it and adds an entry to the review
 * panel, which keeps only the latest ones up to its limit. The manager is a static instance, so it
 * is read only after the town has started. A stored index is written to the save before that
 * start, because it is read and mended while loading.
 */
namespace LandlordLane.Game.Tests.Rewards;

using LandlordLane.Engine.Storage;
using LandlordLane.Game.Core;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Tests.Town;

/// <summary>The satisfaction index in the real town: its start, its steps and the review panel.</summary>
[Collection("Scene")]
public sealed class SatisfactionTests : IDisposable
{
    private readonly TempDirectory folder = new("landlord-satisfaction-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ANewGameShowsFiftyPercentRentBonus()
    {
        using var game = TownFixture.Start();
        var manager = CommunitySatisfactionManager.Instance!;
        Assert.Equal(0.5f, manager.currentSatisfactionIndex);
        Assert.Equal("Rent Bonus: 50.0%", manager.rentBonusText!.Value);
    }

    /// <summary>
    /// The index starts at 0.5, so ten steps of 0.05 reach an end and the eleventh is cut off.
    /// Nothing is saved up beyond it: one step back from 1.0 gives 0.95.
    /// </summary>
    [Theory]
    [InlineData("++++++++++", 1.0f)]
    [InlineData("+++++++++++", 1.0f)]
    [InlineData("+++++++++++-", 0.95f)]
    [InlineData("----------", 0.0f)]
    [InlineData("-----------+", 0.05f)]
    public void ReviewsStepTheIndexWithinZeroToOneAndStoreIt(string reviews, float expected)
    {
        using var game = TownFixture.Start();
        var manager = CommunitySatisfactionManager.Instance!;
        manager.feedbackValue = 0.05f;
        foreach (char review in reviews)
            manager.InitFeedback(review == '+', "review");
        // Repeated float steps of 0.05 drift a little, hence the rounding here. The stored value
        // is compared exactly, as it must be the same number.
        Assert.Equal(expected, manager.currentSatisfactionIndex, 4);
        Assert.Equal(expected * 100f, manager.RentBonus, 3);
        Assert.Equal(manager.currentSatisfactionIndex, SaveManager.GetSatisfaction());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-3, false)]
    [InlineData(1, true)]
    public void TheValidatorWantsAReviewLimitOfAtLeastOne(int limit, bool valid)
    {
        using var game = TownFixture.Start();
        CommunitySatisfactionManager.Instance!.limit = limit;
        var problems = LandlordLane.Game.Town.TownValidator.Validate(game.Town);
        // Looks only for the message about the limit, so other problems in the town do not affect
        // the result.
        Assert.Equal(valid, !problems.Any(p => p.Contains("review panel keeps")));
    }

    [Fact]
    public void PastTheLimitTheOldestReviewGoesAndOnlyKeptOnesCount()
    {
        using var game = TownFixture.Start();
        var manager = CommunitySatisfactionManager.Instance!;
        manager.limit = 3;
        manager.InitFeedback(true, "first");
        manager.InitFeedback(false, "second");
        manager.InitFeedback(false, "third");
        float before = manager.currentSatisfactionIndex;
        manager.InitFeedback(false, "fourth");
        game.Step();
        Assert.Equal(["second", "third", "fourth"], manager.feedbacks.Select(f => f.feedbackText!.Value));
        // The dropped review was the only positive one, so the count falls to zero.
        Assert.Equal("0", manager.reviewCountPositive!.Value);
        // Dropping the first review does not take back its step; the index moves only by the new
        // negative one.
        Assert.Equal(before - manager.feedbackValue, manager.currentSatisfactionIndex, 4);
        Assert.True(manager.feedbacks[2].thumbsDown!.ActiveSelf);
        Assert.False(manager.feedbacks[2].thumbsUp!.ActiveSelf);
    }

    /// <summary>
    /// NaN cannot be clamped into the range, so it falls back to the starting 0.5, while 7 and -2
    /// go to the nearest end.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0.5f)]
    [InlineData(7f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(0.8f, 0.8f)]
    public void AStoredIndexOutsideZeroToOneOrNoNumberIsMended(float stored, float expected)
    {
        Directory.CreateDirectory(folder);
        using (var store = new SqliteKeyValueStore(Path.Combine(folder, "save.db")))
            store.SetFloat(SaveManager.satisfactionIndexKey, stored);
        using var game = TownFixture.Start(folder);
        Assert.Equal(expected, CommunitySatisfactionManager.Instance!.currentSatisfactionIndex);
    }
}
