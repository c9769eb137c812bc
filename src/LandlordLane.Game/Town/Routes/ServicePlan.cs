namespace LandlordLane.Game.Town.Routes;

using System.Numerics;
using LandlordLane.Game.Services;

/// <summary>
/// Where visitors go inside a service hall, from the hall's centre with +x toward its open front:
/// the door (outside it the entrance check, inside it the admission spot), the start of the way out,
/// the four places of the waiting line from its tail to its head, and for each seat the turns of
/// the walk from the admission spot (the walk ends at the seat's own spot). Laid clear of every
/// piece at its biggest level and of the pool's rim.
/// </summary>
internal sealed record ServicePlan(
    Vector3 OutsideDoor,
    Vector3 InsideDoor,
    Vector3 Admission,
    Vector3 WayOutStart,
    Vector3 WayOutDoor,
    Vector3[] Line,
    IReadOnlyDictionary<string, Vector3[]> SeatTurns)
{
    public static ServicePlan? For(DepartmentType type) => type switch
    {
        // The door at the front's right; the line along the right wall; the counter and the coffee
        // machine reached down the aisle behind the small tables, the big tables from the front.
        DepartmentType.Cafe => new(
            new(8.5f, 0, -6f), new(6f, 0, -6f), new(4.5f, 0, -6f), new(5.5f, 0, -7.2f), new(8.5f, 0, -7.2f),
            [new(4.4f, 0, -8.6f), new(3.1f, 0, -8.6f), new(1.8f, 0, -8.6f), new(0.5f, 0, -8.6f)],
            new Dictionary<string, Vector3[]>
            {
                ["Counter"] = [new(-2.3f, 0, -5.5f), new(-2.3f, 0, 0)],
                ["Coffee Machine"] = [new(-2.3f, 0, -5.5f), new(-2.3f, 0, 5.5f)],
                ["Cafe Tables"] = [new(5.2f, 0, -4f), new(5.2f, 0, 0)],
            }),

        // The door beside the shallow end, from the yard behind the cafe; the line along the left
        // wall; the loungers along the back of the pool, the slide down the front margin.
        DepartmentType.Pool => new(
            new(9.5f, 0, 8f), new(6.4f, 0, 8f), new(5f, 0, 8f), new(6.2f, 0, 9f), new(9.5f, 0, 9f),
            [new(3.6f, 0, 9.2f), new(2.2f, 0, 9.2f), new(0.8f, 0, 9.2f), new(-0.6f, 0, 9.2f)],
            new Dictionary<string, Vector3[]>
            {
                ["Loungers"] = [new(-3.15f, 0, 7.6f), new(-3.15f, 0, 0)],
                ["Sun Umbrella"] = [new(-3.15f, 0, 7.6f)],
                ["Water Slide"] = [new(6.45f, 0, 6.5f), new(6.45f, 0, -7.5f)],
            }),

        // The door on the lane behind the economy tower; the line along the right wall; the
        // machines reached down the aisle between the treadmill and the bench.
        DepartmentType.Gym => new(
            new(9f, 0, -8f), new(6.4f, 0, -8f), new(5f, 0, -8f), new(6.2f, 0, -9f), new(9f, 0, -9f),
            [new(3.6f, 0, -9.2f), new(2.2f, 0, -9.2f), new(0.8f, 0, -9.2f), new(-0.6f, 0, -9.2f)],
            new Dictionary<string, Vector3[]>
            {
                ["Treadmill"] = [new(-0.9f, 0, -7f), new(-0.9f, 0, -5f)],
                ["Weight Bench"] = [new(4.1f, 0, -7f), new(4.1f, 0, 0)],
                ["Bike"] = [new(-0.9f, 0, -7f), new(-0.9f, 0, 5f)],
            }),
        _ => null,
    };
}
