namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>
/// Builds a walking figure out of boxes and spheres in two levels of detail. Close up it has
/// shoes, shins, thighs, hips, a round head with hair, eyes, hands and the profession's
/// accessory; from the overview camera, where a figure is a dozen pixels tall, it is a torso,
/// a box head with its hair, sleeves, two whole legs and the accessory: a third of the vertices,
/// and the software renderer pays for every one. <see cref="FigureDetail"/> switches between them.
/// </summary>
internal static class FigureBuilder
{
    private const float TorsoDepth = 0.24f;
    private const float TorsoWidth = 0.4f;
    private const float TorsoHeight = 0.5f;
    private const float HeadSize = 0.28f;
    private static readonly Vector3 HeadCentre = new(0.01f, 0.69f, 0);

    public static SceneObject Build(SceneGraph scene, PersonLook look, PeopleMaterials materials, string name = "Person")
    {
        var parts = new Parts();
        var root = ModelKit.Create(scene, name);
        var body = root.Child("Body", new Vector3(0, PersonFigure.HipHeight, 0));

        // Hips and torso; a skirt flares over the tops of the thighs. From afar the torso reaches the legs.
        parts.Near.Add(body.Box(look.Skirt ? look.Top : look.Bottom, new Vector3(0, 0.03f, 0), new Vector3(0.22f, 0.16f, 0.36f)));
        parts.Near.Add(body.Box(look.Top, new Vector3(0, 0.05f + (TorsoHeight / 2), 0), new Vector3(TorsoDepth, TorsoHeight, TorsoWidth)));
        parts.Far.Add(body.Box(look.Top, new Vector3(0, TorsoHeight / 2, 0), new Vector3(TorsoDepth, TorsoHeight + 0.1f, TorsoWidth)));
        if (look.Skirt)
            body.Box(look.Bottom, new Vector3(0, -0.08f, 0), new Vector3(0.3f, 0.3f, 0.42f));

        // Head, hair and eyes.
        parts.Near.Add(body.Sphere(look.Skin, HeadCentre, new Vector3(HeadSize, HeadSize * 1.08f, HeadSize)));
        parts.Near.Add(body.Sphere(look.Hair, HeadCentre + new Vector3(-0.025f, 0.06f, 0), new Vector3(HeadSize + 0.03f, HeadSize * 0.72f, HeadSize + 0.03f)));
        parts.Far.Add(body.Box(look.Skin, HeadCentre - new Vector3(0, 0.02f, 0), new Vector3(0.24f, 0.26f, 0.24f)));
        parts.Far.Add(body.Box(look.Hair, HeadCentre + new Vector3(-0.02f, 0.12f, 0), new Vector3(0.27f, 0.08f, 0.27f)));
        if (look.LongHair)
            body.Box(look.Hair, HeadCentre + new Vector3(-0.1f, -0.1f, 0), new Vector3(0.1f, 0.3f, HeadSize + 0.02f));
        for (int s = -1; s <= 1; s += 2)
            parts.Near.Add(body.Box(materials.Eyes, HeadCentre + new Vector3(0.135f, 0.02f, s * 0.06f), new Vector3(0.02f, 0.045f, 0.035f)));

        var leftArm = Arm(body, "LeftArm", -1, look, parts);
        var rightArm = Arm(body, "RightArm", 1, look, parts);
        var (leftLeg, leftShin) = Leg(body, "Left", -1, look, parts);
        var (rightLeg, rightShin) = Leg(body, "Right", 1, look, parts);
        Accessory(body, rightArm, look, parts);

        foreach (var far in parts.Far)
            far.Enabled = false;

        var icon = root.Empty("IconAnchor", new Vector3(0, PersonFigure.IconHeight, 0));
        root.Target.AddComponent(new PersonFigure
        {
            Look = look,
            Body = body.Target,
            LeftArm = leftArm.Target,
            RightArm = rightArm.Target,
            LeftLeg = leftLeg.Target,
            RightLeg = rightLeg.Target,
            LeftShin = leftShin.Target,
            RightShin = rightShin.Target,
            IconAnchor = icon,
            NearDetail = parts.Near.ToArray(),
            FarDetail = parts.Far.ToArray(),
        });
        root.Target.AddComponent(new Animator());
        root.Target.AddComponent(new FigurePoser { phaseOffset = (look.Seed & 0xFF) / 255f * MathF.Tau });
        root.Target.AddComponent(new FigureDetail());
        return root.Target;
    }

