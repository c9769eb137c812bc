/*
 * Checks the random helpers in GameUtils. Two tests replace the shared generator with a seeded
 * one, so their draws are the same on every run. The last drawn number is kept in a static field,
 * which is how repeats are avoided between calls.
 */
namespace LandlordLane.Game.Tests.Core;

using LandlordLane.Engine.Randomness;
using LandlordLane.Game.Core;

[Collection("Scene")]
public sealed class GameUtilsTests
{
    [Fact]
    public void RandomPercentageIsAWholeTenthFromTenToAHundred()
    {
        GameRandom.Shared = new GameRandom(7);
        var seen = new HashSet<float>();
        for (int i = 0; i < 2000; i++)
            seen.Add(GameUtils.GetRandomPercentage());
        // 2000 draws over ten values make it practically certain that each turns up, so the set
        // proves both the steps and the two ends.
        Assert.Equal(new float[] { 10, 20, 30, 40, 50, 60, 70, 80, 90, 100 }, seen.OrderBy(x => x));
    }

    [Fact]
    public void UniqueRandomNumberNeverRepeatsTheLastDrawWhenThereIsAChoice()
    {
        GameRandom.Shared = new GameRandom(3);
        int prev = GameUtils.GetUniqueRandomNumber(0, 5);
        for (int i = 0; i < 500; i++)
        {
            int n = GameUtils.GetUniqueRandomNumber(0, 5);
            // The upper bound is exclusive: a range of 0 to 5 gives 0 to 4.
            Assert.InRange(n, 0, 4);
            Assert.NotEqual(prev, n);
            prev = n;
        }
    }

    [Fact]
    public void ASingleValueRangeReturnsThatValueEveryTime()
    {
        // From the second call on, the only possible value equals the last draw, so the rule
        // against repeats has to give way or no number could be returned.
        for (int i = 0; i < 5; i++)
            Assert.Equal(0, GameUtils.GetUniqueRandomNumber(0, 1));
        Assert.Equal(0, GameUtils.prevNumber);
    }
}
