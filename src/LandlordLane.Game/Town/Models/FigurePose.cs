namespace LandlordLane.Game.Town.Models;

using System.Numerics;

/// <summary>The joint angles of one pose of a <see cref="PersonFigure"/>, each relative to its parent joint.</summary>
internal struct FigurePose
{
    public Vector3 BodyPosition;
    public Quaternion Body;
    public Quaternion LeftArm;
    public Quaternion RightArm;
    public Quaternion LeftLeg;
    public Quaternion RightLeg;
    public Quaternion LeftShin;
    public Quaternion RightShin;

    public static FigurePose Standing(Vector3 hips) => new()
    {
        BodyPosition = hips,
        Body = Quaternion.Identity,
        LeftArm = Quaternion.Identity,
        RightArm = Quaternion.Identity,
        LeftLeg = Quaternion.Identity,
        RightLeg = Quaternion.Identity,
        LeftShin = Quaternion.Identity,
        RightShin = Quaternion.Identity,
    };
}
