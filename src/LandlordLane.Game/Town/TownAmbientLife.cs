/*
 * Fills the streets, the park and the doorways with movement, and returns an AmbientLife that
 * holds the far-lane traffic, the basketball court, the garden and the doors. Build does this in
 * one pass: it sets the given people pool up for pedestrians and near-lane cars, makes a second
 * traffic source for the far lane, then calls Court, Garden and Door, whose objects hang under one
 * AmbientLife root. The pool, the routes, the buildings and the halls must exist before the call,
 * because it reads paths and positions from them. The basketball player and the pigeon feeders
 * start inactive, and their managers hold the references to them.
 */
namespace LandlordLane.Game.Town;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Ambient;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town.Catalogue;
using LandlordLane.Game.Town.Models;
using LandlordLane.Game.Town.Routes;

/// <summary>
/// The town's ambient life and its designer numbers: the pedestrians and one traffic source in the
/// people pool (<see cref="NPCPooling"/>), the second traffic source (<see cref="TrafficPooling"/>),
/// the basketball player, the pigeon feeders in the park and the doors of the receptions and
/// services. None of it touches money or progress.
/// </summary>
public static class TownAmbientLife
{
    public const int PedestriansMadeAtStart = 12;
    /// <summary>
    /// Keep the three pedestrian numbers in order: 12 at the start, at most 60 shown, at most 64
    /// made. The pool then has four more figures than it may show at once.
    /// </summary>
    public const int MostPedestriansMade = 64;
    public const int MostPedestriansShown = 60;
    public const float PedestrianChance = 80f;

    /// <summary>
    /// The four car numbers go to both traffic sources, so a change here counts twice: 3 cars at
    /// the start means 3 for the near lane and 3 for the far lane.
    /// </summary>
    public const int CarsMadeAtStart = 3;
    public const int MostCarsMade = 14;
    public const int MostCarsShown = 12;
    public const float CarChance = 60f;

    /// <summary>Where the pigeon feeders stand in the park (from its centre), each facing its birds.</summary>
    private static readonly (Vector3 At, float Facing)[] Feeders =
    [
        (new(-4.5f, 0.03f, -6f), 200f),
        (new(5f, 0.03f, 5.5f), 20f),
        (new(-9.5f, 0.03f, 4.5f), 300f),
        (new(9.5f, 0.03f, -4.5f), 120f),
    ];

    /// <summary>
    /// The pool comes from the caller and its settings are overwritten here, while the far-lane
    /// source, the court, the garden and the doors are created. Only reception doors depend on the
    /// catalogue; the service doors follow the halls passed in.
    /// </summary>
    public static AmbientLife Build(SceneGraph scene, SceneObject services, SceneObject town, PeopleModels people, NPCPooling pool, TownRoutes routes,
        IReadOnlyList<BigBuildingMain> buildings, IReadOnlyList<ServiceDepartmentMain> halls)
    {
        var ambient = routes.Ambient;
        var m = people.Town;
        pool.NPCTemplates = PedestrianLooks(people);
        pool.initialNPCsToPool = PedestriansMadeAtStart;
        pool.maxNPCsToPool = MostPedestriansMade;
        pool.maxNPCs = MostPedestriansShown;
        pool.NPCSpawnPercentage = PedestrianChance;
        pool.NPCEntryPath = ambient.Pedestrians;
        pool.NPCSpeed = 1.4f;
        // One array of looks serves both lanes, so both draw from the same nine vehicles and the
        // templates are put together once.
        var cars = CarLooks(people, m);
        pool.trafficTemplates = cars;
        pool.initialCarsToPool = CarsMadeAtStart;
        pool.maxCarsToPool = MostCarsMade;
        pool.maxTrafficVehicles = MostCarsShown;
        pool.trafficSpawnPercentage = CarChance;
        pool.trafficEntryPath = ambient.NearLane;

        // The initializer runs before AddComponent receives the object, so the source already has
        // its path and limits when it joins the scene.
        var traffic = scene.CreateObject("Traffic", services).AddComponent(new TrafficPooling
        {
            trafficTemplates = cars,
            initialCarsToPool = CarsMadeAtStart,
            maxCarsToPool = MostCarsMade,
            maxTrafficVehicles = MostCarsShown,
            trafficSpawnPercentage = CarChance,
            trafficEntryPath = ambient.FarLane,
        });

        traffic.SceneObject.AddComponent(new StreetYield { roadNearX = Walkways.RoadNearX, roadFarX = Walkways.RoadFarX });
        var root = scene.CreateObject("AmbientLife", town);
        var basketball = Court(scene, root, people, ambient);
        var garden = Garden(scene, root, people);
        var doors = new List<CustomerInteractionWithEnv>();
        // Building i is paired with catalogue entry i, and the double bound stops at the shorter
        // list. The door goes half a room depth (7) in front of the reception's centre: a centre
        // at x = 61 puts it at x = 68, the front edge of the row.
        for (int i = 0; i < buildings.Count && i < TownCatalogue.Buildings.Count; i++)
            doors.Add(Door(scene, root, m, $"{TownCatalogue.Buildings[i].Department.Name} reception doors", TownCatalogue.Buildings[i].ReceptionCenter + new Vector3(TownLayout.RoomDepth / 2, 0, 0.05f), 4.8f, sliding: true));
        // A hall whose type has no entry in ServiceDoorZ returns null and gets no door. For the
        // others the offset is added to the hall's own position: a cafe centred at z = -1 gets its
        // doorway at z = -7.6.
        foreach (var hall in halls)
            if (ServiceDoorZ(hall.currentDeptType) is float z)
                doors.Add(Door(scene, root, m, $"{hall.SceneObject.Name} doors", hall.SceneObject.Transform.Position + new Vector3(TownLayout.RoomDepth / 2, 0, z), 2.8f, sliding: false));
        return new AmbientLife(traffic, basketball, garden, doors);
    }

