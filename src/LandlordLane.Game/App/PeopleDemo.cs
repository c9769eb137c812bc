namespace LandlordLane.Game.App;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Town;
using LandlordLane.Game.Town.Models;

/// <summary>
/// A debugging aid for looking at people in the real town: a row of figures holding each pose
/// (and showing each icon) in front of the cafe, seen through a close camera. Nothing of the
/// game's rules takes part.
/// </summary>
public static class PeopleDemo
{
    /// <summary>The pose row stands on the forecourt in front of the cafe.</summary>
    public static readonly Vector3 PoseRowStart = new(TownLayout.FrontRowX + 2.2f, 0.06f, 6f);

    public static void Build(TownScene town, SceneGraph scene)
    {
        ArgumentNullException.ThrowIfNull(town);
        PoseRow(town, scene, scene.CreateObject("PeopleDemo"));
    }

    /// <summary>One figure per pose (and per icon), side by side, and a camera close enough to see their hands.</summary>
    private static void PoseRow(TownScene town, SceneGraph scene, SceneObject root)
    {
        string[] states = [AnimState.Idle, AnimState.Walk, AnimState.Sit, AnimState.Lie, AnimState.Use, AnimState.Clean, AnimState.Cheer, AnimState.Angry];
        for (int i = 0; i < states.Length; i++)
        {
            var profession = (CustomerType)(1 + (i % 6));
            var person = town.People.Person(profession, isMale: i % 2 == 1, seed: 101 + i).Instantiate(scene, root);
            person.Transform.LocalPosition = PoseRowStart - new Vector3(0, 0, i * 1.6f);
            person.AddComponent(new DemoPoseHolder { state = states[i], icon = i });
            // A seat and a bed under the sitter and the sleeper, to see that they fit.
            var foot = person.Transform.LocalPosition;
            if (states[i] == AnimState.Sit)
                Props.Chair(new ModelKit(root), town.People.Town.Wood, town.People.Town.FabricRed, foot, foot + Vector3.UnitX);
            else if (states[i] == AnimState.Lie)
                FurnitureModels.For(FurnitureKind.Bed, 1, town.People.Town).Instantiate(scene, root).Transform.LocalPosition = foot;
        }
        var taxi = town.People.PickupCarTemplate().Instantiate(scene, root);
        taxi.Transform.LocalPosition = PoseRowStart + new Vector3(1.2f, 0, -(states.Length * 1.6f) - 1.5f);
        taxi.Transform.LocalEulerDegrees = new Vector3(0, 90f, 0);
        var camera = scene.CreateObject("PeopleDemoCamera", root);
        var middle = PoseRowStart - new Vector3(0, -0.9f, (states.Length + 1) * 0.8f);
        camera.Transform.LocalPosition = middle + new Vector3(6.5f, 5f, 6.5f);
        var view = camera.AddComponent(new VirtualCamera { Priority = 100, FieldOfView = 40f, LookAt = middle });
        town.Camera.Register(view);
    }
}
