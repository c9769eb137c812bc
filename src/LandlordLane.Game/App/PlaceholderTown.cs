/*
 * Fills a scene graph with a sun, ground, a road and four blocks, then hands back a camera brain
 * that already has an overview camera looking at the origin.
 */
namespace LandlordLane.Game.App;

using System.Numerics;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>A lit ground plane, a few blocks and the camera, until the real town is built.</summary>
internal static class PlaceholderTown
{
    public static CameraBrain Build(SceneGraph scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerDegrees = new Vector3(-55, 35, 0);
        sun.AddComponent(new LightSource { Kind = LightKind.Directional, Intensity = 1f });

        var ground = scene.CreateObject("Ground");
        ground.AddComponent(new MeshVisual { Shape = ShapeKind.Plane, Size = new Vector3(120, 1, 120), Material = new Material("Grass", ColorF.Hex("#6FA85A")) });

        var street = new Material("Street", ColorF.Hex("#5A5F66"));
        var walls = new[] { ColorF.Hex("#E8C39E"), ColorF.Hex("#9EC5E8"), ColorF.Hex("#E89EB0"), ColorF.Hex("#B8E0A0") };
        var road = scene.CreateObject("Street");
        // Half the slab's 0.04 height, so its underside rests at ground level and its top stands
        // just clear of the plane instead of coinciding with it.
        road.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        road.AddComponent(new MeshVisual { Shape = ShapeKind.Box, Size = new Vector3(8, 0.04f, 100), Material = street });
        // The count must not exceed the colours in walls, which i indexes.
        for (int i = 0; i < 4; i++)
        {
            var block = scene.CreateObject($"Block{i}");
            float h = 6 + (i * 3);
            // Half the height as y stands the block on the ground: i = 1 gives h = 9 and a centre
            // at (12, 4.5, -8).
            block.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -12 : 12, h / 2, -24 + (i * 16));
            block.AddComponent(new MeshVisual { Shape = ShapeKind.Box, Size = new Vector3(12, h, 12), Material = new Material($"Wall{i}", walls[i]) });
        }

        var rig = scene.CreateObject("CameraRig");
        var brain = rig.AddComponent(new CameraBrain());
        var overview = scene.CreateObject("OverviewCamera", rig);
        overview.Transform.LocalPosition = new Vector3(55, 45, 35);
        var cam = overview.AddComponent(new VirtualCamera { FieldOfView = 40, LookAt = Vector3.Zero });
        brain.Register(cam);
        // Runs after Register so that this first refresh can take the camera into account.
        brain.Refresh(0);
        return brain;
    }
}
