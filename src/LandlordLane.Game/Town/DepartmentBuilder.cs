/*
 * Turns a catalogue design into scene objects whose components are wired to one another. Room and
 * Service take the same path: place a host object, build its shell, hand a look of that shell to
 * Upgrader, fill the interior with furniture and markers, then add the main component that ties
 * the parts together. Upgrader is also open to a caller that brings a look of its own. The builder
 * keeps no record of what it has built; its only state is the scene, materials and labels it was
 * given. Order matters throughout, since most components receive references to objects made before
 * them.
 */
namespace LandlordLane.Game.Town;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town.Catalogue;
using LandlordLane.Game.Town.Models;
using LandlordLane.Game.Town.Panels;

/// <summary>
/// Builds departments from the catalogue: a shell with its locked look, the upgrader with its
/// record and floating labels, and the furniture. Rooms, services and big buildings share this.
/// </summary>
internal sealed class DepartmentBuilder
{
    private readonly SceneGraph scene;
    private readonly TownMaterials materials;
    private readonly WorldLabels labels;

    public DepartmentBuilder(SceneGraph scene, TownMaterials materials, WorldLabels labels)
    {
        this.scene = scene;
        this.materials = materials;
        this.labels = labels;
    }

    /// <summary>
    /// Copies the design into the record the upgrader works from. Opening hours pass through as
    /// whole-day hours, so the cafe's 7 and 21 become its start and end time. Staff need is an
    /// argument because it belongs to the service's design, not to the department's; rooms leave it
    /// false.
    /// </summary>
    public static BuildingDetailsSO Record(DepartmentSpec design, bool staffRequired = false) => new()
    {
        buildingName = design.Name,
        buildingDescription = design.Description,
        DeptSprite = design.Picture,
        isUnlockedByDefault = design.UnlockedByDefault,
        UnlockPrice = design.Price,
        unlockTimeMinutes = design.BuildMinutes,
        UnlockByStars = design.UnlockByStars,
        starsRequired = design.StarsRequired,
        startTime = design.OpensAt,
        endTime = design.ClosesAt,
        isStaffRequired = staffRequired,
    };

    /// <summary>An apartment room: upgrader, room logic, furniture, tenant with its cash pile, broom and litter, and its own lights.</summary>
    public DepartmentMain Room(SceneObject parent, RoomSpec design, ShellStyle style, Vector3 center, BigBuildingMain building, string[] good, string[] bad)
    {
        var roomObject = scene.CreateObject(design.Department.Name, parent);
        roomObject.Transform.Position = center;
        var shell = RoomShell.Build(scene, roomObject, style, new Vector2(TownLayout.RoomDepth, TownLayout.RoomWidth), materials);
        // A service hall's roof gets a different tag, so the two kinds can be told apart by tag
        // alone.
        shell.Roof.Tag = "LockedRoomRoof";

        var upgrader = Upgrader(roomObject, design.Department, Look(shell), isSmallBuilding: true);
        upgrader.upgradableUIPanel = RoomPanelLayout.Template;
        var lights = roomObject.AddComponent(new DynamicLightSwitcher { matsToChange = [shell.LampMaterial] });
        var furniture = scene.CreateObject("Furniture", shell.InteriorRoot);
        // The built pieces are not kept here, unlike in Service: a room has one cash pile for its
        // rent, so nothing has to be attached per piece.
        foreach (var piece in design.Furniture)
            FurnitureBuilder.Build(scene, furniture, piece, materials);
        var handler = roomObject.AddComponent(new DepartmentInteractableHandler { upgradableObjectsParent = furniture });
        var markers = RoomMarkers.Build(scene, roomObject, shell.InteriorRoot, new Vector2(TownLayout.RoomDepth, TownLayout.RoomWidth));
        var issues = MaintenanceModels.Build(scene, shell.InteriorRoot, new Vector2(TownLayout.RoomDepth, TownLayout.RoomWidth));
        upgrader.roomPipe = issues.Pipe;
        upgrader.electricityIssue = issues.Sparks;
        upgrader.ghostPosition = issues.GhostSpot;
        // The tenant comes before the components on the pile and the broom because the links run
        // both ways: it holds their scene objects, and they hold it.
        var tenant = roomObject.AddComponent(new CustomerHandler
        {
            Dirt = markers.Dirt,
            CleanObject = markers.Broom,
            cashObject = markers.CashPile,
        });
        // The flag and the handler go together: room rent names a customerHandler, while a
        // service's seat cash sets the flag to false and names a serviceHandler.
        markers.CashPile.AddComponent(new CashObject { IsRoomRent = true, customerHandler = tenant });
        markers.Broom.AddComponent(new CleanerObject
        {
            IsRoomCleaner = true,
            roomDept = tenant,
            BroomIcon = markers.BroomIcon,
            BroomAnim = markers.BroomAnim,
            CleanedRoomFlare = markers.Flare,
            SparkleEffect = markers.Sparkle,
            broomCollider = markers.BroomCollider,
        });
        // Added last, when all the parts it refers to exist. The review texts are the ones the
        // caller passes in, and only the good and bad lists are set, not the closed, no-space or
        // no-staff texts a service has.
        return roomObject.AddComponent(new DepartmentMain
        {
            hasLights = true,
            departmentUpgrader = upgrader,
            interactableHandler = handler,
            customerHandler = tenant,
            bigBuildingMain = building,
            lightSwitcher = lights,
            feedbackDetails = new FeedbackSO { PositiveReview = good, NegativeReview = bad },
        });
    }

