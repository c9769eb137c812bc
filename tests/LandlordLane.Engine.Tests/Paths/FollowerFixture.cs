namespace LandlordLane.Engine.Tests.Paths;

using System.Numerics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;

/// <summary>
/// A walker and routes laid out along the x axis one unit apart, with the follower's events
/// written to <see cref="Events"/> as "start", "A:2" (route A, waypoint 2) and "end".
/// </summary>
internal sealed class FollowerFixture
{
    public FollowerFixture()
    {
        Loop.Scene.Load();
        Walker = Loop.Scene.CreateObject("Walker");
        Follower = Walker.AddComponent(new PathFollower());
        Follower.PathStarted += () => Events.Add("start");
        Follower.WaypointReached += i => Events.Add($"{Follower.pathContainer?.SceneObject.Name}:{i}");
        Follower.PathCompleted += () => Events.Add("end");
    }

    public GameLoop Loop { get; } = new();

    public SceneObject Walker { get; }

    public PathFollower Follower { get; }

    public List<string> Events { get; } = new();

    public string Journal => string.Join(" ", Events);

    public float X => Walker.Transform.Position.X;

    /// <summary>A route named <paramref name="name"/> with waypoints at x = 0, 1, ... (z = <paramref name="z"/>).</summary>
    public PathRoute Route(string name, int count, float z = 0)
    {
        var route = Loop.Scene.CreateObject(name).AddComponent(new PathRoute());
        for (int i = 0; i < count; i++)
            route.AddWaypoint(new Vector3(i, 0, z));
        return route;
    }

    public void Start(PathRoute? route, float speed = 1, int loopType = 0, bool reverse = false, bool moveToPath = false)
    {
        Follower.speed = speed;
        Follower.loopType = loopType;
        Follower.reverse = reverse;
        Follower.moveToPath = moveToPath;
        Follower.SetPath(route);
    }
}
