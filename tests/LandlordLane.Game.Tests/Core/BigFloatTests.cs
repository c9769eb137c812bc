/*
 * Pins down the arithmetic, comparison and printing of BigFloat, an amount kept as a mantissa
 * (value) and a step (multiplier). Each step is a factor of 1000 starting at 1 for plain units, so
 * 1.5 at step 2 is 1500 and prints as "1.5K". The operator tests build operands with At, which
 * keeps mantissa and step as given, and pass the result to AssertAmount; the "plain operands"
 * tests go through the int and float conversions, which pick the step themselves. Many rows sit in
 * pairs on either side of a threshold, because the rules change with the distance between the
 * steps.
 */
using System.Globalization;
using LandlordLane.Game.Core;

namespace LandlordLane.Game.Tests.Core;

public class BigFloatTests
{
    // Where a figure is exact the mantissa must match to the bit; rounded figures get this much room.
    private const float Near = 1e-4f;

    /// <summary>
    /// A tolerance of 0 asks for exact equality. The letter is checked against the table as well,
    /// so a result whose step is outside 1 to 25 fails at the lookup.
    /// </summary>
    private static void AssertAmount(BigFloat actual, float value, int step, float tolerance = 0f)
    {
        Assert.Equal(step, actual.multiplier);
        if (tolerance == 0f)
            Assert.Equal(value, actual.value);
        else
            Assert.InRange(actual.value, value - tolerance, value + tolerance);
        Assert.Equal(BigFloat.numberUnits[step], actual.Unit);
    }

    /// <summary>
    /// Doesn't normalise, so a test can start from amounts such as 1000 at step 2, which the int
    /// constructor would turn into 1 at step 3.
    /// </summary>
    private static BigFloat At(float value, int step) => new(value, step);

    /// <summary>
    /// The operand at the lower step is divided by 1000 per step of distance, then added: 250 +
    /// 1.5K is 0.25 + 1.5 = 1.75 at step 2. With equal steps a sum of 1000 moves up a step; with
    /// different steps it must be above 1000. From three steps apart the smaller operand is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(999f, 1, 1f, 1, 1f, 2, 0f)] // 999 + 1 = 1K
    [InlineData(1.5f, 2, 250f, 1, 1.75f, 2, 0f)]
    [InlineData(250f, 1, 1.5f, 2, 1.75f, 2, 0f)] // smaller operand first
    [InlineData(999.5f, 2, 600f, 1, 1.0001f, 3, Near)]
    [InlineData(1f, 3, 999.999f, 2, 1.999999f, 3, Near)] // 1M + 999,999
    [InlineData(1f, 3, 500f, 1, 1.0005f, 3, Near)]
    [InlineData(2f, 4, 5f, 1, 2f, 4, 0f)] // three steps apart: the 5 is ignored
    [InlineData(5f, 1, 2f, 4, 2f, 4, 0f)]
    [InlineData(2f, 2, -1.5f, 2, 0.5f, 2, 0f)] // addition never lowers the step
    [InlineData(400f, 2, 600f, 2, 1f, 3, 0f)] // same step: 1000 is enough to grow
    [InlineData(1000f, 2, 0f, 1, 1000f, 2, 0f)] // one step apart: exactly 1,000,000 does not grow
    [InlineData(1000f, 2, 1f, 1, 1.000001f, 3, 1e-6f)]
    [InlineData(1000f, 3, 1f, 1, 1000f, 3, 0f)] // two steps apart: 1e9 + 1 is 1e9 in float, no growth
    [InlineData(1000f, 3, 100f, 1, 1.0000001f, 4, 1e-6f)]
    public void Addition(float av, int astep, float bv, int bstep, float value, int step, float tolerance)
    {
        AssertAmount(At(av, astep) + At(bv, bstep), value, step, tolerance);
    }

