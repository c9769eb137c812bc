namespace LandlordLane.Game.Town.Models;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The joints of a walking figure, on its root: the body (pivot at the hips, carries the torso,
/// the head and the hair), the two arms (pivot at the shoulders), the two thighs (pivot at the
/// hips) and the two shins (pivot at the knees). Standing, a figure is <see cref="Height"/> tall
/// with its feet on its root's origin and its face toward +X, like the furniture it uses.
/// Left is −Z, right is +Z. <see cref="FigurePoser"/> turns these joints; the root is left to
/// whoever moves the figure.
/// </summary>
public sealed class PersonFigure : Component
{
    /// <summary>From the soles to the top of the head, standing, without a hat.</summary>
    public const float Height = 1.71f;

    /// <summary>Height of the hip joint above the soles.</summary>
    public const float HipHeight = 0.88f;

    /// <summary>Hip to knee and knee to sole.</summary>
    public const float ThighLength = 0.44f;

    public const float ShinLength = 0.44f;

    /// <summary>Shoulder joints above the hips, and out to each side.</summary>
    public const float ShoulderHeight = 0.47f;

    public const float ShoulderOut = 0.25f;

    /// <summary>How far out to each side the hip joints sit.</summary>
    public const float HipOut = 0.09f;

    /// <summary>Shoulder to fingertips.</summary>
    public const float ArmLength = 0.6f;

    /// <summary>Where the emotion icon hangs above the head, from the root.</summary>
    public const float IconHeight = 2.05f;

    public required PersonLook Look { get; init; }

    public required SceneObject Body { get; init; }

    public required SceneObject LeftArm { get; init; }

    public required SceneObject RightArm { get; init; }

    public required SceneObject LeftLeg { get; init; }

    public required SceneObject RightLeg { get; init; }

    public required SceneObject LeftShin { get; init; }

    public required SceneObject RightShin { get; init; }

    /// <summary>The empty object the emotion icon follows.</summary>
    public required SceneObject IconAnchor { get; init; }

    /// <summary>Shapes drawn only close up: round head, hands, eyes, knees and shoes.</summary>
    public required IReadOnlyList<MeshVisual> NearDetail { get; init; }

    /// <summary>Shapes drawn only from afar, standing in for several close-up ones.</summary>
    public required IReadOnlyList<MeshVisual> FarDetail { get; init; }

    /// <summary>Whether the close-up shapes are the ones shown (a new figure is built close up).</summary>
    public bool ShowsNearDetail { get; private set; } = true;

    /// <summary>Shows the close-up shapes or the distant ones; the shapes shared by both stay.</summary>
    public void SetNearDetail(bool near)
    {
        if (near == ShowsNearDetail)
            return;
        ShowsNearDetail = near;
        for (int i = 0; i < NearDetail.Count; i++)
            NearDetail[i].Enabled = near;
        for (int i = 0; i < FarDetail.Count; i++)
            FarDetail[i].Enabled = !near;
    }
}
