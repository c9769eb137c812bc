namespace LandlordLane.Game.Town.Routes;

using System.Numerics;
using LandlordLane.Game.Services;

/// <summary>
/// Where staff walk inside a service hall or a reception lobby, from its centre with +x toward
/// its open front: the staff door on the back or side wall (just inside it), the turn from it,
/// the counter spot where the walk ends, and the stand points near it. Staff face the street
/// while on shift. Laid clear of every piece at its biggest level.
/// </summary>
internal sealed record StaffPlan(Vector3 Door, Vector3[] Turns, Vector3 Counter, Vector3[] StandPoints)
{
    /// <summary>Behind the reception desk, in from a door in the back wall.</summary>
    public static StaffPlan Reception { get; } = new(
        new(-6.4f, 0, -2.6f), [new(-4.4f, 0, -2.6f)], new(-4.4f, 0, -0.4f), [new(-4.4f, 0, -0.4f)]);

    public static StaffPlan? For(DepartmentType type) => type switch
    {
        // Behind the counter, in from the back wall beside it.
        DepartmentType.Cafe => new(new(-6.4f, 0, -3.4f), [new(-5.7f, 0, -3.4f)], new(-5.7f, 0, 0), [new(-5.7f, 0, -0.6f), new(-5.7f, 0, 0.6f)]),

        // The trainers stand at the back between the machines, in from the back wall.
        DepartmentType.Gym => new(new(-6.4f, 0, -2.4f), [new(-5.6f, 0, -2.4f)], new(-5.6f, 0, 0), [new(-5.6f, 0, -0.7f), new(-5.6f, 0, 0.7f)]),

        // The lifeguards watch from the margin beside the basin, in from the side wall.
        DepartmentType.Pool => new(new(-0.5f, 0, -9.4f), [], new(-0.5f, 0, -7f), [new(-1.5f, 0, -7f), new(0.5f, 0, -7f)]),
        _ => null,
    };
}
