/*
 * Checks how WaypointsController collects the waypoints below it and marks the ends of the chain.
 */
namespace LandlordLane.Game.Tests.Customers;

using LandlordLane.Engine.Loop;
using LandlordLane.Game.Customers;

[Collection("Scene")]
public sealed class WaypointsControllerTests : IDisposable
{
    private readonly GameLoop loop = new();

    public void Dispose() => loop.Scene.Unload();

    /// <summary>
    /// A lone waypoint is marked last and not first: the check below tests the first flag before
    /// the last one, so "last" proves the first flag is unset.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "last")]
    [InlineData(3, "first - last")]
    public void TheChainMarksItsEnds(int count, string marks)
    {
        var chain = loop.Scene.CreateObject("Chain");
        var controller = chain.AddComponent(new WaypointsController());
        var section = loop.Scene.CreateObject("Section", chain);
        // Odd waypoints go under the nested section, so they must be found below direct children
        // too.
        for (int i = 0; i < count; i++)
            loop.Scene.CreateObject($"P{i}", i % 2 == 0 ? chain : section).AddComponent(new Waypoint());
        loop.Scene.Load();

        var seen = controller.waypoints.Select(w => w.isFirstWaypoint ? "first" : w.isLastWaypoint ? "last" : "-");
        Assert.Equal(marks, string.Join(" ", seen));
        Assert.Equal(controller.waypoints.FirstOrDefault(), controller.GetFirstWaypoint());
        Assert.Equal(controller.waypoints.LastOrDefault(), controller.GetLastWaypoint());
        // The index equal to count is one past the end and gives null, even for an empty chain.
        Assert.Null(controller.GetLastWaypointByIndex(count));
    }
}
