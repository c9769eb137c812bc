/*
 * Builds a scene with one walker for movement tests and tears it down on Dispose. The constructor
 * loads the empty scene first, then adds follower, animator and agent to a single object, so they
 * start in a scene that is already running. Tests then lay routes with Route, tag waypoints with
 * Mark, and read the pose through Facing and Up.
 */
namespace LandlordLane.Game.Tests.Customers;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;

/// <summary>One walking agent (follower, animator, movement) in an empty loaded scene, and routes to give it.</summary>
internal sealed class WalkerTown : IDisposable
{
    /// <summary>
    /// Starts in Walk and goes to Idle once the stopped flag is true; no rule here leads back.
    /// </summary>
    public static readonly AnimatorController Rules = new AnimatorController(AnimState.Walk)
        .WhenBool(ObjectMovement.IsStoppedFlag, true, AnimState.Idle);

    public WalkerTown(bool isAnimatorRequired = true)
    {
        Loop.Scene.Load();
        Body = Loop.Scene.CreateObject("Walker");
        Follower = Body.AddComponent(new PathFollower { speed = 2 });
        Anim = Body.AddComponent(new Animator { Controller = Rules });
        Agent = Body.AddComponent(new MarkedAgent { isAnimatorRequired = isAnimatorRequired });
    }

    public GameLoop Loop { get; } = new();

    public SceneObject Body { get; }

    public PathFollower Follower { get; }

    public Animator Anim { get; }

    public MarkedAgent Agent { get; }

    /// <summary>A face's direction: +Z of the agent turned by its rotation.</summary>
    public Vector3 Facing => Vector3.Transform(Vector3.UnitZ, Body.Transform.Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Body.Transform.Rotation);

    /// <summary>
    /// Waypoints are added in argument order, and no points give an empty route.
    /// </summary>
    public PathRoute Route(string name, params Vector3[] points)
    {
        var route = Loop.Scene.CreateObject(name).AddComponent(new PathRoute());
        foreach (var p in points)
            route.AddWaypoint(p);
        return route;
    }

    public static WaypointStates Mark(SceneObject waypoint, PointState state) =>
        waypoint.AddComponent(new WaypointStates { currentWaypointState = state });

    public void Dispose() => Loop.Scene.Unload();
}
