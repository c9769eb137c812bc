/*
 * Starts a full game session with ShowRoutes on or off and inspects the waypoints of all the
 * town's routes. With the option off no waypoint may have a MeshVisual; with it on all must have
 * one, and a marked waypoint must be told apart by its size and colour.
 */
namespace LandlordLane.Game.Tests.Town;

using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Customers;

[Collection("Scene")]
public sealed class RouteViewTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRouteViewMarksEveryWaypointOnlyWhenAskedFor(bool show)
    {
        using var session = GameSession.Start(new GameSessionOptions { Seed = 1, ShowRoutes = show });
        var waypoints = session.Town.Routes.All.SelectMany(r => r.Route.waypoints).ToList();
        // Assert.All passes on an empty list, so without this line a town with no waypoints would
        // satisfy both cases.
        Assert.NotEmpty(waypoints);

        if (!show)
        {
            Assert.All(waypoints, w => Assert.Null(w.GetComponent<MeshVisual>()));
            return;
        }
        Assert.All(waypoints, w => Assert.NotNull(w.GetComponent<MeshVisual>()));
        // A mark stands out from a plain waypoint, and two kinds of mark differ in colour.
        var plain = waypoints.First(w => w.GetComponent<WaypointStates>() == null).GetComponent<MeshVisual>()!;
        var arrive = waypoints.First(w => w.GetComponent<WaypointStates>()?.currentWaypointState == PointState.DeptEntryPoint).GetComponent<MeshVisual>()!;
        var use = waypoints.First(w => w.GetComponent<WaypointStates>()?.currentWaypointState == PointState.Interact).GetComponent<MeshVisual>()!;
        Assert.True(arrive.Size.X > plain.Size.X);
        Assert.NotEqual(arrive.Material.BaseColor, use.Material.BaseColor);
    }
}
