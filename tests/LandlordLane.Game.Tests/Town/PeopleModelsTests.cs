/*
 * Checks the figures and pick-up cars that the people factory makes: their size, their clothes,
 * how far materials are shared, whether copies are independent, and how detail drops with
 * distance. Each test gets its own PeopleFixture, since xUnit creates a new instance of the class
 * per test and disposes it afterwards. Sizes come from Bounds, which folds the box corners of the
 * enabled shapes into one world box, and copies are compared by walking their object trees with
 * Descendants.
 */
namespace LandlordLane.Game.Tests.Town;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Town.Models;

[Collection("Scene")]
public sealed class PeopleModelsTests : IDisposable
{
    private static readonly CustomerType[] Professions =
    [
        CustomerType.UnskilledLabourer, CustomerType.Student, CustomerType.SkilledEmployee,
        CustomerType.CorporateEmployee, CustomerType.Businessman, CustomerType.Millionaire,
    ];

    private readonly PeopleFixture people = new();

    public void Dispose() => people.Dispose();

    [Fact]
    public void APersonStandsOnItsRootAboutAsTallAsAPersonNextToTheFurniture()
    {
        var person = people.Person(CustomerType.SkilledEmployee);
        var (min, max) = Bounds(person);
        // Bounds are world coordinates, so feet near Y 0 mean the figure stands on its root only
        // while the root itself is at height 0.
        Assert.InRange(min.Y, -0.02f, 0.02f);
        Assert.InRange(max.Y, 1.65f, 1.8f);
        Assert.True(max.Z - min.Z < 0.8f && max.X - min.X < 0.6f, $"a person is {max - min} across");
        // A bed is 2.3 long and a door about 2.2 high: a person is shorter than both, taller than a bed is high.
        Assert.InRange(PersonFigure.Height, 1.6f, 1.8f);
        Assert.NotNull(person.GetComponent<Animator>());
        Assert.NotNull(person.GetComponent<FigurePoser>());
        Assert.NotNull(person.GetComponent<EmotionVisualizer>());
    }

