/*
 * Keeps the live tweens in two lists and moves them by the time that has passed on the loop's
 * clocks. The To overloads check their callbacks, wrap them in a ValueTween with the blend and
 * distance functions for the value type, and hand it to Add. Tick measures both clocks, advances
 * the active tweens in list order, then drops the finished ones and takes in those made meanwhile.
 * Killing only marks a tween inactive through Tween.Kill; its entry stays listed until the next
 * Tick, so queries and loops here test IsActive first.
 */
namespace LandlordLane.Engine.Tweens;

using System.Numerics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Visuals;

/// <summary>
/// Runs every live tween once per frame, after the routines. A tween made before or during a
/// frame's updates moves with that frame's time; one made inside a tween callback first moves in
/// the next frame. Running tweens allocate nothing per frame.
/// </summary>
public sealed class TweenEngine
{
    /// <summary>
    /// The blend is not clamped, so an eased value outside 0..1 overshoots: from 10 to 20 at 1.1
    /// gives 21.
    /// </summary>
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + ((b - a) * t);
    private static readonly Func<float, float, float> DistanceFloat = static (a, b) => MathF.Abs(b - a);
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = static (a, b, t) => Vector2.Lerp(a, b, t);
    private static readonly Func<Vector2, Vector2, float> DistanceVector2 = static (a, b) => Vector2.Distance(a, b);
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = static (a, b, t) => Vector3.Lerp(a, b, t);
    private static readonly Func<Vector3, Vector3, float> DistanceVector3 = static (a, b) => Vector3.Distance(a, b);
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> LerpQuaternion = static (a, b, t) => Quaternion.Slerp(a, b, t);
    private static readonly Func<Quaternion, Quaternion, float> DistanceQuaternion = static (a, b) => AngleDegrees(a, b);
    private static readonly Func<ColorF, ColorF, float, ColorF> LerpColor = static (a, b, t) => ColorF.Lerp(a, b, t);
    /// <summary>
    /// Straight-line distance over all four channels: black to white at equal alpha is the square
    /// root of 3, about 1.73, not 1.
    /// </summary>
    private static readonly Func<ColorF, ColorF, float> DistanceColor = static (a, b) =>
        new Vector4(b.R - a.R, b.G - a.G, b.B - a.B, b.A - a.A).Length();

    private readonly List<Tween> running = new();
    private readonly List<Tween> madeWhileTicking = new();
    /// <summary>
    /// True only while Tick advances tweens; Add reads it to pick the list.
    /// </summary>
    private bool ticking;
    private double lastTime;
    private double lastUnscaledTime;

    public TweenEngine(GameLoop loop)
    {
        Loop = loop;
        // Starting from the loop's present clocks keeps the first Tick from counting time before
        // the engine existed: built at 12 s and ticked at 12.02 s, it moves tweens by 0.02 s.
        lastTime = loop.Time;
        lastUnscaledTime = loop.UnscaledTime;
    }

    public GameLoop Loop { get; }

    /// <summary>Number of tweens still active.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in running)
                if (t.IsActive)
                    n++;
            foreach (var t in madeWhileTicking)
                if (t.IsActive)
                    n++;
            return n;
        }
    }

    /// <summary>
    /// The getter is only stored here; the start value is read later, when the tween's Capture
    /// runs.
    /// </summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(this, Checked(getter), Checked(setter), end, duration, LerpFloat, DistanceFloat));

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new ValueTween<Vector2>(this, Checked(getter), Checked(setter), end, duration, LerpVector2, DistanceVector2));

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(this, Checked(getter), Checked(setter), end, duration, LerpVector3, DistanceVector3));

    /// <summary>Rotations blend along the shortest arc; as a speed, the duration counts degrees per second.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Add(new ValueTween<Quaternion>(this, Checked(getter), Checked(setter), end, duration, LerpQuaternion, DistanceQuaternion));

    public Tween To(Func<ColorF> getter, Action<ColorF> setter, ColorF end, float duration) =>
        Add(new ValueTween<ColorF>(this, Checked(getter), Checked(setter), end, duration, LerpColor, DistanceColor));

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        // Null must stop here, because KillWhere takes a null target to mean every tween.
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, complete);
    }

    /// <summary>Kills every tween (a scene being torn down); returns how many.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, complete);

    /// <summary>True while some active tween has this target.</summary>
    public bool IsTweening(object target)
    {
        // Targets match by reference, so an equal but separate object does not count.
        foreach (var t in running)
            if (t.IsActive && ReferenceEquals(t.Target, target))
                return true;
        foreach (var t in madeWhileTicking)
            if (t.IsActive && ReferenceEquals(t.Target, target))
                return true;
        return false;
    }

    internal void Tick()
    {
        double scaled = Loop.Time - lastTime;
        double real = Loop.UnscaledTime - lastUnscaledTime;
        lastTime = Loop.Time;
        lastUnscaledTime = Loop.UnscaledTime;

        ticking = true;
        // The count holds through the loop, since Add diverts new tweens while ticking is set. A
        // callback can still kill a later tween, hence the IsActive test just before each Advance.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var t = running[i];
            if (t.IsActive)
                t.Advance(t.IsUnscaled ? real : scaled);
        }
        ticking = false;

        // Compact in place so a frame of running tweens allocates nothing.
        int w = 0;
        // Survivors slide down in order: with A, a dead B and C, w ends at 2, the list reads A, C,
        // C, and RemoveRange cuts the last entry.
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.IsActive)
                running[w++] = t;
        }
        running.RemoveRange(w, running.Count - w);
        if (madeWhileTicking.Count > 0)
        {
            // A tween both made and ended during this Tick is dropped without ever joining the
            // running list.
            foreach (var t in madeWhileTicking)
                if (t.IsActive)
                    running.Add(t);
            madeWhileTicking.Clear();
        }
    }

    private Tween Add(Tween tween)
    {
        (ticking ? madeWhileTicking : running).Add(tween);
        return tween;
    }

    private int KillWhere(object? target, bool complete)
    {
        int killed = 0;
        // Callbacks of completed tweens may start new ones; only those present now are killed.
        int n = running.Count;
        // Indexing matters: a callback may append to this list, which would make a foreach throw.
        for (int i = 0; i < n; i++)
            killed += KillOne(running[i], target, complete);
        n = madeWhileTicking.Count;
        for (int i = 0; i < n; i++)
            killed += KillOne(madeWhileTicking[i], target, complete);
        return killed;
    }

    private static int KillOne(Tween t, object? target, bool complete)
    {
        if (!t.IsActive || (target != null && !ReferenceEquals(t.Target, target)))
            return 0;
        t.Kill(complete);
        return 1;
    }

    private static float AngleDegrees(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, so the absolute dot picks the
        // shorter arc. The cap at 1 absorbs rounding, as Acos above 1 gives NaN. For a quarter
        // turn the dot is about 0.707, Acos gives 45 degrees, and doubling gives 90.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    /// <summary>
    /// Runs while the constructor's arguments are evaluated, so a null callback throws before any
    /// tween is built or listed.
    /// </summary>
    private static T Checked<T>(T callback)
        where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(callback);
        return callback;
    }
}
