namespace LandlordLane.Game.Buildings;

using LandlordLane.Engine.Scenes;

/// <summary>The build panel: one bar per department to buy. Grows with the build panel.</summary>
public class BuildingsToBuild : Component
{
    /// <summary>Opens the panel on its services tab (true) or its apartments tab (false).</summary>
    public void EnableBuildPanel(bool services)
    {
    }
}