    /// <summary>Twenty-four looks: every profession, both genders, two faces each.</summary>
    private static Template[] PedestrianLooks(PeopleModels people)
    {
        // The seeds must differ for the looks to differ. The first of each pair runs from 531
        // (type 1, face 0) to 693 (type 6, face 1), the second from 729 to 885, so the two ranges
        // do not meet and no seed repeats.
        var looks = new List<Template>();
        for (int type = 1; type <= 6; type++)
            for (int face = 0; face < 2; face++)
            {
                looks.Add(TownPeople.Walker(people.Person((CustomerType)type, true, 500 + (type * 31) + (face * 7))));
                looks.Add(TownPeople.Walker(people.Person((CustomerType)type, false, 700 + (type * 29) + (face * 11))));
            }
        return looks.ToArray();
    }

    /// <summary>Hatchbacks in the town's colours and vans, the odd taxi among them.</summary>
    internal static Template[] CarLooks(PeopleModels people, TownMaterials m)
    {
        // Five pickup cars and one van for each of four paints make nine looks. The list is
        // completed first and then passed through TownPeople.Walker, so cars and vans get the same
        // wrapping as the pedestrians.
        var looks = Enumerable.Range(0, 5).Select(people.PickupCarTemplate).ToList();
        foreach (var paint in new[] { m.CarWhite, m.CarOrange, m.CarGrey, m.CarBlue })
            looks.Add(new Template($"Van {paint.Name}", s => VanModel.Build(s, paint, m)));
        return looks.Select(TownPeople.Walker).ToArray();
    }

