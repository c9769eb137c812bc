namespace LandlordLane.Game.Buildings;

/// <summary>The services a building's tenants walk to, with the routes there and back.</summary>
public sealed class PathDetails
{
    public BigBuildingMain? buildingMain;
    public DepartmentInterConnectionPath[] deptsToVisit = [];
}
