namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Picking;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;

/// <summary>
/// What a room shows when it needs the player: a pile of notes while its rent waits, a broom
/// while it is dirty (with the sweeping broom, the shine and the sparkle of cleaning) and the
/// litter on its floor. The two signs float above the roof's tap target, so a tap on them is not
/// taken as a tap on the roof; each has a collider of its own, a little larger than it looks.
/// </summary>
public static class RoomMarkers
{
    /// <summary>Height of the signs above the floor: clear of the roof's tap target.</summary>
    public const float SignHeight = TownLayout.WallHeight + 2.6f;

    /// <summary>The signs are modelled about a metre across and shown this much larger, to read from the overview.</summary>
    public const float SignScale = 1.7f;

    private static readonly Material NoteGreen = new("CashNote", ColorF.Hex("#3FAE49"));
    private static readonly Material NoteDark = new("CashNoteDark", ColorF.Hex("#2A7F34"));
    private static readonly Material NoteBand = new("CashBand", ColorF.Hex("#F4E7C1"));
    private static readonly Material CoinGold = new("CashCoin", ColorF.Hex("#FFC93C")) { EmissionColor = ColorF.Hex("#5A3F00") };
    private static readonly Material Handle = new("BroomHandle", ColorF.Hex("#B5702F"));
    private static readonly Material Bristles = new("BroomBristles", ColorF.Hex("#F2C94C"));
    private static readonly Material BristleBand = new("BroomBand", ColorF.Hex("#D8483E"));
    private static readonly Material Shine = new("CleanShine", ColorF.Hex("#FFFDF0")) { EmissionColor = ColorF.Hex("#FFF3B0") };
    private static readonly Material SparkleGold = new("CleanSparkle", ColorF.Hex("#FFE27A")) { EmissionColor = ColorF.Hex("#FFB300") };
    private static readonly Material TokenWhite = new("SignToken", ColorF.Hex("#FFFFFF"));
    private static readonly Material CashRim = new("SignRimCash", ColorF.Hex("#2E9E48"));
    private static readonly Material BroomRim = new("SignRimBroom", ColorF.Hex("#3478F6"));
    private static readonly Material Paper = new("LitterPaper", ColorF.Hex("#E9E6DF"));
    private static readonly Material Peel = new("LitterPeel", ColorF.Hex("#F2D14C"));
    private static readonly Material Stain = new("LitterStain", ColorF.Hex("#7A5A3A"));
    private static readonly Material Can = new("LitterCan", ColorF.Hex("#C8353A"));

    /// <summary>Builds the signs under <paramref name="room"/> and the litter under <paramref name="interior"/>; <paramref name="footprint"/> is depth along x and width along z.</summary>
    public static RoomMarkerParts Build(SceneGraph scene, SceneObject room, SceneObject interior, Vector2 footprint)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(interior);
        float side = footprint.Y / 4f;