    /// <summary>
    /// Player and manager need each other: the manager is created first, the player component takes
    /// it as ballManager, and the result is stored back in manager.player.
    /// </summary>
    private static BasketBallManager Court(SceneGraph scene, SceneObject root, PeopleModels people, AmbientRoutes routes)
    {
        var player = TownPeople.Walker(people.Person(CustomerType.Student, true, 4242)).Instantiate(scene, root);
        player.Name = "BasketballPlayer";
        var follower = player.AddComponent(new Engine.Paths.PathFollower { speed = BasketBallPlayer.LeavingSpeed });
        // The player's template must carry an animator on itself or on a child; without one the
        // next line throws while the town is being built.
        var animator = player.GetComponentInChildren<Engine.Animation.Animator>()!;
        animator.Controller = BasketBallPlayer.Animations;
        // In front of the right hand (the walker faces +Z).
        var ball = AmbientProps.Ball(new ModelKit(player), people.Town, new Vector3(-0.3f, 0.5f, 0.45f));
        ball.AddComponent(new BallDribble());
        ball.SetActive(false);
        var court = scene.CreateObject("BasketballCourt", root);
        court.Transform.Position = TownLayout.BasketballCourt;
        var manager = court.AddComponent(new BasketBallManager
        {
            courtEntryPath = routes.CourtEntry,
            courtExitPath = routes.CourtExit,
            playingPath = routes.CourtPlay,
        });
        manager.player = player.AddComponent(new BasketBallPlayer
        {
            ballManager = manager,
            basketBall = ball,
            isAnimatorRequired = true,
            anim = animator,
            movementController = follower,
        });
        // Hidden last, once everything is attached. The manager sits on the court object and not
        // on the player, so it stays active while the player is hidden.
        player.SetActive(false);
        return manager;
    }

    private static GardenNpcEnabler Garden(SceneGraph scene, SceneObject root, PeopleModels people)
    {
        var group = scene.CreateObject("GardenFeeders", root);
        var persons = new List<SceneObject?>();
        // The index picks a different customer type for each feeder: (i * 5) % 6 gives 0, 5, 4, 3,
        // so the types are 1, 6, 5 and 4. The gender flag alternates and the seeds are 900, 917,
        // 934 and 951. A seventh feeder would start the types over.
        for (int i = 0; i < Feeders.Length; i++)
        {
            var (at, facing) = Feeders[i];
            var person = scene.CreateObject($"Pigeon feeder {i}", group);
            person.Transform.Position = TownLayout.Park + at;
            person.Transform.LocalEulerDegrees = new Vector3(0, facing, 0);
            // The model faces +X, like the pigeons laid out in front of it.
            var figure = people.Person((CustomerType)(1 + ((i * 5) % 6)), i % 2 == 1, 900 + (i * 17)).Instantiate(scene, person);
            var animator = figure.GetComponent<Engine.Animation.Animator>()!;
            animator.Controller = FeederAnimations;
            AmbientProps.Pigeons(new ModelKit(person), people.Town, i);
            // The mover goes on the outer person object, which carries the position and facing,
            // while the animator it drives belongs to the figure inside.
            person.AddComponent(new NPCMover { isAnimatorRequired = true, anim = animator });
            person.SetActive(false);
            persons.Add(person);
        }
        return group.AddComponent(new GardenNpcEnabler { GardenPersons = persons.ToArray() });
    }

    /// <summary>Feeders stand scattering crumbs (the use pose) while they feed the pigeons.</summary>
    private static readonly Engine.Animation.AnimatorController FeederAnimations = new Engine.Animation.AnimatorController(Engine.Animation.AnimState.Idle)
        .WhenBool(ObjectMovement.FeedPigeonsFlag, true, Engine.Animation.AnimState.Use);

    /// <summary>The middle (z, from the hall's centre) of a service's doorway: between its way in and its way out.</summary>
    private static float? ServiceDoorZ(DepartmentType type) => type switch
    {
        DepartmentType.Cafe => -6.6f,
        DepartmentType.Pool => 8.5f,
        DepartmentType.Gym => -8.5f,
        _ => null,
    };

    /// <summary>
    /// Places a doorway on the ground, dropping the height of the given point, and makes the
    /// trigger 0.8 wider than the opening: 5.6 for a 4.8 reception door and 3.6 for a 2.8 service
    /// door.
    /// </summary>
    private static CustomerInteractionWithEnv Door(SceneGraph scene, SceneObject root, TownMaterials m, string name, Vector3 at, float width, bool sliding)
    {
        var door = scene.CreateObject(name, root);
        door.Transform.Position = new Vector3(at.X, 0, at.Z);
        var parts = AmbientProps.Doorway(new ModelKit(door), m, width, sliding);
        return door.AddComponent(new CustomerInteractionWithEnv
        {
            animations = parts,
            // Deep enough that a walker is inside a step before the doorway and a step after it.
            triggerSize = new Vector3(4.5f, 4f, width + 0.8f),
        });
    }
}