    /// <summary>
    /// The plain operand is normalised first: 999,999 becomes 999.999 at step 2, so adding it to 1M
    /// is a sum one step apart, 1 + 0.999999.
    /// </summary>
    [Fact]
    public void AdditionWithPlainOperandsUsesTheirConstructors()
    {
        AssertAmount(new BigFloat(999) + 1, 1f, 2);
        AssertAmount(At(1.5f, 2) + 250, 1.75f, 2);
        AssertAmount(At(1f, 3) + 999_999, 1.999999f, 3, Near);
        AssertAmount(At(1f, 2) + 0.5f, 1.0005f, 2, Near);
        AssertAmount(At(2f, 4) + 5, 2f, 4);
    }

    /// <summary>
    /// The difference is taken at the higher step and then moved down if it got small: 1M - 500 is
    /// 0.9995 at step 3, so 999.5 at step 2. The drop can cover two steps, as in 1M - 999.5K = 500
    /// units, where whole units are rounded. With equal steps, zero and negative results stay at
    /// step 3 but go to plain units from step 2. From three steps apart only the larger operand
    /// counts, with its sign.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2, 600f, 1, 900f, 1, 0f)] // below 1K is shown in plain units
    [InlineData(1f, 2, 1f, 2, 0f, 1, 0f)] // 1K - 1000 = 0
    [InlineData(1f, 3, 500f, 1, 999.5f, 2, 0f)]
    [InlineData(1f, 3, 999f, 1, 999.001f, 2, Near)]
    [InlineData(1.2f, 3, 300f, 2, 900f, 2, Near)]
    [InlineData(500f, 1, 2f, 2, -1500f, 1, 0f)] // -1.5K becomes -1500
    [InlineData(5f, 4, 7f, 1, 5f, 4, 0f)] // three steps apart: 5B - 7 = 5B
    [InlineData(7f, 1, 5f, 4, -5f, 4, 0f)] // and 7 - 5B = -5B
    [InlineData(1f, 3, 1f, 3, 0f, 3, 0f)] // zero at step 3 stays there
    [InlineData(1f, 3, 3f, 3, -2f, 3, 0f)]
    [InlineData(1f, 2, 3f, 2, -2000f, 1, 0f)]
    [InlineData(2f, 2, 1f, 2, 1000f, 1, 0f)] // exactly 1 at step 2 still drops to units
    [InlineData(2f, 2, 999f, 1, 1.001f, 2, Near)]
    [InlineData(2f, 2, 1000f, 1, 1000f, 1, 0f)] // one step apart: exactly 1000 is not above it
    [InlineData(2f, 3, 1000f, 2, 1000f, 2, 0f)]
    [InlineData(1f, 2, 999.5f, 1, 0.5f, 1, 0f)] // at step 2 a fraction stays a fraction
    [InlineData(1f, 3, 999.5f, 2, 500f, 1, 0f)] // under one K left of a million: whole units
    [InlineData(2.5e-6f, 3, 0f, 2, 2f, 1, 0f)] // 2.5 units, rounded to even
    [InlineData(3.5e-6f, 3, 0f, 2, 4f, 1, 0f)]
    [InlineData(2f, 3, 1_000_000f, 1, 1000f, 2, 0f)] // two steps apart: exactly 1e6 is not above it
    [InlineData(3f, 3, 1_000_000f, 1, 2f, 3, 0f)]
    public void Subtraction(float av, int astep, float bv, int bstep, float value, int step, float tolerance)
    {
        AssertAmount(At(av, astep) - At(bv, bstep), value, step, tolerance);
    }

    /// <summary>
    /// 1000 - 1000 is 1 - 1 at step 2 after conversion and must come out as zero in plain units,
    /// while 500 - 2000 mixes steps 1 and 2 and must still give -1500.
    /// </summary>
    [Fact]
    public void SubtractionWithPlainOperandsUsesTheirConstructors()
    {
        AssertAmount(At(1.5f, 2) - 600, 900f, 1);
        AssertAmount(new BigFloat(1000) - 1000, 0f, 1);
        AssertAmount(At(1f, 3) - 500, 999.5f, 2);
        AssertAmount(new BigFloat(500) - 2000, -1500f, 1);
        AssertAmount(At(5f, 4) - 7, 5f, 4);
        AssertAmount(At(1f, 2) - 250.5f, 749.5f, 1);
    }

