using System.Collections.ObjectModel;
using System.Globalization;

namespace LandlordLane.Game.Core;

/// <summary>
/// An amount of cash, gems, a price or a reward: a 32-bit float mantissa <see cref="value"/> at a
/// power-of-1000 step <see cref="multiplier"/> (1 = plain units, 2 = thousands, 3 = millions, ...),
/// printed with the step's unit letter (1.5K, 230M). The amount is value × 1000^(multiplier − 1).
/// </summary>
/// <remarks>
/// <para>
/// The arithmetic is tuned for how the game uses money (adding an income to a balance, deducting a
/// price, doubling a reward, comparing a balance with a price), not for general precision: all
/// mantissa arithmetic is 32-bit float, and an operand three or more steps smaller than the other
/// is ignored (1B + 999 = 1B).
/// </para>
/// <para>
/// Steps without a unit letter never throw and never print garbage:
/// a step of 0 or below (0 is the step of <c>default(BigFloat)</c>) is read as plain units with the
/// same mantissa, so the default value is zero and <c>default + 5</c> is 5 at step 1;
/// the highest step is 25 ("C"): a result that would grow past it stays at 25 with its mantissa
/// scaled up by 1000 (so the mantissa may pass 1000 and prints e.g. 1500C), and a step above 25
/// given to the constructor or written into the field is folded down to 25 the same way.
/// Every operator, comparison, <see cref="Unit"/> and <see cref="ToString"/> sees these values
/// through that rule, so <c>default(BigFloat) == new BigFloat(0f, 1)</c>.
/// </para>
/// </remarks>
public struct BigFloat : IEquatable<BigFloat>, IComparable<BigFloat>
{
    /// <summary>The step of plain units.</summary>
    public const int MinStep = 1;

    /// <summary>The highest step with a unit letter; amounts never go past it.</summary>
    public const int MaxStep = 25;

    /// <summary>The unit letter of each step, in step order. Letters are case-sensitive: 6 is "q", 7 is "Q".</summary>
    /// <remarks>A read-only sorted map rather than an immutable one: the immutable collections' library
    /// would be loaded into the window for this table alone.</remarks>
    public static readonly ReadOnlyDictionary<int, string> numberUnits = new SortedDictionary<int, string>(
        new Dictionary<int, string>
        {
            [1] = "", [2] = "K", [3] = "M", [4] = "B", [5] = "T",
            [6] = "q", [7] = "Q", [8] = "s", [9] = "S", [10] = "o",
            [11] = "O", [12] = "n", [13] = "N", [14] = "d", [15] = "D",
            [16] = "e", [17] = "E", [18] = "h", [19] = "H", [20] = "g",
            [21] = "G", [22] = "a", [23] = "A", [24] = "c", [25] = "C",
        }).AsReadOnly();

    // Indexed by step so the hot paths look a letter up without a tree walk; slot 0 is unused.
    private static readonly string[] letters = [.. numberUnits.Values.Prepend("")];

    /// <summary>The power-of-1000 step. Prefer building a new value over writing this directly.</summary>
    public int multiplier;

    private string? unit;

    /// <summary>The mantissa.</summary>
    public float value;

    /// <summary>The given mantissa at the given step.</summary>
    public BigFloat(float value, int multiplier)
    {
        this = At(value, multiplier);
    }

    /// <summary>A copy of <paramref name="other"/>, field for field.</summary>
    public BigFloat(BigFloat other)
    {
        multiplier = other.multiplier;
        unit = other.unit;
        value = other.value;
    }

    /// <summary>An integer amount; never above step 4 ("B").</summary>
    public BigFloat(int n)
    {
        // Widened first: the magnitude of int.MinValue does not fit an int.
        long m = Math.Abs((long)n);
        float f = m;
        float v;
        int step;
        if (f >= 1e9f)
        {
            v = f / 1e9f;
            step = 4;
        }
        else if (m >= 1_000_000)
        {
            v = f / 1e6f;
            step = 3;
        }
        else if (m < 1000)
        {
            v = f;
            step = 1;
        }
        else
        {
            v = f / 1e3f;
            step = 2;
        }

        this = Letter(n < 0 ? -v : v, step);
    }

    /// <summary>A float amount; never above step 6 ("q").</summary>
    public BigFloat(float x)
    {
        float v = Math.Abs(x);
        float scaled;
        int step;
        if (v >= 1e15f)
        {
            scaled = v / 1e15f;
            step = 6;
        }
        else if (v >= 1e12f)
        {
            scaled = v / 1e12f;
            step = 5;
        }
        else if (v >= 1e9f)
        {
            scaled = v / 1e9f;
            step = 4;
        }
        else if (v >= 1e6f)
        {
            scaled = v / 1e6f;
            step = 3;
        }
        else if (v >= 1e3f)
        {
            scaled = v / 1e3f;
            step = 2;
        }
        else
        {
            scaled = v;
            step = 1;
        }

        this = Letter(x < 0 ? -scaled : scaled, step);
    }

