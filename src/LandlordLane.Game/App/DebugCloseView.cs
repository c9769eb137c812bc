namespace LandlordLane.Game.App;

using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Game.Town;

/// <summary>Debugging: a close camera over one department (or "NAME reception", a building's desk, or any object by name, such as "BasketballCourt"), to look at its people and furniture.</summary>
public static class DebugCloseView
{
    public static void Build(TownScene town, string department)
    {
        var upgrader = town.Departments.FirstOrDefault(d => d.buildingDetails.buildingName == department);
        var target = upgrader?.SceneObject
            ?? town.Receptions.FirstOrDefault(r => $"{r.bigBuilding?.departmentUpgrader?.buildingDetails.buildingName} reception" == department)?.SceneObject
            ?? town.Registry.SceneObject.Graph.Find(department);
        if (target == null)
        {
            Log.Warn($"No department '{department}' to look at closely.");
            return;
        }
        var middle = target.Transform.Position + new Vector3(0, 0.8f, 0);
        var camera = target.Graph.CreateObject("DebugCloseCamera");
        // A service hall is wider than a room; the camera stands back far enough to see all of it.
        bool wide = upgrader is { isSmallBuilding: false };
        camera.Transform.Position = middle + (wide ? new Vector3(15f, 17f, 0f) : new Vector3(9f, 8f, 0f));
        var view = camera.AddComponent(new VirtualCamera { Priority = 100, FieldOfView = 45f, LookAt = middle });
        town.Camera.Register(view);
    }
}
