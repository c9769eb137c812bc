namespace LandlordLane.Engine.Tweens;

/// <summary>A tween of one value type, written through a setter; the blend and distance are shared static functions.</summary>
internal sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly Func<T, T, float> distance;
    private readonly T end;
    private T start;

    public ValueTween(
        TweenEngine engine, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, Func<T, T, float> distance)
        : base(engine, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.lerp = lerp;
        this.distance = distance;
    }

    private protected override void Capture() => start = getter();

    private protected override void Write(float eased)
    {
        // The ends are written as given, not blended, so a finished tween sits exactly on its end value.
        if (eased == 1f)
            setter(end);
        else if (eased == 0f)
            setter(start);
        else
            setter(lerp(start, end, eased));
    }

    private protected override float Distance() => distance(start, end);
}
