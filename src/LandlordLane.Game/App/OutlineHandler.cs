namespace LandlordLane.Game.App;

using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The pulsing look of a locked object: an outline around every shape of the object and its
/// children, and a locked material whose alpha swings between two values.
/// </summary>
public sealed class OutlineHandler : Component
{
    public List<MeshVisual> renderersList = new();
    public float alphaMinValue;
    public float alphaMaxValue = 1f;
    public float loopDuration = 0.5f;

    private TimedRoutine? pulse;
    private Material? pendingPulse;

    protected override void Awake()
    {
        renderersList.Clear();
        Gather(SceneObject, renderersList);
        alphaMinValue = 0.1f;
    }

    public void EnableOutline() => SetOutline(true);

    public void DisableOutline() => SetOutline(false);

    /// <summary>Puts the locked material on every shape and starts its pulse (until this component is disabled).</summary>
    public void AssignLockedMat(Material? material)
    {
        if (material == null)
            return;
        foreach (var r in renderersList)
            if (!r.IsDestroyed)
                r.Material = material;
        pulse?.Stop();
        pulse = null;
        pendingPulse = null;
        // A locked look assigned while the object is still hidden starts pulsing when it is shown.
        if (IsActiveAndEnabled)
            pulse = StartRoutine(Pulse(material));
        else
            pendingPulse = material;
    }

    protected override void OnEnable()
    {
        if (pendingPulse == null)
            return;
        var m = pendingPulse;
        pendingPulse = null;
        pulse = StartRoutine(Pulse(m));
    }

    /// <summary>The alpha at a moment: a triangle wave from min to max and back, one way per <see cref="loopDuration"/>.</summary>
    public float AlphaAt(double time)
    {
        double p = loopDuration > 0 ? PingPong(time, loopDuration) / loopDuration : 0;
        return alphaMinValue + ((alphaMaxValue - alphaMinValue) * (float)p);
    }

    private IEnumerator<Wait> Pulse(Material material)
    {
        while (true)
        {
            material.BaseColor = material.BaseColor.WithAlpha(AlphaAt(Loop.Time));
            yield return Wait.NextFrame;
        }
    }

    private static double PingPong(double t, double length)
    {
        double period = 2 * length;
        double m = t % period;
        if (m < 0)
            m += period;
        return length - Math.Abs(m - length);
    }

    private void SetOutline(bool on)
    {
        foreach (var r in renderersList)
            if (!r.IsDestroyed)
                r.Outline = on;
    }

    // Depth-first: the object's own shapes, then each child's subtree in order.
    private static void Gather(SceneObject o, List<MeshVisual> into)
    {
        foreach (var c in o.Components)
            if (c is MeshVisual mv)
                into.Add(mv);
        foreach (var child in o.Children)
            Gather(child, into);
    }
}
