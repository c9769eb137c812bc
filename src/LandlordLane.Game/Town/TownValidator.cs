/*
 * Runs a built TownScene and the static catalogue through a chain of checks that append sentences
 * to one shared list, so a single call can report several problems. Validate is the entry point:
 * it checks the HUD, then departments, buildings, rooms and services, hands the list to the route,
 * helper and ambient validators, and ends with the economy, tenants and pools. CheckOpening and
 * CheckStarsReachable judge catalogue figures, while the other checks here mostly look at the
 * built objects. CheckPools, CheckStarsReachable and ValidateTenants are public, so these checks
 * can be run without a whole town. The class keeps no state between calls, but Validate also reads
 * the CommunitySatisfactionManager singleton.
 */
namespace LandlordLane.Game.Town;

using LandlordLane.Engine.Picking;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Town.Catalogue;
using LandlordLane.Game.Town.Routes;

/// <summary>
/// Checks a built town the way a designer would before shipping: every reference set, names
/// unique, counts and prices in range, star requirements within the stars the HUD can show, and
/// the opening affordable with the tutorial's gifts, and every route there and marked as its walkers
/// expect. Returns the problems found (none is good).
/// </summary>
public static class TownValidator
{
    /// <summary>Cash and gems the tutorial gives before the first room and before the cafe must be paid.</summary>
    public const int FirstRoomGift = 120;
    /// <summary>
    /// With GemsToFinishRightAway, 5 gems allow a 3-minute build (2 whole minutes left, 4 gems) but
    /// not a 4-minute one (3 whole minutes, 6 gems).
    /// </summary>
    public const int FirstRoomGems = 5;
    /// <summary>
    /// Compared with the first-level prices of the first room's furniture that is not unlocked by
    /// default, added together.
    /// </summary>
    public const int FirstFurnitureGift = 500;
    /// <summary>
    /// Has to cover the cafe's price alone: CheckOpening does not count cash left over from the
    /// earlier gifts.
    /// </summary>
    public const int CafeGift = 2600;
    /// <summary>
    /// Ten gems allow a 6-minute build (5 whole minutes left, 10 gems); 7 minutes would cost 12.
    /// </summary>
    public const int CafeGems = 10;

