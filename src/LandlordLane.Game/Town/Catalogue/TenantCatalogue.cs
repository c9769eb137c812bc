namespace LandlordLane.Game.Town.Catalogue;

using LandlordLane.Game.Customers;
using static LandlordLane.Game.Customers.CustomerActivity;

/// <summary>
/// The tenants' designer data: the six professions' profiles (what they expect, their day, what
/// they need, the rent they can afford), the names per gender and the portraits per gender.
/// </summary>
/// <remarks>
/// The portrait lists are saved by position (a tenant keeps the index of its portrait), so new
/// portraits go at the end and none is ever removed or reordered.
///
/// Our own choices, tuned against the rooms' rent (a first economy room earns about 80 a stay):
/// - Recruiting costs the lower rent bound, so the two cheapest professions cost less than one
///   stay of a starting room, and each step up costs one and a half to two and a half times the one
///   below; the upper bound is about two and a half times the lower.
/// - Grades rise from Min/Min for the labourer to Max/Max for the millionaire.
/// - Sleep starts just after midnight and ends at the wake-up hour the same night: sleeping hours
///   never run past midnight, so a schedule sleeping at 22 and waking at 7 would never sleep.
/// - Outings keep to the services' opening hours (cafe 7-21, gym 6-22, pool 9-20); no schedule
///   holds Leave, since the stay's end is the room's to decide.
/// - The services live on the tenants' outings, and a stay is only six hours: a day holds one or
///   two service visits of its own and at most one hour's stroll in the park (a stroll lasts
///   until the schedule calls the tenant home), and leaves most waking hours free, in which the
///   tenant goes out to a random open service on a whim. A walk to a service and back takes
///   about three game hours, so free hours, not schedule entries, are what fill the services.
/// - A second Sleep entry in the middle of the night is when a stay that ended in the small
///   hours checks out (a stay's end is only looked at on a schedule hour or an outing), so rent
///   comes in through the night too, not all at wake-up.
/// </remarks>
public static class TenantCatalogue
{
    /// <summary>
    /// In a free hour a tenant goes out to a service when a draw of 1..99 is at or below this, and
    /// otherwise uses a piece of its room and draws again. A walk to a service and back takes
    /// hours while a piece takes minutes, so this sets how much of a free hour goes to the services.
    /// </summary>
    public const int OutingPercentage = 80;

    /// <summary>Portraits drawn per gender: "portrait/m0".."portrait/m5" and "portrait/f0".."portrait/f5".</summary>
    public const int PortraitsPerGender = 6;

    public static IReadOnlyList<string> MaleNames { get; } =
    [
        "Tobias Wren", "Idris Malouf", "Callum Rourke", "Mateo Salazar", "Kofi Mensah", "Anselm Fairweather",
        "Ravi Chandran", "Hugo Lindqvist", "Jonah Pemberton", "Kenta Morishita", "Emeka Obi", "Felix Marchetti",
        "Samir Haddad", "Declan Ashby", "Luis Carvalho", "Oskar Brenner",
    ];

    public static IReadOnlyList<string> FemaleNames { get; } =
    [
        "Priya Raman", "Maeve Donnelly", "Ines Valcourt", "Amara Nwosu", "Hana Kobayashi", "Clara Whitlock",
        "Zofia Nowak", "Leila Farouk", "Greta Halvorsen", "Rosa Ibarra", "Nadia Petrescu", "Imogen Hartley",
        "Thandi Dlamini", "Elodie Marchand", "Mira Castellano", "Yasmin Qureshi",
    ];

    public static IReadOnlyList<string> MalePortraits { get; } = Portraits('m');

    public static IReadOnlyList<string> FemalePortraits { get; } = Portraits('f');

    public static readonly CustomerLimits UnskilledLabourer = Profile(
        CustomerType.UnskilledLabourer, Requirements.Min, Requirements.Min, Portrait('m', 0), 40, 100,
        [CustomerNeeds.Cafe],
        [(0, Sleep), (3, Sleep), (5, WakeUp), (6, TakeShower), (7, UseTable), (8, GoToCafe), (18, GoToCafe), (22, UseTable), (23, RoamRoom)]);

