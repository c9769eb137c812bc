namespace LandlordLane.Game.Town.Routes;

using System.Numerics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town.Catalogue;

/// <summary>
/// The routes between places: each building's walks to every service and back along the
/// sidewalk, the park's strolls and the way home from the park through the alley south of the
/// cafe, and the pick-up cars' drives in the kerb-side lane. Nobody on foot crosses the street:
/// everything the tenants visit is on the near side.
/// </summary>
internal static class StreetRouteBuilder
{
    /// <summary>Inside the park's north gate, the end nearest the town.</summary>
    private static readonly Vector3 ParkGate = new(0, 0, 16.5f);

    private static readonly Vector3 ParkGateOutside = new(0, 0, 19.5f);

    /// <summary>Round the fountain, on its plaza: clear of its basin (2.75 from the middle) and of the people standing about.</summary>
    private const float FountainRing = 3.6f;

    /// <summary>Where the gravel paths reach the hedge on the park's sides.</summary>
    private const float ParkSideGate = 13.5f;

    public static PathDetails Walks(RoutePen pen, SceneObject parent, BigBuildingMain building, BuildingSpec design, IReadOnlyList<ServiceDepartmentMain> halls, TownRoutes routes)
    {
        var kerb = BuildingRouteBuilder.Kerb(design);
        var walks = new List<DepartmentInterConnectionPath>();
        foreach (var hall in halls)
        {
            if (!routes.HasService(hall))
                continue;
            var drop = routes.Service(hall).dropOff.Transform.Position;
            string to = hall.departmentUpgrader?.buildingDetails.buildingName ?? hall.SceneObject.Name;
            walks.Add(new DepartmentInterConnectionPath
            {
                serviceDepartment = hall,
                buildingToService = pen.Lay(parent, $"{design.Department.Name} to {to}", RouteKind.BuildingToService,
                    kerb, new RoutePoint(drop, PointState.DropOff)),
                serviceToBuilding = pen.Lay(parent, $"{to} to {design.Department.Name}", RouteKind.ServiceToBuilding,
                    drop, new RoutePoint(kerb, PointState.JobEntryPoint)),
            });
            routes.Cars.SetToService(building, hall.currentDeptType, Drive(pen, parent, $"Car {design.Department.Name} to {to}", RouteKind.CarToService, kerb.Z, drop.Z, PointState.DropOff));
        }
        routes.Cars.SetToBuilding(building, Drive(pen, parent, $"Car to {design.Department.Name}", RouteKind.CarToBuilding,
            Walkways.StreetEndZ(kerb.Z >= TownLayout.GroundCenter.Z ? 1 : -1), kerb.Z, PointState.DropOff));
        routes.Cars.SetToPark(building, Drive(pen, parent, $"Car {design.Department.Name} to the park", RouteKind.CarToPark,
            kerb.Z, Walkways.SouthAlleyZ, PointState.ParkEntryPoint));
        return new PathDetails { buildingMain = building, deptsToVisit = walks.ToArray() };
    }

    /// <summary>The strolls, from inside the north gate: round the fountain, and out to each of the other three gates.</summary>
    public static PathRoute[] ParkStrolls(RoutePen pen, SceneObject parent)
    {
        var ring = Enumerable.Range(0, 9).Select(i => Ring(90 - (45 * i))).ToArray();
        Vector3[][] strolls =
        [
            [ParkGate, new(0, 0, 6f), .. ring],
            [ParkGate, new(0, 0, 6f), Ring(90), Ring(45), Ring(0), new(ParkSideGate, 0, 0)],
            [ParkGate, new(0, 0, 6f), Ring(90), Ring(135), Ring(180), new(-ParkSideGate, 0, 0)],
            [ParkGate, new(0, 0, 6f), Ring(90), Ring(45), Ring(0), Ring(-45), Ring(-90), new(0, 0, -ParkSideGate - 2f)],
        ];
        string[] names = ["round the fountain", "to the east gate", "to the west gate", "to the south gate"];
        return strolls.Select((s, i) => pen.Lay(parent, $"Park stroll {names[i]}", RouteKind.ParkStroll, s.Select(p => (RoutePoint)InPark(p)).ToArray())).ToArray();
    }

    /// <summary>From the park's north gate through the alley south of the cafe and along the forecourt to the building's kerb.</summary>
    public static PathRoute ParkExit(RoutePen pen, SceneObject parent, BuildingSpec design)
    {
        var kerb = BuildingRouteBuilder.Kerb(design);
        float alley = Walkways.SouthAlleyZ;
        return pen.Lay(parent, $"Park to {design.Department.Name}", RouteKind.ParkExit,
            InPark(ParkGate), InPark(ParkGateOutside),
            Walkways.Ground(TownLayout.Park.X, alley), Walkways.Ground(Walkways.YardX, alley), Walkways.Ground(Walkways.CorridorX, alley),
            Walkways.Ground(Walkways.CorridorX, kerb.Z), new RoutePoint(kerb, PointState.JobEntryPoint));
    }

    /// <summary>A drive in the kerb-side lane from one z to another, where the passenger gets out, then on off the street's end.</summary>
    private static PathRoute Drive(RoutePen pen, SceneObject parent, string name, RouteKind kind, float fromZ, float stopZ, PointState stopMark)
    {
        int onward = stopZ >= fromZ ? 1 : -1;
        return pen.Lay(parent, name, kind,
            Lane(fromZ), new RoutePoint(Lane(stopZ), stopMark), new RoutePoint(Lane(Walkways.StreetEndZ(onward)), PointState.JobExitPoint));
    }

    private static Vector3 Lane(float z) => new(Walkways.CarLaneX, Walkways.RoadTop, z);

    private static Vector3 Ring(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(a) * FountainRing, 0, MathF.Sin(a) * FountainRing);
    }

    private static Vector3 InPark(Vector3 local) => Walkways.Ground(TownLayout.Park.X + local.X, TownLayout.Park.Z + local.Z);
}