    /// <summary>
    /// Unlike in a sum, a factor far below the other still counts: 5B x 2 is 10B. A mantissa that
    /// grows too large moves up, as 500K x 3 = 1500K becomes 1.5M, but a small one isn't moved
    /// down: 5K x 0.1 stays 0.5 at step 2.
    /// </summary>
    [Theory]
    [InlineData(5f, 2, 2f, 1, 10f, 2, 0f)]
    [InlineData(5f, 3, 2f, 1, 10f, 3, 0f)]
    [InlineData(500f, 2, 3f, 1, 1.5f, 3, 0f)]
    [InlineData(700f, 1, 2f, 1, 1.4f, 2, Near)]
    [InlineData(2f, 1, 5f, 2, 10f, 2, 0f)] // larger step second
    [InlineData(5f, 3, 2f, 2, 10f, 4, 0f)] // 5M x 2K = 10B
    [InlineData(5f, 4, 2f, 1, 10f, 4, 0f)] // three steps apart
    [InlineData(-5f, 2, 2f, 1, -10f, 2, 0f)] // negative products keep the step
    [InlineData(5f, 2, 0.1f, 1, 0.5f, 2, Near)]
    [InlineData(0f, 3, 2f, 1, 0f, 3, 0f)]
    public void Multiplication(float av, int astep, float bv, int bstep, float value, int step, float tolerance)
    {
        AssertAmount(At(av, astep) * At(bv, bstep), value, step, tolerance);
    }

    [Fact]
    public void MultiplicationWithPlainOperandsUsesTheirConstructors()
    {
        AssertAmount(new BigFloat(5000) * 2, 10f, 2);
        AssertAmount(new BigFloat(500_000) * 3, 1.5f, 3);
        AssertAmount(new BigFloat(700) * 2, 1.4f, 2, Near);
        AssertAmount(At(5f, 2) * 2f, 10f, 2);
    }

    /// <summary>
    /// Each power of 1000 starts a new step, and the sign doesn't matter for that. 999,999 stays at
    /// step 2 with 999.999, which two decimals round to "1000K". int.MinValue is included because
    /// its positive counterpart doesn't fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1, "0")]
    [InlineData(999, 999f, 1, "999")]
    [InlineData(1000, 1f, 2, "1K")]
    [InlineData(999_999, 999.999f, 2, "1000K")]
    [InlineData(1_000_000, 1f, 3, "1M")]
    [InlineData(123_456_789, 123.45679f, 3, "123.46M")]
    [InlineData(-2500, -2.5f, 2, "-2.5K")]
    [InlineData(-999, -999f, 1, "-999")]
    [InlineData(2_000_000_000, 2f, 4, "2B")]
    [InlineData(int.MaxValue, 2.147484f, 4, "2.15B")]
    [InlineData(int.MinValue, -2.147484f, 4, "-2.15B")]
    public void FromAnInteger(int n, float value, int step, string text)
    {
        var amount = new BigFloat(n);

        AssertAmount(amount, value, step, Near);
        Assert.Equal(text, amount.ToString(), ignoreCase: false);
    }

    [Theory]
    [InlineData(0f, 0f, 1, "0")]
    [InlineData(0.5f, 0.5f, 1, "0.5")]
    [InlineData(999.9f, 999.9f, 1, "999.9")]
    [InlineData(1000f, 1f, 2, "1K")]
    [InlineData(1234.5f, 1.2345f, 2, "1.23K")]
    [InlineData(-2500f, -2.5f, 2, "-2.5K")]
    [InlineData(3e6f, 3f, 3, "3M")]
    [InlineData(4e9f, 4f, 4, "4B")]
    [InlineData(2.5e13f, 25f, 5, "25T")]
    [InlineData(1e15f, 1f, 6, "1q")]
    [InlineData(7e20f, 700000f, 6, "700000q")] // a float never goes past step 6
    public void FromAFloat(float x, float value, int step, string text)
    {
        BigFloat amount = x;

        // The tolerance is relative here, since mantissas run up to 700,000, where neighbouring
        // floats are further apart than Near. Zero gets no tolerance and must match exactly.
        AssertAmount(amount, value, step, value == 0f ? 0f : Math.Abs(value) * 1e-6f);
        // The implicit conversion and the constructor must agree to the bit, so this check has no
        // tolerance.
        AssertAmount(new BigFloat(x), amount.value, amount.multiplier);
        Assert.Equal(text, amount.ToString());
    }

