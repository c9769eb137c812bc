namespace LandlordLane.Game.Town.Routes;

using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Services;

/// <summary>
/// Every walking and driving route of the town, as the route builder laid them out. The records
/// that agents read (buildings, rooms, furniture spots, the registry) already point at their
/// routes; this holds the rest (receptions, services, cars) until their handlers exist, and the
/// full list for the validator and the debug view.
/// </summary>
public sealed class TownRoutes
{
    private readonly List<TownRoute> all = new();
    private readonly Dictionary<BigBuildingMain, ReceptionRoutes> receptions = new();
    private readonly Dictionary<ServiceDepartmentMain, ServiceRoutes> services = new();
    private readonly Dictionary<object, StaffRoutes> staff = new();
    private readonly Dictionary<object, HelperPosts> helperPosts = new();

    internal TownRoutes(SceneObject root) => Root = root;

    /// <summary>The parent of every route object.</summary>
    public SceneObject Root { get; }

    /// <summary>Every route, in the order it was laid out.</summary>
    public IReadOnlyList<TownRoute> All => all;

    /// <summary>The strolls round the park, shared by every building's <see cref="BigBuildingMain.randomParkPaths"/>.</summary>
    public IReadOnlyList<PathRoute> ParkStrolls { get; internal set; } = [];

    public CarRoutes Cars { get; } = new();

    /// <summary>The pedestrians', the traffic's and the basketball player's routes.</summary>
    public AmbientRoutes Ambient { get; internal set; } = new();

    public ReceptionRoutes Reception(BigBuildingMain building) =>
        receptions.TryGetValue(building, out var routes) ? routes : throw new KeyNotFoundException($"No reception routes for '{building.SceneObject.Name}'.");

    public ServiceRoutes Service(ServiceDepartmentMain service) =>
        services.TryGetValue(service, out var routes) ? routes : throw new KeyNotFoundException($"No routes for '{service.SceneObject.Name}'.");

    /// <summary>The staff routes and stand points of a service; null where its kind has no staff plan.</summary>
    public StaffRoutes? Staff(ServiceDepartmentMain service) => staff.GetValueOrDefault(service);

    /// <summary>The receptionist's routes and stand point of a building's reception.</summary>
    public StaffRoutes? ReceptionStaff(BigBuildingMain building) => staff.GetValueOrDefault(building);

    /// <summary>Where the cleaner and collector of a building or a service wait; null where none were laid.</summary>
    public HelperPosts? HelperPostsOf(object department) => helperPosts.GetValueOrDefault(department);

    public bool HasReception(BigBuildingMain building) => receptions.ContainsKey(building);

    public bool HasService(ServiceDepartmentMain service) => services.ContainsKey(service);

    /// <summary>The kind a route was laid out as; null for a route the builder did not make.</summary>
    public RouteKind? KindOf(PathRoute? route)
    {
        foreach (var r in all)
            if (ReferenceEquals(r.Route, route))
                return r.Kind;
        return null;
    }

    internal void Add(TownRoute route) => all.Add(route);

    internal void SetReception(BigBuildingMain building, ReceptionRoutes routes) => receptions[building] = routes;

    internal void SetStaff(object department, StaffRoutes routes) => staff[department] = routes;

    internal void SetHelperPosts(object department, HelperPosts posts) => helperPosts[department] = posts;

    internal void SetService(ServiceDepartmentMain service, ServiceRoutes routes) => services[service] = routes;
}