    /// <summary>The unit letter of the step, "" for plain units.</summary>
    public readonly string Unit => Normalised(this).unit!;

    public static implicit operator BigFloat(float x) => new(x);

    public static BigFloat operator +(BigFloat first, BigFloat second)
    {
        Order(ref first, ref second, out BigFloat a, out BigFloat b, out int d);
        float s;
        switch (d)
        {
            case 0:
                s = a.value + b.value;
                return s >= 1000f ? At(s / 1000f, a.multiplier + 1) : At(s, a.multiplier);
            case 1:
                s = b.value + a.value * 1000f;
                return s > 1e6f ? At(s / 1e6f, a.multiplier + 1) : At(s / 1000f, a.multiplier);
            case 2:
                s = b.value + a.value * 1e6f;
                return s > 1e9f ? At(s / 1e9f, a.multiplier + 1) : At(s / 1e6f, a.multiplier);
            default:
                return a;
        }
    }

    public static BigFloat operator +(BigFloat first, float second) => first + new BigFloat(second);

    public static BigFloat operator +(BigFloat first, int second) => first + new BigFloat(second);

    public static BigFloat operator -(BigFloat first, BigFloat second)
    {
        bool firstIsA = Order(ref first, ref second, out BigFloat a, out BigFloat b, out int d);
        float sg = firstIsA ? 1f : -1f;
        if (d >= 3)
            return At(sg * a.value, a.multiplier);

        float v;
        int step;
        float s;
        switch (d)
        {
            case 0:
                v = first.value - second.value;
                step = a.multiplier;
                break;
            case 1:
                s = a.value * 1000f - b.value;
                if (s > 1000f)
                {
                    v = s / 1000f;
                    step = a.multiplier;
                }
                else if (a.multiplier >= 3 && s < 1f)
                {
                    // Less than one unit of the step below: drop two steps and show whole units.
                    v = MathF.Round(s * 1000f, MidpointRounding.ToEven);
                    step = a.multiplier - 2;
                }
                else
                {
                    v = s;
                    step = a.multiplier - 1;
                }

                break;
            default:
                s = a.value * 1e6f - b.value;
                if (s > 1e6f)
                {
                    v = s / 1e6f;
                    step = a.multiplier;
                }
                else
                {
                    v = s / 1000f;
                    step = a.multiplier - 1;
                }

                break;
        }

        v *= sg;

        // A balance that falls below 1K is shown in plain units (900, 0, -200).
        if (step == 2 && v <= 1f)
        {
            v *= 1000f;
            step = 1;
        }

        return At(v, step);
    }

    public static BigFloat operator -(BigFloat first, float second) => first - new BigFloat(second);

    public static BigFloat operator -(BigFloat first, int second) => first - new BigFloat(second);

    public static BigFloat operator *(BigFloat first, BigFloat second)
    {
        Order(ref first, ref second, out BigFloat a, out BigFloat b, out int d);
        float c = d switch
        {
            1 => 1000f,
            2 => 1e6f,
            _ => 1f,
        };
        float p = c * a.value * b.value;
        float nextStep = 1000f * c;
        if (p >= nextStep)
            return At(p / nextStep, a.multiplier + 1);
        if (p >= c)
            return At(p / c, a.multiplier + (d == 1 && b.multiplier > 1 ? 1 : 0));
        return At(a.value * b.value, a.multiplier);
    }

    public static BigFloat operator *(BigFloat first, float second) => first * new BigFloat(second);

    public static BigFloat operator *(BigFloat first, int second) => first * new BigFloat(second);

    public static BigFloat operator ++(BigFloat x)
    {
        x = Normalised(x);
        return At(x.value + 1f, x.multiplier);
    }

    public static BigFloat operator --(BigFloat x)
    {
        x = Normalised(x);
        return At(x.value - 1f, x.multiplier);
    }

    // Comparisons look at the step first, so a negative amount at a higher step compares above a
    // positive amount at a lower one; the game only compares non-negative balances and prices.
    public static bool operator <(BigFloat first, BigFloat second)
    {
        first = Normalised(first);
        second = Normalised(second);
        if (first.multiplier != second.multiplier)
            return first.multiplier < second.multiplier;
        return first.value < second.value;
    }

    public static bool operator >(BigFloat first, BigFloat second)
    {
        first = Normalised(first);
        second = Normalised(second);
        if (first.multiplier != second.multiplier)
            return first.multiplier > second.multiplier;
        return first.value > second.value;
    }

    public static bool operator <=(BigFloat first, BigFloat second)
    {
        first = Normalised(first);
        second = Normalised(second);
        if (first.multiplier != second.multiplier)
            return first.multiplier < second.multiplier;
        return first.value <= second.value;
    }

    public static bool operator >=(BigFloat first, BigFloat second)
    {
        first = Normalised(first);
        second = Normalised(second);
        if (first.multiplier != second.multiplier)
            return first.multiplier > second.multiplier;
        return first.value >= second.value;
    }