        var cash = CashPile(scene, room, new Vector3(footprint.X / 6f, SignHeight, -side));
        var (broom, collider, icon) = Broom(scene, room, new Vector3(footprint.X / 6f, SignHeight, side));
        var sweeping = SweepingBroom(scene, broom, new Vector3(0, -SignHeight, -side));
        var (flare, sparkle) = CleanEffects(scene, broom, new Vector3(-footprint.X / 6f, 2.2f - SignHeight, -side));
        var dirt = Litter(scene, interior, footprint);
        return new RoomMarkerParts(cash, broom, collider, icon, sweeping, flare, sparkle, dirt);
    }

    // Four notes stacked a little askew, a paper band round them and two coins on top.
    internal static SceneObject CashPile(SceneGraph scene, SceneObject room, Vector3 position)
    {
        var k = ModelKit.Create(scene, "CashPile", room, position);
        var pile = k.Target;
        pile.Tag = ScrollAndPinch.CashTag;
        pile.Transform.LocalScale = new Vector3(SignScale);
        Token(k, CashRim);
        for (int i = 0; i < 4; i++)
        {
            var note = k.Child("Note" + (i + 1), new Vector3(0, i * 0.26f, 0), new Vector3(0, (i % 2 == 0 ? 8 : -10) + (i * 4), 0));
            note.Box(i % 2 == 0 ? NoteGreen : NoteDark, Vector3.Zero, new Vector3(1.2f, 0.22f, 2.2f));
        }
        k.Box(NoteBand, new Vector3(0, 0.4f, 0), new Vector3(1.26f, 0.9f, 0.36f));
        k.Cylinder(CoinGold, new Vector3(0.1f, 1.12f, -0.45f), 0.7f, 0.14f);
        k.Cylinder(CoinGold, new Vector3(-0.05f, 1.26f, 0.35f), 0.7f, 0.14f);
        pile.AddComponent(new BoxCollider { Size = new Vector3(2.6f, 2.4f, 2.8f), Center = new Vector3(0, 0.6f, 0) });
        pile.SetActive(false);
        return pile;
    }

    // The holder stays shown (the cleaning runs on it); the icon under it shows and hides.
    internal static (SceneObject Holder, BoxCollider Collider, SceneObject Icon) Broom(SceneGraph scene, SceneObject room, Vector3 position)
    {
        var holder = scene.CreateObject("Broom", room);
        holder.Transform.LocalPosition = position;
        holder.Tag = ScrollAndPinch.BroomTag;
        var collider = holder.AddComponent(new BoxCollider { Size = new Vector3(2.6f, 3.2f, 2.8f) * SignScale, Center = new Vector3(0, 0.8f * SignScale, 0) });
        collider.Enabled = false;
        var icon = ModelKit.Create(scene, "BroomIcon", holder);
        icon.Target.Transform.LocalScale = new Vector3(SignScale);
        Token(icon, BroomRim);
        BroomModel(scene, icon.Target, "Broom", new Vector3(0, 0.1f, 0), new Vector3(28, 0, 0), 0.9f);
        icon.Target.SetActive(false);
        return (holder, collider, icon.Target);
    }

    internal static SceneObject SweepingBroom(SceneGraph scene, SceneObject holder, Vector3 position)
    {
        var pivot = scene.CreateObject("BroomAnim", holder);
        pivot.Transform.LocalPosition = position + new Vector3(0, 2.6f, 0);
        BroomModel(scene, pivot, "SweepingBroom", new Vector3(0, -2.6f, 0), Vector3.Zero, 1.1f);
        pivot.AddComponent(new BroomSweep());
        pivot.SetActive(false);
        return pivot;
    }

    // A white disc with a coloured rim under a sign, so it stands out from the room below it.
    private static void Token(ModelKit k, Material rim)
    {
        k.Cylinder(rim, new Vector3(0, -0.2f, 0), 2.6f, 0.12f);
        k.Cylinder(TokenWhite, new Vector3(0, -0.12f, 0), 2.2f, 0.1f);
    }

    // A handle with a red band and a block of yellow bristles at its foot.
    private static SceneObject BroomModel(SceneGraph scene, SceneObject parent, string name, Vector3 foot, Vector3 tilt, float scale)
    {
        var k = ModelKit.Create(scene, name, parent, foot);
        if (tilt != Vector3.Zero)
            k.Target.Transform.LocalEulerDegrees = tilt;
        k.Target.Transform.LocalScale = new Vector3(scale);
        k.CylinderOn(Handle, new Vector3(0, 0.7f, 0), 0.22f, 2.4f);
        k.Box(BristleBand, new Vector3(0, 0.72f, 0), new Vector3(0.42f, 0.16f, 1.0f));
        k.BoxOn(Bristles, Vector3.Zero, new Vector3(0.36f, 0.66f, 1.3f));
        return k.Target;
    }

    // The shine runs in its own space, scaled up so its short run crosses the room; the sparkle
    // is a ring of glowing beads that rises and then hides itself.
    internal static (SceneObject Flare, SceneObject Sparkle) CleanEffects(SceneGraph scene, SceneObject holder, Vector3 position)
    {
        var space = scene.CreateObject("ShineSpace", holder);
        space.Transform.LocalPosition = position;
        space.Transform.LocalEulerDegrees = new Vector3(0, -90, 0);
        space.Transform.LocalScale = new Vector3(4f);
        var flare = ModelKit.Create(scene, "Shine", space);
        flare.Box(Shine, Vector3.Zero, new Vector3(0.08f, 0.7f, 0.05f));
        flare.Box(Shine, Vector3.Zero, new Vector3(0.7f, 0.08f, 0.05f));
        flare.Sphere(Shine, Vector3.Zero, 0.2f);
        flare.Target.Transform.LocalEulerDegrees = new Vector3(0, 0, 45);
        flare.Target.SetActive(false);

        var sparkle = ModelKit.Create(scene, "Sparkle", holder, position);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            sparkle.Sphere(SparkleGold, new Vector3(MathF.Cos(a) * 1.8f, i % 2 * 0.7f, MathF.Sin(a) * 1.8f), 0.4f);
        }
        sparkle.Target.AddComponent(new SparkleRise());
        sparkle.Target.AddComponent(new TimedHide { Seconds = 1.5f });
        sparkle.Target.SetActive(false);
        return (flare.Target, sparkle.Target);
    }

    // Crumpled paper, a peel, a can and a stain, spread over the floor.
    internal static SceneObject Litter(SceneGraph scene, SceneObject interior, Vector2 footprint)
    {
        float x = footprint.X / 2f, z = footprint.Y / 2f;
        var k = ModelKit.Create(scene, "Dirt", interior);
        k.Plane(Stain, new Vector3(x * 0.35f, 0.03f, -z * 0.3f), new Vector2(2.2f, 1.5f));
        k.Plane(Stain, new Vector3(-x * 0.2f, 0.03f, z * 0.45f), new Vector2(1.5f, 1.1f));
        k.Sphere(Paper, new Vector3(x * 0.5f, 0.3f, z * 0.2f), 0.65f);
        k.Sphere(Paper, new Vector3(-x * 0.1f, 0.28f, -z * 0.55f), 0.55f);
        k.Sphere(Paper, new Vector3(x * 0.15f, 0.3f, z * 0.6f), 0.6f);
        k.Box(Peel, new Vector3(x * 0.6f, 0.08f, -z * 0.6f), new Vector3(1.0f, 0.14f, 0.4f));
        k.CylinderAlongZ("Can", Can, new Vector3(-x * 0.35f, 0.22f, -z * 0.1f), 0.44f, 0.8f);
        k.Target.SetActive(false);
        return k.Target;
    }
}