    /// <summary>A service hall: upgrader with its panel, its seat furniture, lights, visitor desk with a cash pile over each seat, broom and litter, and staff where it needs them.</summary>
    public ServiceDepartmentMain Service(SceneObject parent, ServiceSpec design)
    {
        var hall = scene.CreateObject(design.Department.Name, parent);
        hall.Transform.Position = design.Center;
        var shell = RoomShell.Build(scene, hall, design.Style, TownLayout.ServiceHallSize, materials);
        shell.Roof.Tag = "LockedServiceRoof";

        // Kept in a variable because its sign anchor is needed twice: by Upgrader for the price
        // tag and countdown, and below for the name tag.
        var look = Look(shell);
        var upgrader = Upgrader(hall, design.Department, look, isSmallBuilding: false, staffRequired: design.StaffRequired);
        upgrader.upgradableUIPanel = ServicePanelLayout.Template;
        // Open, the hall keeps its name over its roof: the gym stands behind Maple Court from the overview.
        upgrader.objectsToEnableOnUnlock.Add(labels.NameTag(look.SignAnchor, design.Department.Name, design.Department.Picture));
        var lights = hall.AddComponent(new DynamicLightSwitcher { matsToChange = [shell.LampMaterial] });
        var furniture = scene.CreateObject("Furniture", shell.InteriorRoot);
        // Select is lazy, so ToList is what builds the pieces at this point, once each, before the
        // handler is given their parent. The list is read again below to place the cash piles.
        var pieces = design.Furniture.Select(piece => FurnitureBuilder.Build(scene, furniture, piece, materials)).ToList();
        var handler = hall.AddComponent(new ServiceDepartmentInteractableHandler { upgradableObjectsParent = furniture });

        var markers = ServiceMarkers.Build(scene, hall, shell.InteriorRoot, TownLayout.ServiceHallSize);
        // Its departmentMain stays unset until the main component exists at the end of the method.
        var desk = hall.AddComponent(new CustomerServiceHandler
        {
            service = ServiceTypeOf(design.Type),
            hourToClean = ServiceCare.HourToClean(design.Type),
            CanClean = true,
            Wrappers = markers.Litter,
            cleanObject = markers.Broom,
        });
        markers.Broom.AddComponent(new CleanerObject
        {
            IsRoomCleaner = false,
            serviceDept = desk,
            BroomIcon = markers.BroomIcon,
            BroomAnim = markers.BroomAnim,
            CleanedRoomFlare = markers.Flare,
            SparkleEffect = markers.Sparkle,
            broomAnimRandPoints = markers.SweepSpots.ToList(),
            broomCollider = markers.BroomCollider,
        });
        foreach (var piece in pieces)
        {
            // A piece without an interactable has no seat to pay at, so it gets no cash pile.
            var seat = piece.interactableObject;
            if (seat == null)
                continue;
            // Taking away the hall's centre turns the seat's position into an offset within the
            // hall, which is how the pile is placed.
            var local = seat.SceneObject.Transform.Position - design.Center;
            seat.cash = ServiceMarkers.SeatCash(scene, hall, local, piece.upgradableObject.objectName);
            seat.cash.AddComponent(new CashObject { IsRoomRent = false, serviceHandler = desk });
        }
        // For the cafe this gives 2 posts at 150 each. A design that needs no staff leaves the
        // manager null, and the main component then holds null too.
        var (totalStaff, salary) = StaffCatalogue.For(design.Type);
        var staff = design.StaffRequired
            ? hall.AddComponent(new StaffManager { departmentUpgrader = upgrader, totalStaff = totalStaff, StaffSalary = salary })
            : null;
        var main = hall.AddComponent(new ServiceDepartmentMain
        {
            currentDeptType = design.Type,
            departmentUpgrader = upgrader,
            interactableHandler = handler,
            lightSwitcher = lights,
            customerHandler = desk,
            staffManager = staff,
            feedbackDetails = ServiceCare.Reviews(design.Type),
        });
        // The main component needs the desk and the staff manager at creation, so their links back
        // to it can only be set afterwards.
        desk.departmentMain = main;
        if (staff != null)
            staff.departmentMain = main;
        return main;
    }

