/*
 * Gives each building and service hall that has helper posts a cleaner and a cash collector. Build
 * walks the buildings and then the halls, and calls Cleaner and Collector for each. Both follow
 * the same path: Figure makes the hidden worker at its post, HireMarker makes the hidden token, a
 * manager ties worker, rooms and token together, and a hire component on the token leads a tap
 * back to that manager. Workers and tokens hang under one Helpers root, while each manager sits
 * under its own building or hall.
 */
namespace LandlordLane.Game.Town;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Picking;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town.Catalogue;
using LandlordLane.Game.Town.Models;
using LandlordLane.Game.Town.Routes;

/// <summary>
/// One cleaner and one cash collector for every big building and every service: their managers,
/// their figures (in the staff uniform; the cleaner pushes a trolley and sweeps with a broom) at
/// their posts, and the hire marker floating over each post until it is hired. Built after the
/// routes and the staff, before the registry.
/// </summary>
internal static class TownHelpers
{
    /// <summary>Walking speed of the helpers, a little brisker than tenants.</summary>
    public const float WalkingSpeed = 2.4f;

    /// <summary>How high the hire marker floats over the post.</summary>
    public const float MarkerHeight = 3.4f;

    /// <summary>
    /// A quarter turn about the vertical axis that takes +X to +Z: the figures are modelled facing
    /// +X, while walkers move facing +Z. With the opposite sign they would walk backwards.
    /// </summary>
    private static readonly Quaternion ModelToWalker = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2f, 0, 0);
    private static readonly Material TrolleyBody = new("CleanerTrolley", ColorF.Hex("#3B82C4"));
    private static readonly Material TrolleyBin = new("CleanerTrolleyBin", ColorF.Hex("#F2C94C"));
    private static readonly Material Wheel = new("CleanerTrolleyWheel", ColorF.Hex("#2B2B2B"));
    private static readonly Material Handle = new("HandBroomHandle", ColorF.Hex("#B5702F"));
    private static readonly Material Bristles = new("HandBroomBristles", ColorF.Hex("#F2C94C"));
    private static readonly Material Dust = new("BroomDust", ColorF.Hex("#D9D2C3"));
    private static readonly Material SignWhite = new("HireSignToken", ColorF.Hex("#FFFFFF"));
    /// <summary>
    /// The rim colours are also passed to the hire badges, so token and badge change together.
    /// </summary>
    private static readonly Material CleanerRim = new("HireSignCleaner", ColorF.Hex("#3478F6"));
    private static readonly Material CollectorRim = new("HireSignCollector", ColorF.Hex("#2E9E48"));
    private static readonly Material Plus = new("HireSignPlus", ColorF.Hex("#FFC93C")) { EmissionColor = ColorF.Hex("#5A3F00") };

    /// <summary>How far each hire marker stands beside its post, along the row, so the two never stack.</summary>
    public const float MarkerSideOffset = 1.5f;

    public static void Build(SceneGraph scene, SceneObject parent, PeopleModels people, IReadOnlyList<BigBuildingMain> buildings, IReadOnlyList<ServiceDepartmentMain> halls, TownRoutes routes, WorldLabels labels)
    {
        var root = scene.CreateObject("Helpers", parent);
        // Each place with posts uses up two seeds and a skipped one uses none, so cleaners get the
        // even numbers (300, 302) and collectors the odd ones (301, 303). Figure turns that parity
        // into the flag it passes to StaffPerson, so one extra or missing increment would swap the
        // looks of those that follow.
        int seed = 300;
        foreach (var building in buildings)
        {
            // A building without posts gets no helpers, no managers and no tokens.
            if (routes.HelperPostsOf(building) is not { } posts)
                continue;
            // OfType leaves out apartments whose handler is null or of another type, so the
            // managers receive only rooms they can work with.
            var rooms = building.apartments.Select(a => a.customerHandler).OfType<CustomerHandler>().ToArray();
            // The object's own name stands in when the building has no upgrader or its details
            // have no name.
            string name = building.departmentUpgrader?.buildingDetails.buildingName ?? building.SceneObject.Name;
            Cleaner(scene, root, people, labels, name, posts.CleanerPost, HelperCatalogue.BuildingCleaner(), building, null, rooms, seed++);
            Collector(scene, root, people, labels, name, posts.CollectorPost, HelperCatalogue.BuildingCollector(), building, null, rooms, seed++);
        }
        foreach (var hall in halls)
        {
            if (routes.HelperPostsOf(hall) is not { } posts)
                continue;
            string name = hall.DeptName;
            // A hall has no apartments, so its helpers get an empty room list and work through the
            // hall reference instead.
            Cleaner(scene, root, people, labels, name, posts.CleanerPost, HelperCatalogue.ServiceCleaner(name), null, hall, [], seed++);
            Collector(scene, root, people, labels, name, posts.CollectorPost, HelperCatalogue.ServiceCollector(name), null, hall, [], seed++);
        }
    }

    /// <summary>
    /// Exactly one of building and hall must be given. The manager is parented under whichever is
    /// set, and with both null that line throws.
    /// </summary>
    private static void Cleaner(SceneGraph scene, SceneObject root, PeopleModels people, WorldLabels labels, string name, SceneObject post, HousekeeperDetailsSO details, BigBuildingMain? building, ServiceDepartmentMain? hall, CustomerHandler[] rooms, int seed)
    {
        var (agent, animator) = Figure(scene, root, people, $"{name} cleaner", post, seed, CleanerController.Animations);
        var cleaner = agent.AddComponent(new CleanerController
        {
            isAnimatorRequired = true,
            anim = animator,
            standingPoint = post,
            trolley = Trolley(scene, agent),
            broom = HandBroom(scene, agent),
        });
        // The dust, like the trolley and the broom, is a child of the agent and so moves with the
        // cleaner.
        cleaner.broomParticle = DustPuff(scene, agent);
        // The order is forced: the manager needs the marker as its HireButton, and the hire
        // component on the marker needs the manager. So the marker comes first, then the manager,
        // then the hire component.
        var marker = HireMarker(scene, root, $"{name} cleaner hire", post, CleanerRim, ScrollAndPinch.CleanerHireTag, MarkerSideOffset);
        var manager = root.Graph.CreateObject($"{name} cleaner manager", building?.SceneObject ?? hall!.SceneObject).AddComponent(new CleanerManager
        {
            assignedCleaner = cleaner,
            roomsToClean = rooms,
            housekeeperDetails = details,
            entryTemplate = Panels.HousekeepingPanelLayout.EntryTemplate,
            bigBuilding = building,
            departmentMain = hall,
            HireButton = marker,
        });
        var hire = marker.AddComponent(new CleanerHireObject { cleanerManager = manager });
        // The badge goes to the left because the cleaner's token is shifted toward +z, the left of
        // the screen; the collector's uses the opposite side. Tapping the badge calls the same
        // hire method that the token's component offers.
        labels.HireBadge(marker, $"{name} cleaner hire", CleanerRim.BaseColor, "hire_cleaner", leftOfPoint: true, hire.CleanerHireClick);
    }

    /// <summary>
    /// Wired like Cleaner, with the same rule that one of building and hall is set, but without
    /// trolley, broom or dust.
    /// </summary>
    private static void Collector(SceneGraph scene, SceneObject root, PeopleModels people, WorldLabels labels, string name, SceneObject post, HousekeeperDetailsSO details, BigBuildingMain? building, ServiceDepartmentMain? hall, CustomerHandler[] rooms, int seed)
    {
        var (agent, animator) = Figure(scene, root, people, $"{name} collector", post, seed, CollectorController.Animations);
        var collector = agent.AddComponent(new CollectorController
        {
            isAnimatorRequired = true,
            anim = animator,
            standingPoint = post,
        });
        // The negative offset puts this token on the other side: for posts at the same z of 10,
        // the cleaner's token is at 11.5 and the collector's at 8.5.
        var marker = HireMarker(scene, root, $"{name} collector hire", post, CollectorRim, ScrollAndPinch.CollectorHireTag, -MarkerSideOffset);
        var manager = root.Graph.CreateObject($"{name} collector manager", building?.SceneObject ?? hall!.SceneObject).AddComponent(new CollectorManager
        {
            assignedCollector = collector,
            roomsToCollect = rooms,
            housekeeperDetails = details,
            entryTemplate = Panels.HousekeepingPanelLayout.EntryTemplate,
            bigBuilding = building,
            departmentMain = hall,
            HireButton = marker,
        });
        var hire = marker.AddComponent(new CollectorHireObject { collectorManager = manager });
        labels.HireBadge(marker, $"{name} collector hire", CollectorRim.BaseColor, "hire_collector", leftOfPoint: false, hire.CollectorHireClick);
    }

    // Hidden until the town has enough rooms open: the manager shows it.
    private static (SceneObject Agent, Animator Animator) Figure(SceneGraph scene, SceneObject root, PeopleModels people, string name, SceneObject post, int seed, AnimatorController controller)
    {
        var agent = scene.CreateObject(name, root);
        // The position is copied once from the post; the agent is not its child, so moving the
        // post later does not move the worker.
        agent.Transform.Position = post.Transform.Position;
        var figure = people.StaffPerson(seed % 2 == 0, seed).Instantiate(scene, agent);
        // With System.Numerics the right-hand rotation applies first, so the figure keeps its own
        // rotation and is then turned to face the way the agent walks.
        figure.Transform.LocalRotation = ModelToWalker * figure.Transform.LocalRotation;
        agent.AddComponent(new PathFollower { speed = WalkingSpeed });
        // An animator that came with the figure is preferred. Only when there is none does the
        // agent get a new one, so callers must use the returned animator and not look for it on a
        // fixed object.
        var animator = figure.GetComponent<Animator>() ?? agent.AddComponent(new Animator());
        animator.Controller = controller;
        // The agent is already inactive when it is returned, so the callers add their controllers
        // to a hidden object.
        agent.SetActive(false);
        return (agent, animator);
    }

    // A blue cart with a yellow bin, a handle toward the cleaner and four wheels; it rides in front.
    private static SceneObject Trolley(SceneGraph scene, SceneObject agent)
    {
        // The parts are placed in the trolley's own space, with +z pointing away from the cleaner:
        // the bar at z = -0.05 is the end nearest the hands and the bin sits further out at 0.45.
        var k = ModelKit.Create(scene, "Trolley", agent, CleanerController.TrolleyOffset);
        k.Box(TrolleyBody, new Vector3(0, 0.5f, 0.35f), new Vector3(0.6f, 0.5f, 0.7f));
        k.Cylinder(TrolleyBin, new Vector3(0, 0.95f, 0.45f), 0.45f, 0.45f);
        k.Box(TrolleyBody, new Vector3(0, 0.95f, -0.05f), new Vector3(0.55f, 0.06f, 0.06f));
        foreach (var (x, z) in new[] { (-0.28f, 0.08f), (0.28f, 0.08f), (-0.28f, 0.62f), (0.28f, 0.62f) })
            k.Cylinder(Wheel, new Vector3(x, 0.1f, z), 0.18f, 0.06f);
        return k.Target;
    }

    // The broom in the cleaner's hand, shown while it sweeps.
    private static SceneObject HandBroom(SceneGraph scene, SceneObject agent)
    {
        var k = ModelKit.Create(scene, "HandBroom", agent, new Vector3(0.3f, 0, 0.5f));
        // The tilt is set on the parent of both parts, so stick and bristles lean together and
        // their own positions can stay upright.
        k.Target.Transform.LocalEulerDegrees = new Vector3(25, 0, 0);
        k.Cylinder(Handle, new Vector3(0, 0.75f, 0), 0.06f, 1.3f);
        k.Box(Bristles, new Vector3(0, 0.08f, 0), new Vector3(0.4f, 0.16f, 0.14f));
        k.Target.SetActive(false);
        return k.Target;
    }

    private static SceneObject DustPuff(SceneGraph scene, SceneObject agent)
    {
        // Lies 0.25 further ahead than the broom and just above the ground, where the bristles
        // meet the floor. It starts hidden, and the cleaner's controller holds it as
        // broomParticle.
        var k = ModelKit.Create(scene, "BroomDust", agent, new Vector3(0.3f, 0.1f, 0.75f));
        k.Sphere(Dust, Vector3.Zero, 0.25f);
        k.Sphere(Dust, new Vector3(0.2f, 0.05f, 0.1f), 0.18f);
        k.Target.SetActive(false);
        return k.Target;
    }

    // A token with a gold plus floating over the post, like the room's signs; tapped to hire. It
    // stands to one side of the post (+z is the screen's left), so a building's two never stack.
    private static SceneObject HireMarker(SceneGraph scene, SceneObject root, string name, SceneObject post, Material rim, string tag, float side)
    {
        var k = ModelKit.Create(scene, name, root, post.Transform.Position + new Vector3(0, MarkerHeight, side));
        var sign = k.Target;
        sign.Tag = tag;
        // The sizes and heights below are in the sign's own units, before this scale, so the whole
        // token can be resized here without touching its parts.
        sign.Transform.LocalScale = new Vector3(RoomMarkers.SignScale * 0.6f);
        k.Cylinder(rim, new Vector3(0, -0.2f, 0), 2.6f, 0.12f);
        k.Cylinder(SignWhite, new Vector3(0, -0.12f, 0), 2.2f, 0.1f);
        // Two bars of equal size, one along x and one along z, cross at the centre to form the
        // plus.
        k.Box(Plus, new Vector3(0, 0.3f, 0), new Vector3(1.4f, 0.3f, 0.4f));
        k.Box(Plus, new Vector3(0, 0.3f, 0), new Vector3(0.4f, 0.3f, 1.4f));
        // The tap area is a little wider than the rim (2.8 against 2.6) and reaches from y = -0.6
        // to 1, so it takes in both the discs and the plus.
        sign.AddComponent(new BoxCollider { Size = new Vector3(2.8f, 1.6f, 2.8f), Center = new Vector3(0, 0.2f, 0) });
        // Starts hidden; the manager holds the sign as its HireButton.
        sign.SetActive(false);
        return sign;
    }
}
