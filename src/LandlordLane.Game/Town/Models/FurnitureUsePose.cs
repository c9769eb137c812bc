namespace LandlordLane.Game.Town.Models;

using System.Numerics;

/// <summary>
/// Where a person is while using a piece, in the piece's own space (the piece faces +X, the walk
/// ends at its spot in front): on the mattress of a bed or lounger, on the seat of a sofa or a rug, on a dining table's stool,
/// otherwise at the spot, facing the piece. The yaw turns the walker's forward (+Z) so that a
/// lying figure has its head on the pillow end (−X) and a sitting one looks out of the sofa.
/// </summary>
public readonly record struct FurnitureUsePose(Vector3? Position, float YawDegrees)
{
    /// <summary>Facing the piece, standing (or sitting) at its spot.</summary>
    private static readonly FurnitureUsePose AtTheSpot = new(null, -90f);

    public static FurnitureUsePose For(FurnitureKind kind) => kind switch
    {
        FurnitureKind.Bed or FurnitureKind.Lounger => new(Vector3.Zero, 90f),
        FurnitureKind.Sofa => new(new Vector3(0.15f, 0, 0), 90f),
        FurnitureKind.Rug => new(Vector3.Zero, 90f),
        // On the stool at the table's +Z side, facing across the table.
        FurnitureKind.Table => new(new Vector3(0, 0, 0.95f), 180f),
        _ => AtTheSpot,
    };
}
