namespace LandlordLane.Game.Town;

using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town.Routes;
using LandlordLane.Game.Town.Models;

/// <summary>The parts of the built town that the session, the validator and tests reach for.</summary>
public sealed class TownScene
{
    public required CameraBrain Camera { get; init; }

    public required ScrollAndPinch Input { get; init; }

    public required SceneLighting Lighting { get; init; }

    public required UIController Hud { get; init; }

    public required TopBar TopBar { get; init; }

    public required NoticeBanner Notice { get; init; }

    public required BuildingsToBuild BuildPanel { get; init; }

    /// <summary>The housekeeping panel, where cleaners and collectors are hired.</summary>
    public required HousekeeperPanelHandler Housekeeping { get; init; }

    public required BuildingManager Registry { get; init; }

    public required DayNightSwitcher DayNight { get; init; }

    public required IReadOnlyList<BigBuildingMain> Buildings { get; init; }

    public required IReadOnlyList<DepartmentMain> Rooms { get; init; }

    public required IReadOnlyList<ServiceDepartmentMain> Services { get; init; }

    /// <summary>Every department's upgrader: buildings, rooms and services.</summary>
    public required IReadOnlyList<DepartmentUpgrader> Departments { get; init; }

    /// <summary>Makes new tenants and holds the professions' profiles.</summary>
    public required RandomCustomerGenerator Tenants { get; init; }

    /// <summary>Every route of the town, with the reception, service and car routes their handlers will take.</summary>
    public required TownRoutes Routes { get; init; }
    /// <summary>The factory of the town's people and pick-up cars, sharing the town's materials.</summary>
    public required PeopleModels People { get; init; }

    /// <summary>The pool of walking figures: newcomers, tenants, visitors.</summary>
    public required CustomerPooling Customers { get; init; }

    /// <summary>The pool of pick-up cars.</summary>
    public required NPCPooling Cars { get; init; }

    /// <summary>Every big building's reception, in catalogue order.</summary>
    public IReadOnlyList<ReceptionHandler> Receptions { get; init; } = [];

    /// <summary>Sends newcomers to the receptions once the tutorial is over.</summary>
    public CustomerSpawner? Spawner { get; init; }

    /// <summary>Raises the rooms' maintenance issues and runs the HUD button and panel that fix them.</summary>
    public RoomMaintenance? Maintenance { get; init; }

    /// <summary>The ambient ghost that wanders the open rooms.</summary>
    public GhostSpawner? Ghosts { get; init; }

    /// <summary>The second traffic source, the basketball court, the garden's feeders and the doors.</summary>
    public AmbientLife? Ambient { get; init; }

    public DepartmentUpgrader Department(string name) =>
        Departments.FirstOrDefault(d => d.buildingDetails.buildingName == name)
        ?? throw new KeyNotFoundException($"No department named '{name}'.");

    public DepartmentMain Room(string name) =>
        Rooms.FirstOrDefault(r => r.departmentUpgrader?.buildingDetails.buildingName == name)
        ?? throw new KeyNotFoundException($"No room named '{name}'.");

    /// <summary>The tutorial that leads a new player (its overlay sits over every panel).</summary>
    public Tutorial.TutorialManager? Tutorial { get; set; }
}
