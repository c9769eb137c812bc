namespace LandlordLane.Engine.Paths;

using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;

/// <summary>
/// Walks its object along a <see cref="PathRoute"/> at <see cref="speed"/> world units per second
/// of game time and reports every waypoint it reaches. The contract the town's agents rely on:
/// <list type="bullet">
/// <item><see cref="SetPath"/> ends any current movement, caches the route's waypoint positions,
/// and raises <see cref="PathStarted"/>. With <see cref="moveToPath"/> false the object is placed on
/// the first waypoint at once; with it true the object walks there from where it stands.</item>
/// <item>Every waypoint of a pass, the first one included, raises <see cref="WaypointReached"/>
/// exactly once, in route order, with its index in the route: the first one on the next update
/// after <see cref="SetPath"/> when the object was placed there, on arrival otherwise.
/// <see cref="currentPoint"/> is that index from then on (-1 before the first arrival).</item>
/// <item>Movement carries the overshoot on past a waypoint, so one long frame crosses several
/// waypoints and raises each of their events, in order.</item>
/// <item><see cref="loopType"/> 0 ends at the last waypoint and raises <see cref="PathCompleted"/>;
/// 1 walks on to the first waypoint again (its events again); 2 turns back at either end. Neither
/// loop ever completes; on a route of one waypoint they behave as 0. <see cref="reverse"/> walks
/// from the last waypoint to the first; events still carry route indexes.</item>
/// <item>An event handler may call <see cref="SetPath"/>, <see cref="Stop"/>, <see cref="Pause"/> or
/// <see cref="GoToWaypoint"/> on this follower: the rest of that frame's walk is dropped and no
/// event of the old movement follows.</item>
/// <item>A missing or empty route writes one log line and moves nothing.</item>
/// <item>Disabling the component (its object hidden or pooled) ends the movement; enabling it again
/// does not pick the old route up.</item>
/// </list>
/// Nothing is allocated per frame: the position cache only grows at <see cref="SetPath"/>.
/// </summary>
public sealed class PathFollower : Component, IUpdatable
{
    /// <summary>How quickly <see cref="faceDirection"/> turns the object, as a fraction of the remaining turn per second.</summary>
    private const float FaceTurnRate = 10f;

    private readonly List<Vector3> points = new();
    private int targetIndex;
    private int direction = 1;
    private bool moving;
    private bool paused;
    private float pauseLeft;
    private int generation;

    /// <summary>World units per second of game time.</summary>
    public float speed = 5f;

    /// <summary>0: walk the route once and end; 1: loop; 2: back and forth.</summary>
    public int loopType;

    /// <summary>Walk the route from its last waypoint to its first.</summary>
    public bool reverse;

    /// <summary>Read at <see cref="SetPath"/>: walk to the first waypoint instead of being placed on it.</summary>
    public bool moveToPath;

    /// <summary>Turn the object toward where it walks (the town's people turn themselves instead).</summary>
    public bool faceDirection;

    /// <summary>Index in the route of the waypoint reached most recently; -1 before the first one.</summary>
    public int currentPoint = -1;

    /// <summary>The route being followed, or the last one followed.</summary>
    public PathRoute? pathContainer;

    public event Action? PathStarted;

    public event Action<int>? WaypointReached;

    public event Action? PathCompleted;

    /// <summary>World positions of the route's waypoints, cached at <see cref="SetPath"/>; one per waypoint.</summary>
    public IReadOnlyList<Vector3> waypoints => points;

    /// <summary>True while a movement is under way and not paused.</summary>
    public bool IsMoving => moving && !paused;

    /// <summary>True while a movement is held by <see cref="Pause"/>.</summary>
    public bool IsPaused => moving && paused;

