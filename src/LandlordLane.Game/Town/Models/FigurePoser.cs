namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Scenes;

/// <summary>
/// Poses a <see cref="PersonFigure"/> every frame from its <see cref="Animator"/>: the state picks
/// the pose, <see cref="Animator.StateTime"/> drives its motion and <see cref="Animator.MoveSpeed"/>
/// the pace of the walk. The joints ease toward each new pose, so a figure sits down or stands up
/// rather than snapping. A shown-again figure takes its pose at once. Nothing is allocated per
/// frame; a hidden figure's poser does not run.
/// </summary>
public sealed class FigurePoser : Component, IDrawnOnly
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>Metres covered by one full walk cycle (two steps).</summary>
    public float walkStride = 1.4f;

    /// <summary>Height of the hips above the root while sitting: a chair's seat (0.5) plus half a thigh.</summary>
    public float sitHeight = 0.56f;

    /// <summary>Height of the hips above the root while lying: on top of a mattress.</summary>
    public float lieHeight = 0.62f;

    /// <summary>How quickly the joints reach a new pose (per second; higher is snappier).</summary>
    public float blendSpeed = 12f;

    /// <summary>Where in its stride this figure starts, so a crowd does not march in step.</summary>
    public float phaseOffset;

    private PersonFigure? figure;
    private Animator? animator;
    private float walkPhase;
    private bool snap = true;

    /// <summary>The walk cycle's angle in radians (for tests and for footstep effects).</summary>
    public float WalkPhase => walkPhase;

    protected override void Awake()
    {
        figure = GetComponent<PersonFigure>();
        animator = GetComponent<Animator>();
        walkPhase = phaseOffset;
    }

    protected override void OnEnable() => snap = true;

    public void LateUpdate() => Pose(Loop.DeltaTime);

    /// <summary>Poses the figure for the animator's current state, <paramref name="deltaSeconds"/> after the last pose.</summary>
    public void Pose(float deltaSeconds)
    {
        if (figure == null || animator == null)
            return;
        var p = Target(animator.State, animator.StateTime, animator.MoveSpeed, deltaSeconds);
        float k = snap ? 1f : 1f - MathF.Exp(-blendSpeed * MathF.Max(0f, deltaSeconds));
        snap = false;
        var body = figure.Body.Transform;
        body.LocalPosition = Vector3.Lerp(body.LocalPosition, p.BodyPosition, k);
        Blend(figure.Body, p.Body, k);
        Blend(figure.LeftArm, p.LeftArm, k);
        Blend(figure.RightArm, p.RightArm, k);
        Blend(figure.LeftLeg, p.LeftLeg, k);
        Blend(figure.RightLeg, p.RightLeg, k);
        Blend(figure.LeftShin, p.LeftShin, k);
        Blend(figure.RightShin, p.RightShin, k);
    }

    private static void Blend(SceneObject joint, Quaternion target, float k) =>
        joint.Transform.LocalRotation = k >= 1f ? target : Quaternion.Slerp(joint.Transform.LocalRotation, target, k);

    private FigurePose Target(string state, float t, float speed, float dt)
    {
        var hips = new Vector3(0, PersonFigure.HipHeight, 0);
        var pose = FigurePose.Standing(hips);
        switch (state)
        {
            case AnimState.Walk:
                Walk(ref pose, speed, dt);
                break;
            case AnimState.Sit:
                pose.BodyPosition = new Vector3(0, sitHeight, 0);
                // Knees a little below the hips, so the feet reach the floor in front of the seat.
                pose.LeftLeg = pose.RightLeg = Swing(80f);
                pose.LeftShin = pose.RightShin = Swing(-80f);
                pose.LeftArm = Swing(28f) * Out(-1, 4f);
                pose.RightArm = Swing(28f) * Out(1, 4f);
                pose.BodyPosition += new Vector3(0, Breath(t), 0);
                break;
            case AnimState.Lie:
                // On the back, head toward −X (a bed's head end), face up.
                pose.BodyPosition = new Vector3(0, lieHeight, 0);
                pose.Body = Swing(90f);
                pose.LeftArm = Out(-1, 8f);
                pose.RightArm = Out(1, 8f);
                pose.BodyPosition += new Vector3(0, Breath(t) * 0.6f, 0);
                break;
            case AnimState.Use:
            {
                float work = MathF.Sin(t * MathF.Tau * 2.5f) * 9f;
                pose.Body = Swing(-8f);
                pose.LeftArm = Swing(68f + work) * Out(-1, 3f);
                pose.RightArm = Swing(68f - work) * Out(1, 3f);
                break;
            }
            case AnimState.Clean:
            {
                // Both hands on a broom handle, swept from side to side.
                float sweep = MathF.Sin(t * MathF.Tau * 1.1f);
                var arms = Turn(sweep * 32f) * Swing(45f);
                pose.LeftArm = arms * Out(1, 10f);
                pose.RightArm = arms * Out(-1, 10f);
                pose.Body = Turn(sweep * 12f) * Swing(-10f);
                break;
            }
            case AnimState.Cheer:
            {
                float wave = MathF.Sin(t * MathF.Tau * 2f) * 12f;
                pose.LeftArm = Out(-1, 150f + wave);
                pose.RightArm = Out(1, 150f - wave);
                pose.BodyPosition += new Vector3(0, 0.08f * MathF.Abs(MathF.Sin(t * MathF.Tau)), 0);
                break;
            }
            case AnimState.Angry:
            {
                float shake = MathF.Sin(t * MathF.Tau * 7f) * 14f;
                pose.LeftArm = Swing(38f + shake) * Out(-1, 12f);
                pose.RightArm = Swing(38f - shake) * Out(1, 12f);
                pose.Body = Turn(MathF.Sin(t * MathF.Tau * 3.5f) * 5f);
                break;
            }
            default:
            {
                // Idle: breathing, the arms drifting a little.
                float drift = MathF.Sin((t * MathF.Tau / 3.2f) + phaseOffset) * 2.5f;
                pose.LeftArm = Swing(drift) * Out(-1, 4f);
                pose.RightArm = Swing(-drift) * Out(1, 4f);
                pose.BodyPosition += new Vector3(0, Breath(t), 0);
                break;
            }
        }
        return pose;
    }

    /// <summary>
    /// Legs swing in opposite phase, each arm against its leg; the knee bends while its leg swings
    /// forward; the body dips as the feet pass. Faster walking swings faster and wider.
    /// </summary>
    private void Walk(ref FigurePose pose, float speed, float dt)
    {
        float pace = MathF.Max(0.6f, speed);
        walkPhase = (walkPhase + (MathF.Tau * pace / MathF.Max(0.1f, walkStride) * dt)) % MathF.Tau;
        float s = MathF.Sin(walkPhase), c = MathF.Cos(walkPhase);
        float amplitude = Math.Clamp(12f + (8f * pace), 16f, 34f);
        const float Knee = 38f;
        pose.LeftLeg = Swing(amplitude * s);
        pose.RightLeg = Swing(-amplitude * s);
        pose.LeftShin = Swing(-Knee * MathF.Max(0f, c));
        pose.RightShin = Swing(-Knee * MathF.Max(0f, -c));
        pose.LeftArm = Swing(-0.75f * amplitude * s) * Out(-1, 4f);
        pose.RightArm = Swing(0.75f * amplitude * s) * Out(1, 4f);
        pose.Body = Swing(-3f - pace);
        pose.BodyPosition += new Vector3(0, 0.025f * MathF.Cos(2 * walkPhase), 0);
    }

    private float Breath(float t) => 0.008f * MathF.Sin((t * MathF.Tau / 3.5f) + phaseOffset);

    /// <summary>A limb hanging down swung forward (positive) or back, about the side-to-side axis.</summary>
    private static Quaternion Swing(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Deg);

    /// <summary>A limb on <paramref name="side"/> (−1 left, +1 right) raised outward, away from the body.</summary>
    private static Quaternion Out(int side, float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -side * degrees * Deg);

    /// <summary>A turn about the upright axis.</summary>
    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Deg);
}
