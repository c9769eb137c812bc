/*
 * Turns an empty scene graph into the whole town in one call and returns a TownScene with the
 * parts that later code needs. Each step hands its results to the next as locals: the materials
 * feed the scenery, the departments and the people; the buildings and halls feed the routes; the
 * routes feed the staff, the ambient life and the helpers. References that cannot be given at
 * creation, because the other side does not exist yet, are assigned afterwards, such as the HUD's
 * build panel, each building's drive to the park and the tutorial.
 */
namespace LandlordLane.Game.Town;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town.Catalogue;
using LandlordLane.Game.Town.Models;
using LandlordLane.Game.Town.Panels;
using LandlordLane.Game.Town.Routes;

/// <summary>
/// Assembles the game scene from the catalogue. Creation order matters, since components set
/// themselves up when created: the clock, the wallet, the reward queue and the day/night switcher
/// come first, then the camera and the HUD, then the departments (which restore their state and
/// subscribe to the switcher), and last the registry that lists them.
/// </summary>
public static class TownBuilder
{
    /// <summary>
    /// Together with the night hour this gives 13 hours of day, from 6 to 19, and 11 hours of night
    /// that run past midnight.
    /// </summary>
    public const int DayStartHour = 6;
    public const int NightStartHour = 19;

    /// <summary>Builds the town; with <paramref name="showRoutes"/> every waypoint gets a coloured marker (a debug view).</summary>
    public static TownScene Build(SceneGraph scene, SceneLighting lighting, bool showRoutes = false)
    {
        var services = scene.CreateObject("Services");
        var hudCanvas = Ui.Canvas(scene, "HUD", sortOrder: 10);
        // The top bar must be built before the clock, the wallet and the day/night switcher, since
        // they take its texts and icons in their initializers.
        var topBar = TopBar.Build(hudCanvas.SceneObject);
        var notice = NoticeBanner.Build(hudCanvas.SceneObject);
        scene.CreateObject("GameClock", services).AddComponent(new InGameTimer { timerText = topBar.ClockText });
        scene.CreateObject("Wallet", services).AddComponent(new ResourceManager { CashText = topBar.CashText, GemsText = topBar.GemsText });
        scene.CreateObject("Ads", services).AddComponent(new AdsManager());
        scene.CreateObject("Monetization", services).AddComponent(new MonetizationController());
        scene.CreateObject("Sound", services).AddComponent(new SoundManager());
        scene.CreateObject("Community", services).AddComponent(new CommunitySatisfactionManager());
        var tenants = scene.CreateObject("Tenants", services).AddComponent(TenantCatalogue.Generator());
        scene.CreateObject("Particles", services).AddComponent(Effects.Pool());
        // One set of materials is shared by the switcher, the scenery, the departments and the
        // people. A second instance would leave its users out of the switcher's changes between
        // day and night.
        var materials = new TownMaterials();

        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerDegrees = new Vector3(-50, 60, 0);
        var sunLight = sun.AddComponent(new LightSource { Kind = LightKind.Directional, Intensity = 1f });

        // ToArray copies the three material lists at this moment, so a material added to them
        // later in the build would not reach the switcher.
        var dayNight = scene.CreateObject("DayNight", services).AddComponent(new DayNightSwitcher
        {
            themeSwitchTime = 3,
            lightSwitchTime = 1.5f,
            nightStartTime = NightStartHour,
            dayStartTime = DayStartHour,
            dayTimeColor = new ColorF(1f, 0.86f, 0.55f),
            nightTimeColor = new ColorF(0, 0, 0),
            dimTimeColor = new ColorF(0.45f, 0.38f, 0.24f),
            nightTimeColorCar = new ColorF(1f, 0.95f, 0.75f),
            materialsToChange = materials.GlowByDay.ToArray(),
            materialsToChangeDay = materials.GlowAtNight.ToArray(),
            materialsToChangeCar = materials.CarLights.ToArray(),
            DayImage = topBar.SunIcon,
            NightImage = topBar.MoonIcon,
        });
        scene.CreateObject("Ambience", services).AddComponent(new TownAmbience { lighting = lighting, sun = sunLight });

        // Camera and input; the HUD and the panels over them.
        var input = CameraRigBuilder.Build(scene);
        // The rig must have set its camera by now: the world labels, the emotion icons and the
        // returned scene all use it.
        var camera = input.Camera!;
        var hud = HudLayout.Build(hudCanvas.SceneObject, topBar);
        // Sort order 20 against the HUD's 10 keeps open panels in front of the HUD.
        var panelCanvas = Ui.Canvas(scene, "Panels", sortOrder: 20);
        var buildPanel = BuildPanelLayout.Build(panelCanvas.SceneObject);
        // The HUD exists before the build panel, so the link is made here and not in HudLayout.
        hud.buildingUnlocker = buildPanel;
        hud.panelsParent = panelCanvas.SceneObject;
        RecruitPanelLayout.Build(panelCanvas.SceneObject, hud);
        var housekeeping = HousekeepingPanelLayout.Build(panelCanvas.SceneObject, hud);
        SettingsLayout.Build(hudCanvas.SceneObject, panelCanvas.SceneObject, hud);

        // The town itself.
        var scenery = SceneryBuilder.Build(scene, materials);
        scene.CreateObject("DayNightObjects", services).AddComponent(new DayNightObjectsHandler
        {
            ObjectsEnableOnDay = scenery.DayOnly.Cast<SceneObject?>().ToList(),
            ObjectsEnableOnNight = scenery.NightOnly.Cast<SceneObject?>().ToList(),
        });

        var labels = new WorldLabels(scene, camera);
        var departments = new DepartmentBuilder(scene, materials, labels);
        var people = new PeopleModels(materials, camera, new EmotionIcons(scene, camera));
        var town = scene.CreateObject("Town");
        // Handed empty to the building builder for each building; nothing else here adds to it.
        // The ToList on the next line matters: Select is lazy, so without it the list would still
        // be empty when first read, and each later pass over the buildings would build them again.
        var rooms = new List<DepartmentMain>();
        var buildings = TownCatalogue.Buildings.Select(b => BigBuildingBuilder.Build(scene, town, b, departments, materials, rooms)).ToList();
        var halls = TownCatalogue.Services.Select(s => departments.Service(town, s)).ToList();
        // Needs finished buildings and halls. It gives two results: the routes for everything that
        // moves, and the walks that the registry below takes as its path details.
        var routes = RouteBuilder.Build(scene, buildings, halls, out var walks);
        // The second result, named cars, is the people pool. TownAmbientLife.Build receives it
        // below and sets its pedestrian and near-lane settings, so that call has to follow this
        // one.
        var (customers, cars) = TownPeople.Build(scene, services, people, buildings);
        foreach (var building in buildings)
            building.parkDrive = routes.Cars.ToPark(building);
        var (receptions, spawner) = TownStaff.Build(scene, services, buildings, halls, routes, labels);
        var ambient = TownAmbientLife.Build(scene, services, town, people, cars, routes, buildings, halls);
        TownHelpers.Build(scene, town, people, buildings, halls, routes, labels);
        VipVisitors.Build(scene, town, people, buildings, TownCatalogue.Buildings);
        if (showRoutes)
            RouteMarkers.Show(routes);

        // The arrays are copies taken now, so buildings, rooms and halls must be complete here; a
        // room added to the list later would be missing from the registry.
        var registry = scene.CreateObject("BuildingManager", services).AddComponent(new BuildingManager
        {
            pathDetails = walks,
            bigBuildingMain = buildings.ToArray(),
            departmentMain = rooms.ToArray(),
            serviceDepartmentMain = halls.ToArray(),
        });

        // Issues and the ambient ghost may visit any room; each has its own ghost.
        var maintenance = hud.SceneObject.GetComponent<RoomMaintenance>()!;
        // HudLayout must have put a RoomMaintenance on the HUD object, otherwise this line throws.
        // The issue ghost and the ambient ghost are separate objects, so both can be out at once.
        maintenance.Ghost = MaintenanceModels.Ghost(scene, town, "IssueGhost");
        maintenance.ghostRooms = rooms.ToArray();
        var ghosts = scene.CreateObject("GhostSpawner", services).AddComponent(new GhostSpawner
        {
            Ghost = MaintenanceModels.Ghost(scene, town, "AmbientGhost"),
            ghostRooms = rooms.ToArray(),
        });

        // The two calls split the buildings by the catalogue's luxury flag, so each building lands
        // in exactly one of the panel's lists.
        buildPanel.economyBuildingsToUnlock = Upgraders(buildings, luxury: false);
        buildPanel.luxuryBuildingsToUnlock = Upgraders(buildings, luxury: true);
        buildPanel.serviceBuildings = halls.Select(s => s.departmentUpgrader!).ToArray();

        // The order is fixed: buildings first, then rooms, then service halls. Code that goes by
        // position in Departments depends on it.
        var all = new List<DepartmentUpgrader>();
        all.AddRange(buildings.Select(b => b.departmentUpgrader!));
        all.AddRange(rooms.Select(r => r.departmentUpgrader!));
        all.AddRange(halls.Select(s => s.departmentUpgrader!));

        var built = new TownScene
        {
            Camera = camera,
            Input = input,
            Lighting = lighting,
            Hud = hud,
            TopBar = topBar,
            Notice = notice,
            BuildPanel = buildPanel,
            Housekeeping = housekeeping,
            Registry = registry,
            DayNight = dayNight,
            Buildings = buildings,
            Rooms = rooms,
            Services = halls,
            Departments = all,
            Tenants = tenants,
            Routes = routes,
            People = people,
            Customers = customers,
            Cars = cars,
            Receptions = receptions,
            Spawner = spawner,
            Maintenance = maintenance,
            Ghosts = ghosts,
            Ambient = ambient,
        };
        // The tutorial takes the scene being returned as an argument, so it can only be set once
        // that object exists.
        built.Tutorial = TutorialOverlayLayout.Build(scene, built, scene.FindFirst<Customers.CustomerRecruiterUI>());
        return built;
    }

    /// <summary>
    /// Looks up the flag by position: building i belongs to catalogue entry i. This holds because
    /// the list was made with a Select over the same catalogue; sorting or filtering it first would
    /// give buildings the wrong flag, and a longer list would throw.
    /// </summary>
    private static DepartmentUpgrader[] Upgraders(List<BigBuildingMain> buildings, bool luxury) =>
        buildings.Where((_, i) => TownCatalogue.Buildings[i].IsLuxury == luxury).Select(b => b.departmentUpgrader!).ToArray();
}
