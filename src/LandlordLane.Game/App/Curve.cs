namespace LandlordLane.Game.App;

/// <summary>
/// A designer curve: keyframes of (time, value), straight lines between them and flat beyond the
/// first and last key. Keys may be given in any order; an empty curve reads 0 everywhere.
/// </summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] keys;

    public Curve(params (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        // Keys that are not numbers would turn every reading into NaN; they are left out.
        this.keys = keys
            .Where(k => float.IsFinite(k.Time) && float.IsFinite(k.Value))
            .OrderBy(k => k.Time)
            .ToArray();
    }

    public IReadOnlyList<(float Time, float Value)> Keys => keys;

    /// <summary>The same value at every time.</summary>
    public static Curve Constant(float value) => new((0f, value));

    /// <summary>A straight line from (t0, v0) to (t1, v1), flat outside.</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1) => new((t0, v0), (t1, v1));

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0f;
        if (float.IsNaN(time) || time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;
        int i = 1;
        while (keys[i].Time < time)
            i++;
        var (t0, v0) = keys[i - 1];
        var (t1, v1) = keys[i];
        float span = t1 - t0;
        if (span <= 0f)
            return v1;
        return v0 + ((v1 - v0) * ((time - t0) / span));
    }
}