    /// <summary>A sleeve hanging from the shoulder, with the hand at its end.</summary>
    private static ModelKit Arm(ModelKit body, string name, int side, PersonLook look, Parts parts)
    {
        var arm = body.Child(name, new Vector3(0, PersonFigure.ShoulderHeight, side * PersonFigure.ShoulderOut));
        float sleeve = PersonFigure.ArmLength - 0.1f;
        arm.Box(look.Top, new Vector3(0, (-sleeve / 2) + 0.04f, 0), new Vector3(0.11f, sleeve, 0.11f));
        parts.Near.Add(arm.Box(look.Skin, new Vector3(0, -PersonFigure.ArmLength + 0.08f, 0), new Vector3(0.09f, 0.1f, 0.09f)));
        return arm;
    }

    /// <summary>A thigh from the hip, and below it the shin with the shoe pointing forward; from afar one whole leg.</summary>
    private static (ModelKit Thigh, ModelKit Shin) Leg(ModelKit body, string name, int side, PersonLook look, Parts parts)
    {
        var thigh = body.Child(name + "Leg", new Vector3(0, 0, side * PersonFigure.HipOut));
        const float l = PersonFigure.ThighLength;
        const float s = PersonFigure.ShinLength;
        // Under a skirt the legs show: skin-coloured below the hem.
        var trousers = look.Skirt ? look.Skin : look.Bottom;
        parts.Near.Add(thigh.Box(trousers, new Vector3(0, (-l / 2) + 0.02f, 0), new Vector3(0.15f, l, 0.15f)));
        parts.Far.Add(thigh.Box(trousers, new Vector3(0, -(l + s) / 2, 0), new Vector3(0.15f, l + s, 0.15f)));
        var shin = thigh.Child(name + "Shin", new Vector3(0, -l, 0));
        parts.Near.Add(shin.Box(trousers, new Vector3(0, (-s / 2) + 0.04f, 0), new Vector3(0.13f, s - 0.04f, 0.13f)));
        parts.Near.Add(shin.Box(look.Shoes, new Vector3(0.04f, -s + 0.04f, 0), new Vector3(0.25f, 0.08f, 0.13f)));
        return (thigh, shin);
    }

    private static void Accessory(ModelKit body, ModelKit rightArm, PersonLook look, Parts parts)
    {
        var m = look.AccessoryMaterial;
        if (m == null)
            return;
        var head = HeadCentre;
        switch (look.Accessory)
        {
            case PersonAccessory.HardHat:
                // The yellow hat is how a labourer is told from afar, so a box of it stays there.
                parts.Near.Add(body.Sphere(m, head + new Vector3(0, 0.09f, 0), new Vector3(0.33f, 0.2f, 0.33f)));
                body.Box(m, head + new Vector3(0.04f, 0.12f, 0), new Vector3(0.32f, 0.06f, 0.32f));
                break;
            case PersonAccessory.Backpack:
                body.Box(m, new Vector3(-0.18f, 0.33f, 0), new Vector3(0.14f, 0.34f, 0.3f));
                break;
            case PersonAccessory.Tie:
                parts.Near.Add(body.Box(m, new Vector3((TorsoDepth / 2) + 0.005f, 0.38f, 0), new Vector3(0.02f, 0.26f, 0.06f)));
                break;
            case PersonAccessory.Briefcase:
                rightArm.Box(m, new Vector3(0, -PersonFigure.ArmLength - 0.08f, 0.06f), new Vector3(0.36f, 0.26f, 0.08f));
                break;
            case PersonAccessory.TopHat:
                body.Cylinder(m, head + new Vector3(0, 0.15f, 0), 0.36f, 0.03f);
                body.Box(m, head + new Vector3(0, 0.27f, 0), new Vector3(0.22f, 0.24f, 0.22f));
                break;
            case PersonAccessory.SunHat:
                body.Cylinder(m, head + new Vector3(0, 0.1f, 0), 0.56f, 0.03f);
                parts.Near.Add(body.Sphere(m, head + new Vector3(0, 0.12f, 0), new Vector3(0.3f, 0.18f, 0.3f)));
                break;
        }
    }

    /// <summary>The shapes shown only close up, and those shown only from afar.</summary>
    private sealed class Parts
    {
        public List<MeshVisual> Near { get; } = new();

        public List<MeshVisual> Far { get; } = new();
    }
}