    public static IReadOnlyList<string> Validate(TownScene town)
    {
        var problems = new List<string>();
        // A missing star array counts as 0 images. The same number is the upper limit for star
        // requirements in CheckDepartment, so a short bar can also produce a problem for each
        // department that asks for more.
        int starImages = town.Hud.stars?.Length ?? 0;
        if (starImages < TownCatalogue.TotalStars)
            problems.Add($"The star bar shows {starImages} stars, fewer than the {TownCatalogue.TotalStars} the town is worth.");

        // The VIP handler is optional: a HUD without one adds nothing here.
        if (town.Hud.vipCustomerHandler is { } vip)
            problems.AddRange(vip.Problems());

        // A review list that keeps nothing would drop every review the moment it is shown.
        if (CommunitySatisfactionManager.Instance is { limit: < 1 } community)
            problems.Add($"The review panel keeps {community.limit} reviews; at least 1 expected.");

        // Shared by all the CheckDepartment calls, so a room and a service with the same name
        // clash too. The comparison is ordinal, so names that differ only in case count as
        // different.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var d in town.Departments)
            CheckDepartment(d, names, starImages, problems);

        foreach (var building in town.Buildings)
        {
            if (building.apartments.Count < 5)
                problems.Add($"{Name(building.departmentUpgrader)} has {building.apartments.Count} rooms; at least 5 expected.");
            // A building unlocked by default needs no roof, since the roof is what the player taps
            // on a locked one. The upgrader is read only when the roof is missing.
            if (!HasTappableRoof(building.SceneObject, "LockedDeptRoof") && !building.departmentUpgrader!.buildingDetails.isUnlockedByDefault)
                problems.Add($"{Name(building.departmentUpgrader)} can be locked but has no roof to tap.");
        }

        foreach (var room in town.Rooms)
        {
            string name = Name(room.departmentUpgrader);
            // Gathered into one message, so it does not tell which of the five references is null.
            if (room.interactableHandler == null || room.customerHandler == null || room.bigBuildingMain == null || room.lightSwitcher == null || room.feedbackDetails == null)
                problems.Add($"{name} is missing its furniture handler, tenant handler, building, lights or reviews.");
            if (room.departmentUpgrader?.upgradableUIPanel == null)
                problems.Add($"{name} has no furniture panel.");
            if (!HasTappableRoof(room.SceneObject, "LockedRoomRoof"))
                problems.Add($"{name} has no roof to tap.");
            // Skipped when the tenant handler is null, because the check above has already
            // reported that. The cash pile and the broom must carry their components, not just
            // exist as objects.
            if (room.customerHandler is { } tenant
                && (tenant.cashObject?.GetComponent<Services.CashObject>() == null || tenant.CleanObject?.GetComponent<Services.CleanerObject>() == null || tenant.Dirt == null))
                problems.Add($"{name} is missing its cash pile, its broom or its litter.");
            // A missing handler or parent turns into an empty list, which CheckFurniture then
            // reports as 0 pieces instead of throwing.
            CheckFurniture(name, room.interactableHandler?.upgradableObjectsParent?.GetComponentsInChildren<UpgradableObject>() ?? [], 4, 6, problems);
        }

        foreach (var service in town.Services)
        {
            string name = Name(service.departmentUpgrader);
            if (service.interactableHandler == null || service.lightSwitcher == null)
                problems.Add($"{name} is missing its furniture handler or lights.");
            if (!HasTappableRoof(service.SceneObject, "LockedServiceRoof"))
                problems.Add($"{name} has no roof to tap.");
            // Services may have as few as 2 pieces, where rooms need 4; the upper limit is 6 for
            // both.
            CheckFurniture(name, service.interactableHandler?.upgradableObjectsParent?.GetComponentsInChildren<UpgradableObject>() ?? [], 2, 6, problems);
        }

        // Compares lengths kind by kind, so a place added to the town's lists must be added to the
        // registry's arrays as well.
        if (town.Registry.bigBuildingMain.Length != town.Buildings.Count || town.Registry.departmentMain.Length != town.Rooms.Count
            || town.Registry.serviceDepartmentMain.Length != town.Services.Count)
            problems.Add("The building registry does not list every building, room and service.");
        if (town.Hud.buildingUnlocker == null || town.Hud.panelsParent == null)
            problems.Add("The HUD has no build panel or no place for department panels.");

        // These validators append to the same list, so the order of the calls is the order of the
        // messages.
        RouteValidator.Check(town, problems);
        HelperValidator.Check(town, problems);
        AmbientValidator.Check(town, problems);
        CheckOpening(problems);
        CheckStarsReachable(TownCatalogue.Buildings, TownCatalogue.Services, TownCatalogue.TotalStars, problems);
        CheckTenants(town.Tenants, problems);
        CheckPools(town.Customers, town.Cars, problems);
        return problems;
    }

    /// <summary>The pools can make what they hand out: figures with a look, a place to appear, cars.</summary>
    public static void CheckPools(CustomerPooling? customers, NPCPooling? cars, List<string> problems)
    {
        if (customers == null)
            problems.Add("The town has no pool of people.");
        else
        {
            if (customers.customerTemplates.Length == 0)
                problems.Add("The pool of people has no looks to make figures from.");
            if (customers.lookFor == null)
                problems.Add("The pool of people cannot dress a figure as its tenant.");
            // TownPeople.Build takes the spawn point from the first building and leaves it null
            // when there are no buildings.
            if (customers.spawnPoint == null)
                problems.Add("The pool of people has no place where figures appear.");
            // The second test is for a pool where both numbers are 0: the first would let it pass,
            // yet it could never hand out a figure.
            if (customers.maxCustomersToPool < customers.initialCustomersToPool || customers.maxCustomersToPool <= 0)
                problems.Add($"The pool of people holds at most {customers.maxCustomersToPool}, fewer than it makes at start ({customers.initialCustomersToPool}).");
        }
        if (cars == null)
            problems.Add("The town has no pool of pick-up cars.");
        else if (cars.PickupCarsTemplates.Length == 0)
            problems.Add("The pool of pick-up cars has no car models.");
    }