    /// <summary>
    /// Cafe has no arm of its own and shares the default, so a new department type counts as a cafe
    /// until it gets one.
    /// </summary>
    private static ServiceType ServiceTypeOf(DepartmentType type) => type switch
    {
        DepartmentType.Gym => ServiceType.Gym,
        DepartmentType.Pool => ServiceType.Pool,
        DepartmentType.Reception => ServiceType.Reception,
        _ => ServiceType.Cafe,
    };

    /// <summary>The upgrader of a department with its locked look, floating labels and unlock effects.</summary>
    public DepartmentUpgrader Upgrader(SceneObject host, DepartmentSpec design, DepartmentLook look, bool isSmallBuilding, bool staffRequired = false)
    {
        // Rooms stand side by side: their labels are narrow; halls and big buildings get room for their names.
        var tag = labels.PriceTag(look.SignAnchor, design.Name, wide: !isSmallBuilding);
        // Reads the focus point's current position, so the host must be placed and its shell built
        // before Upgrader is called.
        var cameraSpot = CameraSpot(look.FocusPoint.Transform.Position, design.Name);
        var countdown = labels.Countdown(look.SignAnchor, design.Name, wide: !isSmallBuilding);
        // A build time of 0, as for Maple Court, turns the countdown off, though its label is
        // still created; Maple Room 1 with 2 minutes needs it. The locked cover and the price tag
        // form the locked look, the interior the unlocked one.
        var upgrader = host.AddComponent(new DepartmentUpgrader
        {
            buildingDetails = Record(design, staffRequired),
            requireCountDown = design.BuildMinutes > 0,
            isSmallBuilding = isSmallBuilding,
            unlockFocusPoint = cameraSpot,
            countDownTimerPanel = countdown.Root,
            countDownTimerText = countdown.Time,
            unlockFillBar = countdown.Fill,
            objectsToEnableOnLock = [look.LockedCover, tag.Root],
            objectsToEnableOnUnlock = [look.Interior],
            particlesToShowOnUnlock = [look.UnlockBurst],
            BuildingPrice = tag.Price,
            BuildingName = tag.Name,
            LockedIcon = look.LockIcon,
        });
        // Needs the finished upgrader: when the countdown hides, the label asks it whether the
        // department is still locked before showing the price tag again.
        countdown.Root.AddComponent(new CountdownLabel { priceTag = tag.Root, department = upgrader });
        // A click on the running countdown offers to finish it, as the build panel's skip button does.
        countdown.Root.AddComponent(new Button()).OnClick.AddListener(upgrader.OpenCountDownPanel);
        return upgrader;
    }

    /// <summary>
    /// Where the camera rig stands to look at a department: the rig keeps to x = 116 and its height
    /// chooses how far back it looks (pitched 50° down, it sees the ground (116 − x) / tan 50° away).
    /// </summary>
    private SceneObject CameraSpot(Vector3 target, string name)
    {
        var spot = scene.CreateObject(name + " CameraSpot");
        // Height is the distance along x times the tangent of the pitch, which puts the target in
        // the middle of the view. With the rig at 116 and a 50° pitch, a target at x = 66 is 50
        // away and gives about 59.6. The clamp takes over below a distance of about 29 and above
        // about 71, and there the view is no longer centred on the target.
        float height = Math.Clamp((ScrollAndPinch.RigX - target.X) * MathF.Tan(CameraRigBuilder.OverviewPitchDegrees * MathF.PI / 180f), 35f, 85f);
        spot.Transform.Position = new Vector3(ScrollAndPinch.RigX, height, target.Z);
        return spot;
    }

    /// <summary>
    /// Narrows the shell to the six parts Upgrader uses. The arguments are positional, so they must
    /// follow the order of DepartmentLook's parameters.
    /// </summary>
    private static DepartmentLook Look(RoomShellParts shell) =>
        new(shell.LockedCover, shell.InteriorRoot, shell.SignAnchor, shell.FocusPoint, shell.UnlockBurst, shell.LockIcon);
}
