namespace LandlordLane.Engine.Cameras;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// A candidate view. The brain shows the live camera with the highest priority among the
/// active ones. With a follow target the camera sits at target + <see cref="FollowOffset"/>;
/// otherwise at its own position, looking at <see cref="LookAt"/>.
/// </summary>
public sealed class VirtualCamera : Component
{
    public int Priority { get; set; } = 10;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 45f;

    public SceneObject? Follow { get; set; }

    public Vector3 FollowOffset { get; set; } = new(0, 10, 10);

    public Vector3 LookAt { get; set; }

    public CameraState State
    {
        get
        {
            if (Follow != null && Follow.IsAlive)
            {
                var target = Follow.Transform.Position;
                return new CameraState(target + FollowOffset, target, FieldOfView);
            }
            return new CameraState(Transform.Position, LookAt, FieldOfView);
        }
    }
}