    public static readonly CustomerLimits Student = Profile(
        CustomerType.Student, Requirements.Min, Requirements.Medium, Portrait('f', 1), 60, 150,
        [CustomerNeeds.Cafe],
        [(1, Sleep), (4, Sleep), (7, WakeUp), (8, TakeShower), (9, GoToCafe), (14, UseTable), (15, VisitOutside), (17, GoToRoom), (20, GoToCafe), (23, UseTable)]);

    public static readonly CustomerLimits SkilledEmployee = Profile(
        CustomerType.SkilledEmployee, Requirements.Medium, Requirements.Min, Portrait('m', 2), 150, 380,
        [CustomerNeeds.Gym],
        [(0, Sleep), (3, Sleep), (6, WakeUp), (7, TakeShower), (8, UseTable), (9, GotoGym), (19, GotoGym), (23, RoamRoom)]);

    public static readonly CustomerLimits CorporateEmployee = Profile(
        CustomerType.CorporateEmployee, Requirements.Medium, Requirements.Medium, Portrait('f', 3), 350, 900,
        [CustomerNeeds.Cafe, CustomerNeeds.Gym],
        [(0, Sleep), (3, Sleep), (6, WakeUp), (7, TakeShower), (8, GoToCafe), (13, VisitOutside), (14, GoToRoom), (19, GotoGym), (22, UseTable)]);

    public static readonly CustomerLimits Businessman = Profile(
        CustomerType.Businessman, Requirements.Max, Requirements.Medium, Portrait('m', 4), 800, 2_000,
        [CustomerNeeds.Gym, CustomerNeeds.Cafe],
        [(1, Sleep), (4, Sleep), (7, WakeUp), (8, TakeShower), (9, UseTable), (10, GotoGym), (15, VisitOutside), (16, GoToRoom), (20, GoToCafe), (23, RoamRoom)]);

    public static readonly CustomerLimits Millionaire = Profile(
        CustomerType.Millionaire, Requirements.Max, Requirements.Max, Portrait('f', 5), 2_000, 5_000,
        [CustomerNeeds.Cafe, CustomerNeeds.Gym],
        [(2, Sleep), (5, Sleep), (9, WakeUp), (10, TakeShower), (11, GotoPool), (15, FeedPigeons), (17, GotoGym), (20, GoToCafe), (23, RoamRoom)]);

    /// <summary>The profile table, one entry per profession in type order.</summary>
    public static IReadOnlyList<CustomerLimits> Profiles { get; } =
        [UnskilledLabourer, Student, SkilledEmployee, CorporateEmployee, Businessman, Millionaire];

    /// <summary>A tenant generator holding its own copies of the lists and the table.</summary>
    public static RandomCustomerGenerator Generator() => new()
    {
        maleCustomerNames = [.. MaleNames],
        maleCustomerAvatars = [.. MalePortraits],
        femaleCustomerNames = [.. FemaleNames],
        femaleCustomerAvatars = [.. FemalePortraits],
        customerLimits = [.. Profiles],
    };

    /// <summary>The picture name of portrait <paramref name="index"/> of a gender ('m' or 'f').</summary>
    public static string Portrait(char gender, int index) => $"portrait/{gender}{index}";

    private static string[] Portraits(char gender) =>
        Enumerable.Range(0, PortraitsPerGender).Select(i => Portrait(gender, i)).ToArray();

    private static CustomerLimits Profile(
        CustomerType type, Requirements furniture, Requirements facilities, string picture, int minRent, int maxRent,
        CustomerNeeds[] needs, (float Hour, CustomerActivity Activity)[] day) => new()
        {
            customerType = type,
            furnitureRequirements = furniture,
            facilityRequirements = facilities,
            defaultSprite = picture,
            customerTasks = day.Select(t => new CustomerTaskDetails(t.Hour, t.Activity)).ToArray(),
            customerNeeds = needs,
            customerNeedsCount = needs.Length,
            minRentAffordability = minRent,
            maxRentAffordability = maxRent,
        };
}
