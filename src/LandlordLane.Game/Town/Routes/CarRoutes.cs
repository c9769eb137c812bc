namespace LandlordLane.Game.Town.Routes;

using LandlordLane.Engine.Paths;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Services;

/// <summary>
/// The pick-up cars' drives, all in the kerb-side lane of the street. A car drops its passenger
/// at the mark halfway (<c>DropOff</c>, or <c>ParkEntryPoint</c> for the park) and drives on off
/// the street's end, where <c>JobExitPoint</c> hides it.
/// </summary>
public sealed class CarRoutes
{
    private readonly Dictionary<BigBuildingMain, PathRoute> toBuilding = new();
    private readonly Dictionary<(BigBuildingMain, DepartmentType), PathRoute> toService = new();
    private readonly Dictionary<BigBuildingMain, PathRoute> toPark = new();

    /// <summary>From the street end to the building's kerb (<c>DropOff</c>: the passenger takes the building's way in) and away.</summary>
    public PathRoute? ToBuilding(BigBuildingMain building) => toBuilding.GetValueOrDefault(building);

    /// <summary>From the building's kerb to the service's drop-off (<c>DropOff</c>: the passenger takes the service's way in) and away.</summary>
    public PathRoute? ToService(BigBuildingMain building, DepartmentType service) => toService.GetValueOrDefault((building, service));

    /// <summary>From the building's kerb to the kerb by the park (<c>ParkEntryPoint</c>) and away.</summary>
    public PathRoute? ToPark(BigBuildingMain building) => toPark.GetValueOrDefault(building);

    internal void SetToBuilding(BigBuildingMain building, PathRoute route) => toBuilding[building] = route;

    internal void SetToService(BigBuildingMain building, DepartmentType service, PathRoute route) => toService[(building, service)] = route;

    internal void SetToPark(BigBuildingMain building, PathRoute route) => toPark[building] = route;
}
