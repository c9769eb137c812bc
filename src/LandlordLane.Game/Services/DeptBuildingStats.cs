namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;

/// <summary>An apartment room's statistics panel, where its furniture is bought. Grows with the room panel.</summary>
public class DeptBuildingStats : Component
{
    /// <summary>Fills the panel for a room.</summary>
    public void InitDeptData(DepartmentMain room)
    {
    }
}
