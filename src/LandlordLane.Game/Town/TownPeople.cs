namespace LandlordLane.Game.Town;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Town.Catalogue;
using LandlordLane.Game.Town.Models;

/// <summary>
/// The town's people and their cars: the customer pool, whose figures come from the people models
/// and are dressed as the tenant they become, and the pick-up car pool. Figures and cars are made
/// at start (a hidden one costs nothing), so taking one in play does not build a model.
/// </summary>
public static class TownPeople
{
    /// <summary>Figures made when the town loads; the pool grows past them only when a busy town needs more.</summary>
    public const int FiguresMadeAtStart = 16;

    /// <summary>Pick-up cars made when the town loads.</summary>
    public const int CarsMadeAtStart = 4;

    /// <summary>World units a second people walk.</summary>
    public const float WalkingSpeed = 2.2f;

    // The models face +X like the furniture; walkers turn their +Z toward where they go.
    private static readonly Quaternion ModelToWalker = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2f, 0, 0);

    public static (CustomerPooling Customers, NPCPooling Cars) Build(SceneGraph scene, SceneObject parent, PeopleModels people, IReadOnlyList<BigBuildingMain> buildings)
    {
        var looks = new List<Template>();
        for (int type = 1; type <= 6; type++)
        {
            looks.Add(Walker(people.Person((CustomerType)type, true, type * 7)));
            looks.Add(Walker(people.Person((CustomerType)type, false, type * 7 + 3)));
        }
        var customers = scene.CreateObject("Customers", parent).AddComponent(new CustomerPooling
        {
            customerTemplates = looks.ToArray(),
            customerTemplate = looks[0],
            initialCustomersToPool = FiguresMadeAtStart,
            customerSpeed = WalkingSpeed,
            outingPercentage = TenantCatalogue.OutingPercentage,
            spawnPoint = buildings.Count > 0 ? buildings[0].spawnPoint : null,
            lookFor = (type, isMale, seed) => Walker(people.Person(type, isMale, seed)),
            staffTemplates = Enumerable.Range(0, 4).Select(i => Walker(people.StaffPerson(i % 2 == 0, 101 + (i * 13)))).ToArray(),
        });
        var cars = scene.CreateObject("PickupCars", parent).AddComponent(new NPCPooling
        {
            PickupCarsTemplates = Enumerable.Range(0, 3).Select(v => Walker(people.PickupCarTemplate(v))).ToArray(),
            initialPickupCarsToPool = CarsMadeAtStart,
        });
        return (customers, cars);
    }

    /// <summary>The model turned so that it walks face first.</summary>
    internal static Template Walker(Template model) => new(model.Name, scene =>
    {
        var root = model.Instantiate(scene);
        root.Transform.LocalRotation = ModelToWalker * root.Transform.LocalRotation;
        return root;
    });
}
