namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;

/// <summary>
/// The furniture of a service department and its seats. When the department is created it
/// restores every piece's level, like a room does, and collects the seat groups under the
/// furniture; a piece with a single seat and no group of its own becomes a group of one. Visitors
/// are seated in a seat group drawn at random, on its lowest free seat.
/// </summary>
public class ServiceDepartmentInteractableHandler : Component
{
    /// <summary>The parent of all furniture of the service.</summary>
    public SceneObject? upgradableObjectsParent;

    public UpgradableObject[] upgradableObjects = [];

    /// <summary>Every seat group under the furniture, in scene order.</summary>
    public List<InteractableParent> interactableObjects = new();

    /// <summary>The service's name, the first part of its furniture's save keys.</summary>
    public string DeptName = "";

    /// <summary>The service's lock state.</summary>
    public DepartmentUpgrader? serviceDept;

    /// <summary>Where seat choices draw from; the scene's shared source when unset.</summary>
    public GameRandom? random;

    /// <summary>Every seat of the service, locked or not, group by group.</summary>
    public IEnumerable<InteractableObject> Seats
    {
        get
        {
            foreach (var group in interactableObjects)
            {
                if (group == null || group.IsDestroyed)
                    continue;
                foreach (var seat in group.interactables)
                    if (seat != null && !seat.IsDestroyed)
                        yield return seat;
            }
        }
    }

    protected override void Awake()
    {
        serviceDept ??= GetComponent<DepartmentUpgrader>() ?? SceneObject.GetComponentInParent<DepartmentUpgrader>();
        if (serviceDept != null)
            DeptName = serviceDept.buildingDetails.buildingName;
        else
            Log.Warn($"Service furniture on '{SceneObject.Name}' found no department; its levels are stored under '{DeptName}'.");
        if (upgradableObjectsParent != null)
        {
            upgradableObjects = upgradableObjectsParent.GetComponentsInChildren<UpgradableObject>().ToArray();
            interactableObjects = upgradableObjectsParent.GetComponentsInChildren<InteractableParent>().ToList();
        }
        GroupLoneSeats();
        foreach (var piece in upgradableObjects)
            piece.upgradableObject.LoadDetails(DeptName);
        foreach (var piece in upgradableObjects)
            piece.SetDepartmentName(DeptName);
        foreach (var piece in upgradableObjects)
            piece.CheckLockedStatus();
    }

    /// <summary>Some seat of the service is free.</summary>
    public bool IsSpaceAvailableInDept()
    {
        int free = 0;
        foreach (var group in interactableObjects)
            if (group != null && !group.IsDestroyed)
                free += group.GetAvailableSeatsCount();
        return free > 0;
    }

    /// <summary>The seat for the next visitor: a group with a free seat drawn at random, its lowest free seat; none when all are taken.</summary>
    public InteractableObject? GetAvailableInteractableObject()
    {
        var open = new List<InteractableParent>();
        foreach (var group in interactableObjects)
            if (group != null && !group.IsDestroyed && group.GetAvailableSeatsCount() > 0)
                open.Add(group);
        if (open.Count == 0)
            return null;
        return open[(random ?? GameRandom.Shared).Range(0, open.Count)].GetAvailableSeat();
    }

    /// <summary>The occupancy flag of one of the service's seats, or none.</summary>
    public OccupancyHandler? OccupancyOf(InteractableObject? seat)
    {
        if (seat == null)
            return null;
        foreach (var group in interactableObjects)
            if (group != null && !group.IsDestroyed && group.OccupancyOf(seat) is { } flag)
                return flag;
        return null;
    }

    /// <summary>100 × Σ(level + 1) / Σ levels over the furniture; a piece not bought counts 0, a service without furniture is at 0.</summary>
    public float GetUpgradableObjectPercentage() => UpgradableObject.UpgradePercentage(upgradableObjects);

    /// <summary>The furniture's income, summed.</summary>
    public int GetRevenue()
    {
        long sum = 0;
        foreach (var piece in upgradableObjects)
            if (piece != null)
                sum += piece.upgradableObject.GetTotalIncomeOfObject();
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    // A piece whose one seat belongs to no group is given a group of its own, and every seat of
    // a group its occupancy flag, so a service laid out piece by piece seats its visitors too.
    private void GroupLoneSeats()
    {
        var grouped = new HashSet<InteractableObject>();
        foreach (var group in interactableObjects)
            foreach (var seat in group.interactables)
                if (seat != null)
                    grouped.Add(seat);
        foreach (var piece in upgradableObjects)
        {
            var seat = piece.interactableObject;
            if (seat == null || grouped.Contains(seat))
                continue;
            var group = piece.GetComponent<InteractableParent>() ?? piece.SceneObject.AddComponent(new InteractableParent());
            group.interactables = [.. group.interactables, seat];
            interactableObjects.Add(group);
            grouped.Add(seat);
        }
        foreach (var group in interactableObjects)
        {
            if (group.occupancyHandler.Length == group.interactables.Length)
                continue;
            var flags = new OccupancyHandler[group.interactables.Length];
            for (int i = 0; i < flags.Length; i++)
            {
                var seat = group.interactables[i];
                flags[i] = i < group.occupancyHandler.Length && group.occupancyHandler[i] != null
                    ? group.occupancyHandler[i]
                    : seat?.GetComponent<OccupancyHandler>() ?? seat?.SceneObject.AddComponent(new OccupancyHandler())!;
            }
            group.occupancyHandler = flags;
        }
    }
}
