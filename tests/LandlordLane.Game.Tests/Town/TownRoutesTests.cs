/*
 * Checks the routes people and cars follow through the built town, both for the marks their kind
 * demands and for where they run. Each rule of the theory has a helper that walks the routes and
 * collects violations as text, so one failing run lists them together. The helpers get consecutive
 * waypoint pairs from Steps and test them against footprints from TownGeometry, the road or a
 * length limit. xUnit creates the class anew for each test, so a test that damages its town leaves
 * the others untouched.
 */
namespace LandlordLane.Game.Tests.Town;

using System.Numerics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Town;
using LandlordLane.Game.Town.Routes;

[Collection("Scene")]
public sealed class TownRoutesTests : IDisposable
{
    /// <summary>
    /// Kinds driven by cars. Walks is everything not listed here, so a new vehicle kind must be
    /// added or it will be held to the pedestrian rules.
    /// </summary>
    private static readonly RouteKind[] Drives = [RouteKind.CarToBuilding, RouteKind.CarToService, RouteKind.CarToPark, RouteKind.TrafficDrive];

    private readonly TownFixture game = TownFixture.Start();

    public void Dispose() => game.Dispose();

    private IEnumerable<TownRoute> Walks => game.Town.Routes.All.Where(r => !Drives.Contains(r.Kind));

    /// <summary>
    /// Yields n - 1 steps for n waypoints: points A, B, C give A to B and B to C. A route with
    /// fewer than two waypoints yields nothing.
    /// </summary>
    private static IEnumerable<(Vector3 From, Vector3 To)> Steps(PathRoute route)
    {
        for (int i = 1; i < route.GetWaypointCount(); i++)
            yield return (route.GetWaypoint(i - 1).Transform.Position, route.GetWaypoint(i).Transform.Position);
    }

    [Fact]
    public void EveryRouteOfTheTownCarriesTheMarksOfItsKind()
    {
        // Without this, a town with no routes would give an empty problem list and pass.
        Assert.NotEmpty(game.Town.Routes.All);
        var problems = game.Town.Routes.All.SelectMany(r => RouteLayout.Check(r.Route, r.Kind, r.Name)).ToList();
        Assert.Empty(problems);
    }

    public static TheoryData<string> Rules => new() { "walls", "road", "steps", "furniture" };