    /// <summary>
    /// The tenant generator's data: a profile for each of the six professions, with a picture, a
    /// rent band, needs to show and sleeping hours that can come round; names and portraits for
    /// both genders.
    /// </summary>
    public static IReadOnlyList<string> ValidateTenants(RandomCustomerGenerator? generator)
    {
        var problems = new List<string>();
        CheckTenants(generator, problems);
        return problems;
    }

    private static void CheckDepartment(DepartmentUpgrader d, HashSet<string> names, int starImages, List<string> problems)
    {
        var r = d.buildingDetails;
        string name = Name(d);
        if (string.IsNullOrWhiteSpace(r.buildingName))
            problems.Add("A department has no name.");
        else if (!names.Add(r.buildingName))
            problems.Add($"Two departments are named {r.buildingName}; their saves would collide.");
        // Written as a negation so that a NaN, for which any comparison is false, would be
        // reported as well; a plain "below 0" test would let it through. The build time below
        // follows the same pattern, up to one day.
        if (!(r.UnlockPrice >= 0) || r.UnlockPrice > 10_000_000)
            problems.Add($"{name} costs {r.UnlockPrice}.");
        if (!(r.unlockTimeMinutes >= 0) || r.unlockTimeMinutes > 24 * 60)
            problems.Add($"{name} takes {r.unlockTimeMinutes} minutes to build.");
        // starsRequired matters only when UnlockByStars is set. With 5 images, 1 to 5 pass, while
        // 0 and 6 are reported.
        if (r.UnlockByStars && (r.starsRequired < 1 || r.starsRequired > starImages))
            problems.Add($"{name} asks for {r.starsRequired} stars; the bar has {starImages}.");
        if (r.startTime is < 0 or > 23 || r.endTime is < 0 or > 23)
            problems.Add($"{name} has opening hours {r.startTime}..{r.endTime}.");
        if (string.IsNullOrEmpty(r.DeptSprite))
            problems.Add($"{name} has no build-panel picture.");
        // Both lists need at least one entry, since they hold what is shown while the department
        // is locked and once it is open.
        if (d.unlockFocusPoint == null || d.objectsToEnableOnLock.Count == 0 || d.objectsToEnableOnUnlock.Count == 0)
            problems.Add($"{name} is missing its focus point or its locked and unlocked looks.");
        if (d.requireCountDown && (d.countDownTimerPanel == null || d.countDownTimerText == null || d.unlockFillBar == null))
            problems.Add($"{name} counts down but has no countdown display.");
        if (d.BuildingPrice == null)
            problems.Add($"{name} has no price tag.");
    }

