namespace LandlordLane.Game.Buildings;

using LandlordLane.Engine.Paths;
using LandlordLane.Game.Services;

/// <summary>The walk from a building to one service and back.</summary>
public sealed class DepartmentInterConnectionPath
{
    public ServiceDepartmentMain? serviceDepartment;
    public PathRoute? buildingToService;
    public PathRoute? serviceToBuilding;
}