    /// <summary>People walk round walls and furniture and keep off the street; nobody takes a giant stride; cars keep to the street.</summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void NoRouteBreaksTheRule(string rule)
    {
        // The default arm handles "furniture", so a name added to Rules needs its own arm or it
        // will run the furniture check again.
        var broken = rule switch
        {
            "walls" => ThroughWalls(),
            "road" => OnTheRoad(),
            "steps" => LongSteps(),
            _ => ThroughFurniture(),
        };
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    private List<string> ThroughWalls()
    {
        var walls = TownGeometry.Walls(game.Loop.Scene.Roots);
        // Walls are picked by object name, so a renamed object would drop out silently; the
        // minimum count catches a large loss.
        Assert.True(walls.Count > 50, $"only {walls.Count} walls found");
        // The check sees the wall between two neighbouring rooms.
        var (one, two) = (game.Town.Room("Maple Room 1").SceneObject.Transform.Position, game.Town.Room("Maple Room 2").SceneObject.Transform.Position);
        // A known crossing has to be found first, otherwise an empty result below would prove
        // nothing.
        Assert.Contains(walls, w => w.IsCrossedBy(one, two));
        var broken = new List<string>();
        foreach (var r in Walks)
            foreach (var (a, b) in Steps(r.Route))
                foreach (var wall in walls)
                    if (wall.IsCrossedBy(a, b))
                        broken.Add($"{r.Name}: {a} → {b} goes through {wall.What}");
        return broken;
    }

    private List<string> OnTheRoad()
    {
        // These are ground-plane corners: X is the world X and Y is the world Z.
        var (min, max) = Walkways.Road;
        var broken = new List<string>();
        foreach (var r in Walks)
            foreach (var (a, b) in Steps(r.Route))
                if (TownGeometry.Crosses(a, b, min, max) && !OnACrossing(a, b))
                    broken.Add($"{r.Name}: {a} → {b} walks on the street");
        // Cars are tested only at their waypoints and only in X. That covers the steps too,
        // because a straight line between two points inside an X range stays inside it.
        foreach (var r in game.Town.Routes.All.Where(r => Drives.Contains(r.Kind)))
            foreach (var waypoint in r.Route.waypoints)
                if (waypoint.Transform.Position.X < min.X || waypoint.Transform.Position.X > max.X)
                    broken.Add($"{r.Name} leaves the street at {waypoint.Transform.Position}");
        return broken;
    }

    /// <summary>
    /// Both ends must lie on the same crossing's strip, measured along Z. With a centre at 10 and a
    /// width of 4, ends at 8.5 and 11.5 pass, while 8.5 and 12.5 do not.
    /// </summary>
    private static bool OnACrossing(Vector3 a, Vector3 b) =>
        TownLayout.CrossingsZ.Any(c => MathF.Abs(a.Z - c) <= TownLayout.CrossingWidth / 2 && MathF.Abs(b.Z - c) <= TownLayout.CrossingWidth / 2);

    /// <summary>
    /// Covers cars as well as walkers. The distance includes height, and a step of exactly Stride
    /// is still accepted.
    /// </summary>
    private List<string> LongSteps()
    {
        const float Stride = 20f;
        return game.Town.Routes.All
            .SelectMany(r => Steps(r.Route).Where(s => Vector3.Distance(s.From, s.To) > Stride).Select(s => $"{r.Name}: {s.From} → {s.To}"))
            .ToList();
    }

    /// <summary>Every step past every piece at any of its levels; only the last step onto a piece's own spot may touch the piece.</summary>
    private List<string> ThroughFurniture()
    {
        // A room or service without a handler contributes null, which Furniture turns into an
        // empty list.
        var parents = game.Town.Rooms.Select(r => r.interactableHandler?.upgradableObjectsParent)
            .Concat(game.Town.Services.Select(s => s.interactableHandler?.upgradableObjectsParent));
        // Furniture instantiates and destroys a model for each level, so the list is built once
        // here and not once per step.
        var pieces = parents.SelectMany(p => TownGeometry.Furniture(game.Loop.Scene, p)).ToList();
        Assert.True(pieces.Count > 100, $"only {pieces.Count} furniture footprints found");
        // The check sees the bed when walking from the room's middle to its back wall past the bed's spot.
        var bed = game.Town.Room("Maple Room 1").customerHandler!.bed!.PointPosition!.Transform.Position;
        Assert.Contains(pieces, p => p.Box.IsCrossedBy(bed + new Vector3(1, 0, 0), bed - new Vector3(3, 0, 0)));
        var broken = new List<string>();
        foreach (var r in Walks)
            foreach (var (a, b) in Steps(r.Route))
                foreach (var (piece, box) in pieces)
                {
                    // The exemption holds for steps arriving at or leaving this piece's spot,
                    // within 0.05 units, and for this piece alone; the same step is still tested
                    // against the other pieces.
                    var spot = piece.interactableObject!.PointPosition!.Transform.Position;
                    bool ontoItsSpot = Vector3.Distance(a, spot) < 0.05f || Vector3.Distance(b, spot) < 0.05f;
                    if (!ontoItsSpot && box.IsCrossedBy(a, b))
                        broken.Add($"{r.Name}: {a} → {b} goes through {piece.SceneObject.Parent?.Parent?.Parent?.Parent?.Name}'s {box.What}");
                }
        return broken;
    }

    /// <summary>
    /// Shows that the validator can fail: two marks are damaged by hand, and each has to be
    /// reported under the name of its owner.
    /// </summary>
    [Fact]
    public void ABrokenMarkInTheRealTownIsReported()
    {
        var room = game.Town.Room("Maple Room 1").customerHandler!;
        // The arrival mark sits on the last waypoint, hence the index of count - 1.
        var arrival = room.entryPath!.GetWaypoint(room.entryPath.GetWaypointCount() - 1).GetComponent<WaypointStates>()!;
        arrival.currentWaypointState = PointState.None;
        var bedWalk = room.bed!.EntryPath!;
        bedWalk.GetWaypoint(bedWalk.GetWaypointCount() - 1).GetComponent<WaypointStates>()!.AnimNameForPath = "";

        var problems = TownValidator.Validate(game.Town);

        // Exactly two also means that the rest of the town is valid and that neither damage sets
        // off a second message.
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.Contains("Maple Room 1's way in", StringComparison.Ordinal) && p.Contains("DeptEntryPoint", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("Maple Room 1's Bed", StringComparison.Ordinal) && p.Contains("animation", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryRecordPointsAtTheRouteItsWalkersAskFor()
    {
        var town = game.Town;
        var economy = town.Buildings[0];
        // KindOf leads from a path back to its route's kind, so a record wired to the wrong route
        // shows up here.
        Assert.Equal(RouteKind.BuildingEntry, town.Routes.KindOf(economy.RequestEntryPath()));
        Assert.Equal(RouteKind.BuildingExit, town.Routes.KindOf(economy.RequestExitPath()));
        Assert.Equal(RouteKind.ParkExit, town.Routes.KindOf(economy.parkExit));
        Assert.All(economy.randomParkPaths, p => Assert.Equal(RouteKind.ParkStroll, town.Routes.KindOf(p)));
        var cafe = town.Registry.GetServiceDeptByType(Game.Services.DepartmentType.Cafe)!;
        Assert.Equal(RouteKind.BuildingToService, town.Routes.KindOf(town.Registry.GetBuildingToServicePath(cafe.currentDeptType, economy)));
        Assert.Equal(RouteKind.ServiceToBuilding, town.Routes.KindOf(town.Registry.GetServiceToApartmentPath(cafe.currentDeptType, economy)));

        // A walk to a service ends where that service's way in starts, and the way back starts where its way out ends.
        var inside = town.Routes.Service(cafe);
        var there = town.Registry.GetBuildingToServicePath(cafe.currentDeptType, economy)!;
        // The joints between routes are compared without a tolerance, so both routes must have the
        // very same position there, not just a nearby one.
        Assert.Equal(inside.entryPath.GetWaypoint(0).Transform.Position, there.GetWaypoint(there.GetWaypointCount() - 1).Transform.Position);
        var back = town.Registry.GetServiceToApartmentPath(cafe.currentDeptType, economy)!;
        Assert.Equal(inside.exitPath.GetWaypoint(inside.exitPath.GetWaypointCount() - 1).Transform.Position, back.GetWaypoint(0).Transform.Position);

        // Home again: the walk back ends where the building's way in starts, which ends where the room's way in starts.
        var room = town.Room("Maple Room 1").customerHandler!;
        Assert.Equal(economy.entryPath!.GetWaypoint(0).Transform.Position, back.GetWaypoint(back.GetWaypointCount() - 1).Transform.Position);
        Assert.Equal(room.entryPath!.GetWaypoint(0).Transform.Position, economy.entryPath.GetWaypoint(economy.entryPath.GetWaypointCount() - 1).Transform.Position);
        // The outward trip is joined as well: the room's way out ends where the walk to the cafe
        // begins.
        Assert.Equal(room.exitPath!.GetWaypoint(room.exitPath.GetWaypointCount() - 1).Transform.Position, there.GetWaypoint(0).Transform.Position);
    }
}
