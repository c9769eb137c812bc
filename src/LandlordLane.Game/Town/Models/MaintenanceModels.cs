namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The looks of a room's maintenance issues: a grey pipe up the back wall with a crack spraying
/// blue droplets, a fuse box on the back wall throwing yellow sparks, and the white see-through
/// ghost that floats in a haunted room. All are plain shapes, animated by their own components.
/// </summary>
public static class MaintenanceModels
{
    /// <summary>How high over the floor a ghost floats in the middle of its bob.</summary>
    public const float GhostHeight = 2.2f;

    private static readonly Material PipeGrey = new("PipeGrey", ColorF.Hex("#8E98A3"));
    private static readonly Material PipeJoint = new("PipeJoint", ColorF.Hex("#5E6670"));
    private static readonly Material Water = new("PipeWater", new ColorF(0.35f, 0.68f, 1f, 0.85f)) { EmissionColor = ColorF.Hex("#12407A") };
    private static readonly Material Puddle = new("PipePuddle", new ColorF(0.3f, 0.6f, 0.95f, 0.7f));
    private static readonly Material FuseBox = new("FuseBox", ColorF.Hex("#4A4F57"));
    private static readonly Material FuseDoor = new("FuseDoor", ColorF.Hex("#2E3238"));
    private static readonly Material Spark = new("Spark", ColorF.Hex("#FFF07A")) { EmissionColor = ColorF.Hex("#FFD000") };
    private static readonly Material SparkCore = new("SparkCore", ColorF.Hex("#FFFFFF")) { EmissionColor = ColorF.Hex("#FFF6B0") };
    private static readonly Material Scorch = new("Scorch", ColorF.Hex("#2A2622"));
    private static readonly Material GhostWhite = new("Ghost", new ColorF(0.96f, 0.97f, 1f, 0.62f)) { EmissionColor = ColorF.Hex("#5A6070") };
    private static readonly Material GhostEyes = new("GhostEyes", ColorF.Hex("#20242E"));

    /// <summary>Builds a room's issue looks under <paramref name="room"/>; <paramref name="footprint"/> is depth along x and width along z.</summary>
    public static MaintenanceParts Build(SceneGraph scene, SceneObject room, Vector2 footprint)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(room);
        float back = (-footprint.X / 2f) + 0.5f;
        // The pipe runs up the corner and the fuse box sits mid-wall, clear of the window and the picture.
        var pipe = Pipe(scene, room, new Vector3(back, 0, footprint.Y * 0.42f));
        var sparks = Sparks(scene, room, new Vector3(back, 0, 0));
        var spot = scene.CreateObject("GhostPosition", room);
        spot.Transform.LocalPosition = new Vector3(footprint.X * 0.05f, GhostHeight, 0);
        return new MaintenanceParts(pipe, sparks, spot);
    }

    // A pipe up the wall, an elbow at the top, a cracked joint half-way with the spray and a puddle.
    private static SceneObject Pipe(SceneGraph scene, SceneObject room, Vector3 foot)
    {
        var k = ModelKit.Create(scene, "RoomPipe", room, foot);
        k.CylinderOn(PipeGrey, Vector3.Zero, 0.34f, 3.1f);
        k.Cylinder(PipeJoint, new Vector3(0, 1.4f, 0), 0.5f, 0.24f);
        k.Cylinder(PipeJoint, new Vector3(0, 0.2f, 0), 0.46f, 0.2f);
        k.CylinderAlongZ("Elbow", PipeGrey, new Vector3(0, 3.1f, 0.4f), 0.34f, 0.9f);
        k.Plane(Puddle, new Vector3(1.6f, 0.04f, 0), new Vector2(2.6f, 1.8f));
        var spray = k.Child("Spray", new Vector3(0.2f, 1.45f, 0));
        for (int i = 0; i < 10; i++)
            spray.Child("Drop" + (i + 1), Vector3.Zero).Sphere(Water, Vector3.Zero, i % 3 == 0 ? 0.36f : 0.26f);
        spray.Target.AddComponent(new PipeSpray());
        k.Target.SetActive(false);
        return k.Target;
    }

    // A fuse box with its door ajar, a scorch mark and a crown of flashes that crackle round it.
    private static SceneObject Sparks(SceneGraph scene, SceneObject room, Vector3 foot)
    {
        var k = ModelKit.Create(scene, "ElectricityIssue", room, foot);
        k.Box(FuseBox, new Vector3(0, 1.9f, 0), new Vector3(0.3f, 1.0f, 0.8f));
        k.Child("Door", new Vector3(0.2f, 1.9f, 0.4f), new Vector3(0, -40, 0)).Box(FuseDoor, new Vector3(0, 0, -0.38f), new Vector3(0.06f, 0.92f, 0.76f));
        k.Box(Scorch, new Vector3(0.02f, 2.55f, 0), new Vector3(0.28f, 0.5f, 1.1f));
        var flashes = k.Child("Flashes", new Vector3(0.35f, 1.9f, 0));
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f;
            var p = new Vector3(0.2f * (i % 2), MathF.Sin(a) * 0.8f, MathF.Cos(a) * 0.8f);
            var flash = flashes.Child("Flash" + (i + 1), p, new Vector3(i * 25f, 0, 45));
            flash.Box(i % 3 == 0 ? SparkCore : Spark, Vector3.Zero, new Vector3(0.1f, 0.9f, 0.1f));
            flash.Box(Spark, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.7f));
            flash.Sphere(SparkCore, Vector3.Zero, 0.22f);
        }
        flashes.Target.AddComponent(new SparkFlicker());
        k.Target.SetActive(false);
        return k.Target;
    }

    /// <summary>A hidden ghost: a rounded head and a body that widens into a wavy hem, two dark eyes and little arms; it bobs while shown.</summary>
    public static SceneObject Ghost(SceneGraph scene, SceneObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject(name, parent);
        var body = ModelKit.Create(scene, "Body", root);
        body.Sphere(GhostWhite, new Vector3(0, 0.7f, 0), 1.3f);
        body.Cylinder(GhostWhite, new Vector3(0, 0.05f, 0), 1.3f, 1.3f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            body.Sphere(GhostWhite, new Vector3(MathF.Cos(a) * 0.48f, -0.62f, MathF.Sin(a) * 0.48f), 0.42f);
        }
        body.Sphere(GhostEyes, new Vector3(0.56f, 0.8f, 0.22f), new Vector3(0.12f, 0.3f, 0.18f));
        body.Sphere(GhostEyes, new Vector3(0.56f, 0.8f, -0.22f), new Vector3(0.12f, 0.3f, 0.18f));
        body.Sphere(GhostEyes, new Vector3(0.6f, 0.42f, 0), new Vector3(0.1f, 0.2f, 0.24f));
        body.Sphere(GhostWhite, new Vector3(0.2f, 0.2f, 0.72f), new Vector3(0.3f, 0.3f, 0.5f));
        body.Sphere(GhostWhite, new Vector3(0.2f, 0.2f, -0.72f), new Vector3(0.3f, 0.3f, 0.5f));
        root.AddComponent(new GhostFloat());
        root.SetActive(false);
        return root;
    }
}