    [Fact]
    public void FromAValueAndStepKeepsBothAndLooksUpTheUnit()
    {
        AssertAmount(new BigFloat(1500f, 2), 1500f, 2); // not normalised
        // Steps 6 and 7 differ only in the case of their letter, so a lookup that ignored case
        // would mix them up.
        Assert.Equal("q", new BigFloat(1f, 6).Unit);
        Assert.Equal("Q", new BigFloat(1f, 7).Unit);
    }

    [Fact]
    public void CopyKeepsEveryField()
    {
        var original = new BigFloat(1.5f, 2);
        var copy = new BigFloat(original);

        AssertAmount(copy, 1.5f, 2);
        Assert.Equal("1.5K", copy.ToString());
    }

    [Fact]
    public void TheUnitTableHasTwentyFiveCaseSensitiveSteps()
    {
        // Comparing the keys as a sequence also fixes their order, which the list of letters below
        // depends on.
        Assert.Equal(Enumerable.Range(1, 25), BigFloat.numberUnits.Keys);
        Assert.Equal(
            ["", "K", "M", "B", "T", "q", "Q", "s", "S", "o", "O", "n", "N", "d", "D", "e", "E", "h", "H", "g", "G", "a", "A", "c", "C"],
            BigFloat.numberUnits.Values);
    }

    /// <summary>
    /// The step is compared first, and the mantissa only when the steps are equal. So 1K is above
    /// 999 although 1 is less than 999.
    /// </summary>
    [Theory]
    [InlineData(1f, 2, 999f, 1, false, true, false, true)] // 1K < 999 is false: the step decides
    [InlineData(1.5f, 2, 1.2f, 2, false, true, false, true)]
    [InlineData(1.2f, 2, 1.5f, 2, true, false, true, false)]
    [InlineData(2f, 3, 2f, 3, false, false, true, true)]
    [InlineData(-5f, 3, 900f, 2, false, true, false, true)] // a negative amount at a higher step is larger
    [InlineData(900f, 1, 1f, 2, true, false, true, false)]
    public void Comparisons(float av, int astep, float bv, int bstep, bool less, bool greater, bool lessOrEqual, bool greaterOrEqual)
    {
        BigFloat a = At(av, astep);
        BigFloat b = At(bv, bstep);

        Assert.Equal(less, a < b);
        Assert.Equal(greater, a > b);
        Assert.Equal(lessOrEqual, a <= b);
        Assert.Equal(greaterOrEqual, a >= b);
        // CompareTo may return any positive or negative number, so only the signs are compared.
        Assert.Equal(Math.Sign(less ? -1 : greater ? 1 : 0), Math.Sign(a.CompareTo(b)));
    }

    /// <summary>
    /// 1500 becomes 1.5 at step 2 on both sides, which makes the equality exact. 999 stays at step
    /// 1 and is smaller by step alone.
    /// </summary>
    [Fact]
    public void ComparisonsWithPlainOperandsUseTheirConstructors()
    {
        var balance = new BigFloat(1500);

        Assert.True(balance >= 1500);
        Assert.True(balance > 1200);
        Assert.False(balance < 999);
        Assert.True(balance <= 1500.5f);
        Assert.True(balance == 1500);
        Assert.True(balance == 1500f);
        Assert.True(balance != 1501);
        Assert.False(balance != 1500f);
    }

