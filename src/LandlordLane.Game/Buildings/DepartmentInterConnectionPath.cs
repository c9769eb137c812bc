namespace LandlordLane.Game.Buildings;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Services;

/// <summary>The walk from a building to one service and back; the routes become waypoint routes with path following.</summary>
public sealed class DepartmentInterConnectionPath
{
    public ServiceDepartmentMain? serviceDepartment;
    public SceneObject? buildingToService;
    public SceneObject? serviceToBuilding;
}