    public static bool operator ==(BigFloat first, BigFloat second)
    {
        first = Normalised(first);
        second = Normalised(second);
        return first.multiplier == second.multiplier && first.value == second.value;
    }

    public static bool operator !=(BigFloat first, BigFloat second) => !(first == second);

    public static bool operator <(BigFloat first, float second) => first < new BigFloat(second);

    public static bool operator >(BigFloat first, float second) => first > new BigFloat(second);

    public static bool operator <=(BigFloat first, float second) => first <= new BigFloat(second);

    public static bool operator >=(BigFloat first, float second) => first >= new BigFloat(second);

    public static bool operator ==(BigFloat first, float second) => first == new BigFloat(second);

    public static bool operator !=(BigFloat first, float second) => first != new BigFloat(second);

    public static bool operator <(BigFloat first, int second) => first < new BigFloat(second);

    public static bool operator >(BigFloat first, int second) => first > new BigFloat(second);

    public static bool operator <=(BigFloat first, int second) => first <= new BigFloat(second);

    public static bool operator >=(BigFloat first, int second) => first >= new BigFloat(second);

    public static bool operator ==(BigFloat first, int second) => first == new BigFloat(second);

    public static bool operator !=(BigFloat first, int second) => first != new BigFloat(second);

    /// <summary>
    /// Same step and same mantissa; the unit letter plays no part. As with <see cref="float"/>
    /// itself, a NaN mantissa equals itself here although <c>==</c> says it does not.
    /// </summary>
    public readonly bool Equals(BigFloat other)
    {
        BigFloat self = Normalised(this);
        other = Normalised(other);
        return self.multiplier == other.multiplier && self.value.Equals(other.value);
    }

    public override readonly bool Equals(object? obj) => obj is BigFloat other && Equals(other);

    public override readonly int GetHashCode()
    {
        BigFloat self = Normalised(this);
        return HashCode.Combine(self.multiplier, self.value);
    }

    /// <summary>Step first, then mantissa, in the order of the comparison operators.</summary>
    public readonly int CompareTo(BigFloat other)
    {
        BigFloat self = Normalised(this);
        other = Normalised(other);
        int byStep = self.multiplier.CompareTo(other.multiplier);
        return byStep != 0 ? byStep : self.value.CompareTo(other.value);
    }

    /// <summary>
    /// The mantissa rounded to two decimals (ties to even) in the current culture's general form,
    /// followed by the unit letter: 1.5K, 230M, -2.5K, 0. Rounding can show 1000K before the step
    /// changes.
    /// </summary>
    public override readonly string ToString()
    {
        BigFloat self = Normalised(this);
        double shown = Math.Round((double)self.value, 2, MidpointRounding.ToEven);

        // A tiny negative mantissa rounds to negative zero, which would print as "-0".
        if (shown == 0d)
            shown = 0d;
        return string.Create(CultureInfo.CurrentCulture, $"{shown}{self.unit}");
    }

    // The value with its unit letter, read with the rule for steps that have no letter.
    private static BigFloat Normalised(BigFloat x)
    {
        // The stored letter is trusted only while it is the letter of the stored step: the default
        // value has none, and a step written straight into the field leaves the old one behind.
        if (x.multiplier is >= MinStep and <= MaxStep && ReferenceEquals(x.unit, letters[x.multiplier]))
            return x;
        return At(x.value, x.multiplier);
    }

    // A computed result: the mantissa at the step, with the step held inside 1..25.
    private static BigFloat At(float value, int step)
    {
        if (step < MinStep)
            return Letter(value, MinStep);

        if (step > MaxStep)
        {
            // Each step above the top is worth another factor of 1000 in the mantissa. The loop
            // stops once the mantissa cannot change any more (zero, infinite or NaN), so even a
            // huge step from a damaged save is cheap, and the largest float stands in for infinity.
            while (step > MaxStep && value != 0f && float.IsFinite(value))
            {
                value *= 1000f;
                step--;
            }

            if (float.IsInfinity(value))
                value = value > 0 ? float.MaxValue : float.MinValue;
            step = MaxStep;
        }

        return Letter(value, step);
    }

    // Caller guarantees 1 <= step <= 25.
    private static BigFloat Letter(float value, int step)
    {
        BigFloat result;
        result.multiplier = step;
        result.unit = letters[step];
        result.value = value;
        return result;
    }

    // A is the operand with the larger step (the first one on a tie), B the other, d the difference.
    // Returns whether A is the first operand.
    private static bool Order(ref BigFloat first, ref BigFloat second, out BigFloat a, out BigFloat b, out int d)
    {
        first = Normalised(first);
        second = Normalised(second);
        bool firstIsA = first.multiplier >= second.multiplier;
        a = firstIsA ? first : second;
        b = firstIsA ? second : first;
        d = a.multiplier - b.multiplier;
        return firstIsA;
    }
}
