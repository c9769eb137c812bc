/*
 * Moves its object in a straight line between two local points, one step per Update, flipping the
 * goal on each arrival.
 */
namespace LandlordLane.Game.App;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>Drives the people demo's pick-up car up and down the street lane, turning at each end.</summary>
internal sealed class DemoCarDriver : Component, IUpdatable
{
    public Vector3 from;
    public Vector3 to;
    public float speed = 6f;

    private bool towardEnd = true;

    protected override void Awake() => Transform.LocalPosition = from;

    public void Update()
    {
        var goal = towardEnd ? to : from;
        var pos = Transform.LocalPosition;
        var d = goal - pos;
        float left = d.Length();
        float step = speed * Loop.DeltaTime;
        // Landing exactly on the goal prevents overshoot; with a non-negative step, a zero gap
        // also ends here, before the division by left.
        if (left <= step)
        {
            Transform.LocalPosition = goal;
            towardEnd = !towardEnd;
            return;
        }
        var dir = d / left;
        Transform.LocalPosition = pos + (dir * step);
        // Yaw that turns local +X onto dir: heading +Z gives atan2(-1, 0), or -90°.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-dir.Z, dir.X));
    }
}