    /// <summary>
    /// Checks one place's furniture, with the count limits chosen by the caller. Problems do not
    /// stop the walk, so one badly set piece can give several messages.
    /// </summary>
    private static void CheckFurniture(string name, IReadOnlyList<UpgradableObject> pieces, int min, int max, List<string> problems)
    {
        if (pieces.Count < min || pieces.Count > max)
            problems.Add($"{name} has {pieces.Count} pieces of furniture; {min} to {max} expected.");
        // New for each place, so two rooms may both have a piece of the same name; only a repeat
        // inside one place is a clash.
        var pieceNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var piece in pieces)
        {
            var record = piece.upgradableObject;
            if (!pieceNames.Add(record.objectName))
                problems.Add($"{name} has two pieces named {record.objectName}; their saves would collide.");
            if (record.LevelCount is < 3 or > 5)
                problems.Add($"{name}'s {record.objectName} has {record.LevelCount} levels; 3 to 5 expected.");
            for (int i = 0; i < record.LevelCount; i++)
            {
                var level = record.objectLevels[i];
                if (level.objectTemplate == null)
                    problems.Add($"{name}'s {record.objectName} has no model at level {i + 1}.");
                // Each level must earn something. A price of 0 is accepted only for the first
                // level of a piece that is unlocked by default; the same 0 at level 2 is reported.
                if (level.upgradeIncome <= 0 || level.objectPrice < 0 || (level.objectPrice == 0 && !(i == 0 && record.isDefaultUnlock)))
                    problems.Add($"{name}'s {record.objectName} level {i + 1} costs {level.objectPrice} and earns {level.upgradeIncome}.");
                // Equal prices pass: 100, 100, 90 is reported once, at level 3.
                if (i > 0 && level.objectPrice < record.objectLevels[i - 1].objectPrice)
                    problems.Add($"{name}'s {record.objectName} gets cheaper at level {i + 1}.");
            }
            if (piece.interactableObject == null)
                problems.Add($"{name}'s {record.objectName} has no spot for customers.");
        }
    }

    /// <summary>
    /// Every department that asks for stars can be reached by furnishing what is open before it:
    /// the stars are the average furnishing over every room and service (locked ones count 0), so
    /// a player who fully furnishes everything within reach must earn enough to open the next.
    /// </summary>
    public static void CheckStarsReachable(IReadOnlyList<BuildingSpec> buildings, IReadOnlyList<ServiceSpec> services, int totalStars, List<string> problems)
    {
        // Each place that counts for the stars, with the stars it needs (a room needs its building's).
        var places = new List<(string Name, int Stars)>();
        // A room cannot open before its building, so the larger requirement counts: a room asking
        // for 1 star in a building asking for 2 is entered as 2.
        foreach (var b in buildings)
            foreach (var r in b.Rooms)
                places.Add((r.Department.Name, Math.Max(b.Department.StarsRequired, r.Department.StarsRequired)));
        foreach (var s in services)
            places.Add((s.Department.Name, s.Department.StarsRequired));
        // Without places the share below would be 0 divided by 0.
        if (places.Count == 0)
            return;

        // Simulates a player who starts with no stars and furnishes whatever is open, round after
        // round. With 10 places worth 5 stars, 4 open at the start earn 2; if 7 are open at 2
        // stars, they earn 3.5, rounded down to 3; if 3 stars open nothing more, the loop stops at
        // 3.
        int stars = 0;
        while (true)
        {
            int open = places.Count(p => p.Stars <= stars);
            // The tiny addition keeps an exact result from being rounded down a whole star: 29 of
            // 100 places times 100 stars comes out just below 29 in floating point.
            int earned = (int)Math.Floor((double)open / places.Count * totalStars + 1e-9);
            // Ends the loop when a round brings no gain. Since stars rise by at least 1 otherwise
            // and cannot pass totalStars, the loop always finishes.
            if (earned <= stars)
                break;
            stars = earned;
        }
        // Names one place for each star requirement out of reach, so ten rooms stuck at the same
        // number give one message.
        foreach (var (name, needs) in places.Where(p => p.Stars > stars).DistinctBy(p => p.Stars))
            problems.Add($"{name} needs {needs} stars, but furnishing everything open before it earns only {stars}.");
    }

    /// <summary>The tutorial pays for the first room, its furniture and the cafe with fixed gifts.</summary>
    private static void CheckOpening(List<string> problems)
    {
        // The room at index 0 is taken as the tutorial's first, so reordering the catalogue's
        // rooms changes which one is checked.
        var firstRoom = TownCatalogue.Economy.Rooms[0];
        if (firstRoom.Department.Price > FirstRoomGift)
            problems.Add($"The first room costs {firstRoom.Department.Price}, more than the {FirstRoomGift} the tutorial gives.");
        if (GemsToFinishRightAway(firstRoom.Department.BuildMinutes) > FirstRoomGems)
            problems.Add($"The first room's build cannot be finished with {FirstRoomGems} gems.");
        // Counts level 1 only, and leaves out pieces the room already comes with: new pieces at
        // 200 and 250 make 450, within the 500 given.
        int furniture = firstRoom.Furniture.Where(f => !f.DefaultUnlock).Sum(f => f.Levels[0].Price);
        if (furniture > FirstFurnitureGift)
            problems.Add($"The first room's furniture costs {furniture}, more than the {FirstFurnitureGift} the tutorial gives.");
        // The cafe must be open to cash alone, because the gifts include no stars.
        var cafe = TownCatalogue.Cafe.Department;
        if (cafe.Price > CafeGift || cafe.UnlockByStars)
            problems.Add($"The cafe costs {cafe.Price} or needs stars; the tutorial gives {CafeGift} cash.");
        if (GemsToFinishRightAway(cafe.BuildMinutes) > CafeGems)
            problems.Add($"The cafe's build cannot be finished with {CafeGems} gems.");
    }

    private static void CheckTenants(RandomCustomerGenerator? generator, List<string> problems)
    {
        if (generator == null)
        {
            problems.Add("The town has no tenant generator.");
            // Nothing below can be read without a generator.
            return;
        }
        // The cast gives the collection expression a type, which foreach cannot infer by itself.
        foreach (bool male in (bool[])[true, false])
        {
            string gender = male ? "male" : "female";
            // The empty case needs its own test, because Any returns false on an empty list.
            if (generator.NamesFor(male).Count == 0 || generator.NamesFor(male).Any(string.IsNullOrWhiteSpace))
                problems.Add($"The {gender} tenant names are missing or hold a blank one.");
            if (generator.AvatarsFor(male).Count == 0 || generator.AvatarsFor(male).Any(string.IsNullOrEmpty))
                problems.Add($"The {gender} tenant portraits are missing or hold a blank one.");
        }
        // Walks the enum by value, so a profession placed outside these two ends would not be
        // checked.
        for (var type = CustomerType.UnskilledLabourer; type <= CustomerType.Millionaire; type++)
        {
            var p = generator.GetCustomerLimitsByType(type);
            // A returned profile that carries another type counts as missing. It is skipped, so
            // that its figures are not reported under the wrong profession.
            if (p.customerType != type)
            {
                problems.Add($"No tenant profile for {type}.");
                continue;
            }
            if (string.IsNullOrEmpty(p.defaultSprite))
                problems.Add($"The {type} profile has no picture.");
            if (p.minRentAffordability <= 0 || p.maxRentAffordability < p.minRentAffordability)
                problems.Add($"The {type} profile affords rent {p.minRentAffordability}..{p.maxRentAffordability}.");
            if (p.customerNeedsCount < 0 || p.customerNeedsCount > p.customerNeeds.Count)
                problems.Add($"The {type} profile shows {p.customerNeedsCount} needs of {p.customerNeeds.Count}.");
            // Hour 24 is already out of range, as midnight is hour 0. The negation also catches
            // NaN.
            if (p.customerTasks.Any(t => !(t.hourForTask >= 0 && t.hourForTask < 24)))
                problems.Add($"The {type} profile has a task outside the hours of the day.");
            // Sleeping hours never run past midnight: a sleep hour not below the wake hour never sleeps.
            if (!Enumerable.Range(0, 24).Any(p.IsSleepTime))
                problems.Add($"The {type} profile never sleeps: it needs a Sleep hour before its WakeUp hour.");
        }
    }

    /// <summary>Two gems per whole minute left, at least one, just after the build started.</summary>
    private static int GemsToFinishRightAway(float minutes) => Math.Max(1, 2 * (int)Math.Floor(Math.Max(0, minutes - (1f / 60f))));

    /// <summary>
    /// The tag must sit on the object that holds the BoxCollider; a tag on its parent is not found.
    /// </summary>
    private static bool HasTappableRoof(LandlordLane.Engine.Scenes.SceneObject root, string tag)
    {
        foreach (var box in root.GetComponentsInChildren<BoxCollider>())
            if (box.SceneObject.Tag == tag)
                return true;
        return false;
    }

    /// <summary>
    /// The fallback lets a message be written even when the upgrader itself is what is missing.
    /// </summary>
    private static string Name(DepartmentUpgrader? d) => d?.buildingDetails.buildingName ?? "A department";
}