    [Fact]
    public void EqualityIgnoresTheUnitLetter()
    {
        var stale = new BigFloat(5f, 2);
        // Written directly, past the constructors. The checks below show that Unit and ToString
        // then give "M", the letter of the new step.
        stale.multiplier = 3; // the stored "K" no longer belongs to the step

        var fresh = new BigFloat(5f, 3);

        Assert.True(stale == fresh);
        Assert.False(stale != fresh);
        Assert.True(stale.Equals(fresh));
        Assert.True(stale.Equals((object)fresh));
        // Equal amounts need equal hash codes, or hash-based collections would treat them as
        // different keys.
        Assert.Equal(fresh.GetHashCode(), stale.GetHashCode());
        Assert.Equal("M", stale.Unit);
        Assert.Equal("5M", stale.ToString());
    }

    /// <summary>
    /// Equality has no tolerance: 5 and 5.0001 differ, and so do equal mantissas at different
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(5f, 2, 5.0001f, 2)]
    [InlineData(5f, 2, 5f, 3)]
    public void UnequalAmounts(float av, int astep, float bv, int bstep)
    {
        BigFloat a = At(av, astep);
        BigFloat b = At(bv, bstep);

        Assert.False(a == b);
        Assert.True(a != b);
        Assert.False(a.Equals(b));
        // A boxed float is not a BigFloat. The implicit conversion doesn't apply through object,
        // so Equals must return false.
        Assert.False(a.Equals((object)bv));
    }

    /// <summary>
    /// One is added to the mantissa whatever the step, so ++ on 5K gives 6K, a change of 1000.
    /// </summary>
    [Fact]
    public void IncrementAndDecrementMoveTheMantissaOnly()
    {
        BigFloat amount = At(5f, 2);

        amount++;
        AssertAmount(amount, 6f, 2);

        amount--;
        amount--;
        AssertAmount(amount, 4f, 2);

        // By contrast, 999 + 1 through the operator moves up and gives 1K.
        BigFloat top = At(999f, 1);
        top++;
        AssertAmount(top, 1000f, 1); // not renormalised
    }

    /// <summary>
    /// Up to two decimals are printed, without trailing zeros, followed by the letter. 0.125 and
    /// 0.375 are exact in binary, so they are true ties and show the rounding to even.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2, "1.5K")]
    [InlineData(230f, 3, "230M")]
    [InlineData(0f, 1, "0")]
    [InlineData(-2.5f, 2, "-2.5K")]
    [InlineData(999.999f, 2, "1000K")]
    [InlineData(12345.678f, 1, "12345.68")] // no digit grouping
    [InlineData(0.125f, 1, "0.12")] // ties to even
    [InlineData(0.375f, 1, "0.38")]
    [InlineData(2.5f, 6, "2.5q")]
    [InlineData(2.5f, 7, "2.5Q")]
    [InlineData(1f, 25, "1C")]
    [InlineData(-0.001f, 2, "0K")] // never "-0K"
    public void Printing(float value, int step, string text)
    {
        Assert.Equal(text, At(value, step).ToString());
    }

    [Fact]
    public void NegativeZeroPrintsAsZero()
    {
        BigFloat zero = new BigFloat(0) * -1;

        // Confirms that the product really is negative zero; otherwise the check on the text would
        // prove nothing.
        Assert.True(float.IsNegative(zero.value));
        Assert.Equal("0", zero.ToString());
    }

    [Fact]
    public void PrintingFollowsTheCurrentCulture()
    {
        CultureInfo previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

            Assert.Equal("1,5K", At(1.5f, 2).ToString());
            Assert.Equal("12345,68", At(12345.678f, 1).ToString());
            Assert.Equal("-2,5K", new BigFloat(-2500).ToString());
        }
        finally
        {
            // Restored even if an assertion fails, because the other tests here expect a decimal
            // point and would break under a culture that prints a comma.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// default runs no constructor, so its fields are zero, including the step. Each operation has
    /// to treat step 0 as step 1, and equality and hash code must match a zero that was built
    /// normally.
    /// </summary>
    [Fact]
    public void TheDefaultValueIsZeroInPlainUnits()
    {
        BigFloat none = default;

        Assert.Equal("0", none.ToString());
        Assert.Equal("", none.Unit);
        Assert.True(none == new BigFloat(0));
        Assert.True(none.Equals(new BigFloat(0f, 1)));
        Assert.Equal(new BigFloat(0f, 1).GetHashCode(), none.GetHashCode());
        Assert.True(none < 1);
        Assert.True(none >= 0);

        AssertAmount(none + 5, 5f, 1);
        AssertAmount(none + 1500, 1.5f, 2);
        AssertAmount(none - 5, -5f, 1);
        AssertAmount(new BigFloat(5) - none, 5f, 1);
        AssertAmount(none * 3, 0f, 1);
        AssertAmount(none + none, 0f, 1);
        none++;
        AssertAmount(none, 1f, 1);
    }

    /// <summary>
    /// A step below 1 becomes 1 and the mantissa stays. Above 25, each extra step multiplies the
    /// mantissa by 1000: 2 at step 27 is 2 x 1000 x 1000 at step 25.
    /// </summary>
    [Theory]
    [InlineData(7f, 0, 7f, 1)]
    [InlineData(7f, -3, 7f, 1)]
    [InlineData(2f, 26, 2000f, 25)]
    [InlineData(2f, 27, 2_000_000f, 25)]
    [InlineData(0f, 40, 0f, 25)]
    public void StepsWithoutALetterAreBroughtIntoRange(float value, int step, float expectedValue, int expectedStep)
    {
        AssertAmount(new BigFloat(value, step), expectedValue, expectedStep);

        // The initialiser sets the fields without the constructor's correction, so the sum and the
        // comparison have to bring the step into range themselves.
        var written = new BigFloat { multiplier = step, value = value };
        AssertAmount(written + 0, expectedValue, expectedStep);
        Assert.Equal(new BigFloat(expectedValue, expectedStep), written);
    }

    [Fact]
    public void AHugeStepStaysFiniteAndPrintable()
    {
        // Multiplying by 1000 for each step above the top would overflow float to infinity, so the
        // mantissa is held at the largest finite value of its sign.
        var huge = new BigFloat(1f, int.MaxValue);

        Assert.Equal(BigFloat.MaxStep, huge.multiplier);
        Assert.Equal(float.MaxValue, huge.value);
        Assert.DoesNotContain("∞", huge.ToString());
        Assert.Equal(float.MinValue, new BigFloat(-1f, int.MaxValue).value);
    }

    [Fact]
    public void GrowingPastTheTopStepStaysAtTheTop()
    {
        // 1500 would normally move up a step, but step 26 has no letter, so the mantissa is
        // allowed to pass 1000 here.
        AssertAmount(At(999f, 25) + At(501f, 25), 1500f, 25);
        Assert.Equal("1500C", (At(999f, 25) + At(501f, 25)).ToString());
        AssertAmount(At(1500f, 25) + At(1500f, 25), 3000f, 25);
        AssertAmount(At(999f, 25) + At(2f, 24), 999.002f, 25, Near);
        AssertAmount(At(600f, 25) * 2, 1200f, 25, Near);
        AssertAmount(At(5f, 25) * At(2f, 24), 10_000f, 25); // 5C x 2c would be 10 a step higher
    }

    [Fact]
    public void ArithmeticDoesNotAllocate()
    {
        BigFloat balance = new BigFloat(1500);
        BigFloat price = new BigFloat(2.5f, 3);
        // Being static, the local function can't capture variables, so everything it uses comes in
        // as arguments.
        static BigFloat Work(BigFloat balance, BigFloat price)
        {
            for (int i = 0; i < 100; i++)
            {
                balance = balance + 1234 - price * 2 + 0.5f;
                // The branch does run: 1500 + 1234 less 5M is about -5M, which is below the price
                // of 2.5M, so the increment is measured too.
                if (balance < price)
                    balance++;
                _ = balance.Unit;
                _ = balance == price;
            }

            return balance;
        }

        Work(balance, price); // warm up: static tables are built on first use

        // The counter covers the current thread only, so tests running elsewhere don't add to it.
        // The assertions come after the second reading, which keeps their own allocations out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        BigFloat result = Work(balance, price);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        Assert.NotEqual(default, result);
    }
}
