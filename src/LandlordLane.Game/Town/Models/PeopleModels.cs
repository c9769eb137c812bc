namespace LandlordLane.Game.Town.Models;

using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Customers;

/// <summary>
/// The factory of the town's people and their pick-up cars, for the pools that show and hide
/// them. Every copy is a fresh subtree. A person's root carries its <see cref="PersonFigure"/>
/// (the joints), an <see cref="Engine.Animation.Animator"/> (no rules set: the owner gives it its
/// <see cref="Engine.Animation.AnimatorController"/>), a <see cref="FigurePoser"/>, a <see cref="FigureDetail"/> and, when the
/// factory has emotion icons, an <see cref="EmotionVisualizer"/>. One factory per town scene: it
/// shares its materials among all the figures it makes.
/// </summary>
public sealed class PeopleModels
{
    /// <param name="materials">The town's materials (the car's paint and lights come from them).</param>
    /// <param name="camera">The camera figures are seen through, for their level of detail; null keeps them close up.</param>
    /// <param name="emotions">Where the emotion icons hang; null makes figures without one.</param>
    public PeopleModels(TownMaterials materials, CameraBrain? camera = null, EmotionIcons? emotions = null)
    {
        Town = materials ?? throw new ArgumentNullException(nameof(materials));
        Camera = camera;
        Emotions = emotions;
    }

    public TownMaterials Town { get; }

    public PeopleMaterials Materials { get; } = new();

    public EmotionIcons? Emotions { get; }

    public CameraBrain? Camera { get; }

    /// <summary>A person of <paramref name="profession"/> and gender, dressed by <paramref name="seed"/>.</summary>
    public Template Person(CustomerType profession, bool isMale, int seed) =>
        new($"Person {profession} {(isMale ? "M" : "F")} {seed}", scene => BuildPerson(scene, profession, isMale, seed));

    /// <summary>Builds one person now (what <see cref="Person"/>'s template does).</summary>
    public SceneObject BuildPerson(SceneGraph scene, CustomerType profession, bool isMale, int seed)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Build(scene, Materials.Look(profession, isMale, seed));
    }

    private SceneObject Build(SceneGraph scene, PersonLook look)
    {
        var root = FigureBuilder.Build(scene, look, Materials);
        root.GetComponent<FigureDetail>()!.camera = Camera;
        if (Emotions != null)
            Emotions.Attach(root, root.GetComponent<PersonFigure>()!.IconAnchor);
        return root;
    }

    /// <summary>A visitor dressed in <paramref name="palette"/>; the seed varies face and hair.</summary>
    public Template Visitor(string name, PeoplePalette palette, bool isMale, int seed) =>
        new(name, scene => Build(scene, Materials.Look(palette, CustomerType.None, isMale, seed)));

    /// <summary>A member of staff in the town's uniform; the seed varies face and hair.</summary>
    public Template StaffPerson(bool isMale, int seed) =>
        new($"Staff {(isMale ? "M" : "F")} {seed}", scene => Build(scene, Materials.Look(PeoplePalette.Staff, CustomerType.None, isMale, seed)));

    /// <summary>
    /// The pick-up car: variant 0 is the yellow taxi with its roof sign, higher variants are
    /// plain hatchbacks in the town's car colours. Its front faces +X; the shapes hang on a child,
    /// so the root's scale is free for the pop-in.
    /// </summary>
    public Template PickupCarTemplate(int variant = 0)
    {
        Material[] paints = [Town.CarYellow, Town.CarRed, Town.CarBlue, Town.CarWhite, Town.CarGreen];
        int v = ((variant % paints.Length) + paints.Length) % paints.Length;
        var paint = paints[v];
        return new Template($"PickupCar {v}", scene => TaxiModel.Build(scene, paint, sign: v == 0, Town));
    }
}
