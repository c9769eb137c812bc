/*
 * Checks the keyed curve that supplies limits to the camera: how it interpolates, how it treats
 * times outside its keys, and which keys it accepts.
 */
namespace LandlordLane.Game.Tests.App;

using LandlordLane.Game.App;

[Collection("Scene")]
public sealed class ScrollAndPinchCurveTests
{
    [Theory]
    [InlineData(-5f, 10f)]
    [InlineData(0f, 10f)]
    [InlineData(5f, 15f)]
    [InlineData(10f, 20f)]
    [InlineData(15f, 10f)]
    [InlineData(20f, 0f)]
    [InlineData(99f, 0f)]
    [InlineData(float.NaN, 10f)]
    public void ACurveRunsStraightBetweenKeysAndFlatBeyondThem(float time, float expected)
    {
        // Keys out of order on purpose: the curve sorts them.
        var curve = new Curve((10f, 20f), (0f, 10f), (20f, 0f));

        // Sorted keys are 0→10, 10→20 and 20→0, so time 15 lies halfway down from 20 to 0 and
        // gives 10. NaN reads as the first key's value.
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void AnEmptyCurveReadsZeroAndKeysThatAreNotNumbersAreLeftOut()
    {
        Assert.Equal(0f, new Curve().Evaluate(3f));

        var curve = new Curve((0f, 1f), (float.NaN, 50f), (5f, float.PositiveInfinity), (10f, 3f));
        Assert.Equal(2, curve.Keys.Count);
        // With both bad keys dropped, 5 is midway between 1 and 3.
        Assert.Equal(2f, curve.Evaluate(5f), 4);
        Assert.Equal(7f, Curve.Constant(7f).Evaluate(-100f));
    }

    [Fact]
    public void TwoKeysAtTheSameTimeStepFromOneValueToTheOther()
    {
        var curve = new Curve((0f, 0f), (5f, 10f), (5f, 20f), (10f, 20f));

        // Time 4 is four fifths of the way to the first key at 5, hence 8.
        Assert.Equal(8f, curve.Evaluate(4f), 4);
        Assert.Equal(20f, curve.Evaluate(6f), 4);
    }
}