    public void SetPath(PathRoute? route)
    {
        EndMovement();
        pathContainer = route;
        currentPoint = -1;
        points.Clear();
        if (route == null)
        {
            Log.Warn($"'{SceneObject.Name}' was given no route to follow");
            return;
        }
        int count = route.GetWaypointCount();
        if (count == 0)
        {
            Log.Warn($"'{SceneObject.Name}' was given route '{route.SceneObject.Name}' without waypoints");
            return;
        }
        if (points.Capacity < count)
            points.Capacity = count;
        for (int i = 0; i < count; i++)
            points.Add(route.GetWaypoint(i).Transform.Position);

        direction = reverse ? -1 : 1;
        targetIndex = reverse ? count - 1 : 0;
        if (!moveToPath)
            Transform.Position = points[targetIndex];
        moving = true;
        PathStarted?.Invoke();
    }

    /// <summary>Holds the object where it is, for <paramref name="seconds"/> of game time, or until <see cref="Resume"/> when 0.</summary>
    public void Pause(float seconds = 0)
    {
        if (!moving)
            return;
        paused = true;
        pauseLeft = seconds > 0 ? seconds : 0;
    }

    /// <summary>Walks on from where a pause held the object; does nothing otherwise.</summary>
    public void Resume()
    {
        paused = false;
        pauseLeft = 0;
    }

    /// <summary>Ends the movement where the object stands; only a new route moves it again.</summary>
    public void Stop() => EndMovement();

    /// <summary>Places the object on waypoint <paramref name="index"/> of the current route and walks on from there (its event on the next update).</summary>
    public void GoToWaypoint(int index)
    {
        if ((uint)index >= (uint)points.Count)
        {
            Log.Warn($"'{SceneObject.Name}' cannot go to waypoint {index} of a route of {points.Count}");
            return;
        }
        generation++;
        targetIndex = index;
        Transform.Position = points[index];
        moving = true;
    }

    public void Update()
    {
        if (!moving)
            return;
        float dt = Loop.DeltaTime;
        if (paused)
        {
            if (pauseLeft <= 0)
                return;
            pauseLeft -= dt;
            if (pauseLeft > 0)
                return;
            // The timed pause ended within this frame: walk the rest of it.
            dt = -pauseLeft;
            paused = false;
            pauseLeft = 0;
        }

        int gen = generation;
        var position = Transform.Position;
        var start = position;
        float budget = speed * dt;
        // A loop of waypoints on one spot would otherwise arrive for ever within one frame.
        int arrivalsLeft = (2 * points.Count) + 1;
        while (true)
        {
            var target = points[targetIndex];
            float distance = Vector3.Distance(position, target);
            if (distance > budget)
            {
                if (budget > 0)
                    position += (target - position) * (budget / distance);
                break;
            }
            budget -= distance;
            position = target;
            Transform.Position = position;
            bool completed = Arrive();
            WaypointReached?.Invoke(currentPoint);
            if (gen != generation)
                return;
            if (completed)
            {
                PathCompleted?.Invoke();
                return;
            }
            if (paused || !moving || --arrivalsLeft == 0)
                break;
        }
        Transform.Position = position;
        if (faceDirection)
            Face(position - start, dt);
    }

    protected internal override void OnDisable() => EndMovement();

    /// <summary>Marks the target as reached and picks the next one; true when the route is done.</summary>
    private bool Arrive()
    {
        int count = points.Count;
        currentPoint = targetIndex;
        int next = targetIndex + direction;
        if ((uint)next < (uint)count)
        {
            targetIndex = next;
            return false;
        }
        if (count > 1 && loopType == 1)
        {
            targetIndex = direction > 0 ? 0 : count - 1;
            return false;
        }
        if (count > 1 && loopType == 2)
        {
            direction = -direction;
            targetIndex += direction;
            return false;
        }
        moving = false;
        return true;
    }

    private void EndMovement()
    {
        generation++;
        moving = false;
        paused = false;
        pauseLeft = 0;
    }

    private void Face(Vector3 moved, float dt)
    {
        moved.Y = 0;
        if (moved.LengthSquared() < 1e-10f)
            return;
        var look = Rotations.LookRotation(moved);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, MathF.Min(1f, dt * FaceTurnRate));
    }
}