    [Fact]
    public void EveryProfessionAndGenderDressesFromAPaletteOfItsOwn()
    {
        var palettes = new List<(string Who, string Colours)>();
        foreach (var profession in Professions)
            foreach (bool male in new[] { true, false })
            {
                var p = PeoplePalette.For(profession, male);
                palettes.Add(($"{profession} {(male ? "M" : "F")}", string.Join(",", p.Tops) + "|" + string.Join(",", p.Bottoms) + "|" + p.Accessory));
            }
        // Each palette has become one text of its tops, bottoms and accessory, so two kinds count
        // as twins only if all three match in the same order; the failure then lists them as "A =
        // B".
        var twins = palettes.GroupBy(p => p.Colours).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(x => x.Who)));
        Assert.Empty(twins);

        // The clothes a crowd of each kind actually wears differ too.
        var tops = new Dictionary<string, HashSet<Material>>();
        foreach (var profession in Professions)
            foreach (bool male in new[] { true, false })
                tops[$"{profession} {male}"] = Enumerable.Range(0, 40).Select(seed => people.People.Materials.Look(profession, male, seed).Top).ToHashSet();
        // Twelve kinds are compared in both directions; the sets may overlap, and only an
        // identical set of tops over the 40 seeds fails.
        foreach (var a in tops)
            foreach (var b in tops)
                if (a.Key != b.Key)
                    Assert.False(a.Value.SetEquals(b.Value), $"{a.Key} and {b.Key} wear the same tops");
    }

    [Theory]
    [InlineData(CustomerType.Student, true)]
    [InlineData(CustomerType.CorporateEmployee, false)]
    [InlineData(CustomerType.Millionaire, true)]
    public void SeedsVaryTheLookAndTheSameSeedDressesTheSame(CustomerType profession, bool male)
    {
        var materials = people.People.Materials;
        var looks = Enumerable.Range(0, 30).Select(seed => materials.Look(profession, male, seed)).ToList();
        Assert.True(looks.Select(l => (l.Skin, l.Hair, l.Top, l.Bottom)).Distinct().Count() >= 12, "thirty seeds give at least a dozen looks");
        Assert.True(looks.Select(l => l.Skin).Distinct().Count() >= 4, "skins vary");
        // The range starts at 0, so looks[7] came from seed 7; asking again must give an equal
        // look although 22 other seeds were dressed in between.
        Assert.Equal(looks[7], materials.Look(profession, male, 7));
    }

    [Fact]
    public void ACrowdSharesAFewDozenMaterials()
    {
        // Six is even, so i % 6 also fixes the gender: professions at index 0, 2 and 4 are built
        // as men, 1, 3 and 5 as women, with seeds 0, 31, 62 and so on.
        for (int i = 0; i < 120; i++)
            people.Person(Professions[i % 6], i % 2 == 0, i * 31);
        int shared = people.People.Materials.All.Count;
        Assert.InRange(shared, 10, 90);

        var a = people.Person(CustomerType.Businessman, true, 5);
        var b = people.Person(CustomerType.Businessman, true, 5);
        var materialsA = a.GetComponentsInChildren<MeshVisual>().Select(v => v.Material).ToHashSet();
        var materialsB = b.GetComponentsInChildren<MeshVisual>().Select(v => v.Material).ToHashSet();
        Assert.True(materialsA.SetEquals(materialsB), "two people dressed alike hold the same material objects");
        // The count was taken before the last two people were made, so dressing them must have
        // found their materials among those already listed.
        Assert.Equal(shared, people.People.Materials.All.Count);
    }

    [Fact]
    public void TheTemplateBuildsAFreshIndependentFigureEachTime()
    {
        var template = people.People.Person(CustomerType.Student, false, 3);
        var a = template.Instantiate(people.Scene);
        var b = template.Instantiate(people.Scene);
        Assert.Equal(template.Name, a.Name);

        var objectsA = Descendants(a).ToHashSet();
        Assert.DoesNotContain(Descendants(b), o => objectsA.Contains(o));
        var fa = a.GetComponent<PersonFigure>()!;
        var fb = b.GetComponent<PersonFigure>()!;
        Assert.Contains(fa.Body, objectsA);
        Assert.DoesNotContain(fb.Body, objectsA);
        Assert.NotSame(a.GetComponent<EmotionVisualizer>()!.spriteParent, b.GetComponent<EmotionVisualizer>()!.spriteParent);

        // Both copies run in the same loop, so b is stepped through these 1.5 seconds as well; a
        // shared joint or animator would lay it down too.
        people.Pose(a, AnimState.Lie);
        Assert.True(PeopleFixture.Head(b).Y > 1.6f, "the other copy keeps standing");
        a.Destroy();
        // One more frame runs after a is destroyed, so that a part of b still hanging on a would
        // be gone by the checks below.
        people.Loop.Step(1.0 / 60);
        Assert.True(b.IsAlive && fb.Body.IsAlive);
        people.Pose(b, AnimState.Cheer);
        Assert.True(PeopleFixture.Hand(b, left: true).Y > 1.7f);
    }

    [Fact]
    public void FromAfarAFigureDropsItsSmallPartsAndComesBackCloseUp()
    {
        var brain = people.Scene.CreateObject("Brain").AddComponent(new CameraBrain { BlendSeconds = 0 });
        var eye = people.Scene.CreateObject("Eye");
        var camera = eye.AddComponent(new VirtualCamera { FieldOfView = 50f, LookAt = Vector3.Zero });
        brain.Register(camera);
        // The fixture's own factory has no camera, so a second one is built with this brain for
        // the detail to follow the eye.
        var models = new PeopleModels(people.Materials, brain);
        var person = models.Person(CustomerType.Student, true, 1).Instantiate(people.Scene);
        var figure = person.GetComponent<PersonFigure>()!;
        int Drawn() => person.GetComponentsInChildren<MeshVisual>().Count(v => v.IsActiveAndEnabled);
        people.Loop.Input.ScreenSize = new Vector2(1280, 720);

        // From (4, 3, 0) the origin is 5 units away, against about 99.4 from the (64, 76, 0) used
        // below.
        eye.Transform.LocalPosition = new Vector3(4, 3, 0);
        people.Loop.AdvanceSeconds(0.1);
        Assert.True(figure.ShowsNearDetail);
        int near = Drawn();

        // The overview camera is about a hundred units away: a figure is a dozen pixels tall.
        eye.Transform.LocalPosition = new Vector3(64, 76, 0);
        people.Loop.AdvanceSeconds(0.1);
        Assert.False(figure.ShowsNearDetail);
        Assert.InRange(FigureDetail.ScreenHeight(brain.Current, person.Transform.Position, 720), 8f, 20f);
        // Integer division rounds the limit down: 20 shapes close up would allow at most 13 from
        // afar.
        Assert.True(Drawn() <= (near * 2) / 3, $"{Drawn()} shapes from afar against {near} close up");
        Assert.All(figure.NearDetail, v => Assert.False(v.IsActiveAndEnabled));
        Assert.All(figure.FarDetail, v => Assert.True(v.IsActiveAndEnabled));

        eye.Transform.LocalPosition = new Vector3(4, 3, 0);
        people.Loop.AdvanceSeconds(0.1);
        Assert.True(figure.ShowsNearDetail);
        // Coming back must give the same number of shapes as before: a small part left hidden
        // would lower it, a far shape left on would raise it.
        Assert.Equal(near, Drawn());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void ThePickupCarIsACarWhoseLightsAreTheTownsCarLights(int variant)
    {
        var template = people.People.PickupCarTemplate(variant);
        var car = template.Instantiate(people.Scene);
        var again = template.Instantiate(people.Scene);
        Assert.NotSame(car.Children[0], again.Children[0]);
        Assert.Equal(Vector3.One, car.Transform.LocalScale);

        var (min, max) = Bounds(car);
        Assert.InRange(max.X - min.X, 3.2f, 4.2f);
        Assert.InRange(max.Y, 1.3f, 1.9f);
        Assert.InRange(min.Y, -0.05f, 0.05f);
        var materials = car.GetComponentsInChildren<MeshVisual>().Select(v => v.Material).ToList();
        Assert.Contains(people.Materials.CarHeadlight, materials);
        Assert.Contains(people.Materials.CarTaillight, materials);
        Assert.Contains(people.Materials.Tyre, materials);
        // The headlights are at the front (+X), the tail lights at the back.
        var lights = car.GetComponentsInChildren<MeshVisual>().Where(v => v.Material == people.Materials.CarHeadlight && v.Offset.Y < 1f);
        Assert.All(lights, v => Assert.True(v.Offset.X > 1.5f));
        // Works both ways: variant 0 must contain the white paint and variant 2 must not.
        Assert.Equal(variant == 0, materials.Contains(people.Materials.CarWhite));
    }

    /// <summary>
    /// Yields the object itself first and then each subtree depth first, so a set built from it
    /// includes the root.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o)
    {
        yield return o;
        foreach (var c in o.Children)
            foreach (var d in Descendants(c))
                yield return d;
    }

    /// <summary>World bounds of every shape's corners (spheres and cylinders by their boxes).</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(SceneObject root)
    {
        // The start values are inverted so that the first corner replaces both; a root without
        // enabled shapes would return them unchanged.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in root.GetComponentsInChildren<MeshVisual>())
        {
            if (!v.Enabled)
                continue;
            var m = v.ShapeMatrix;
            for (int i = 0; i < 8; i++)
            {
                // The three low bits of i pick the side on each axis of a unit box centred on 0: i
                // = 5 is binary 101 and gives (0.5, -0.5, 0.5).
                var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }
}
