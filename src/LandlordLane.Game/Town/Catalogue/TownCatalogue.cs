namespace LandlordLane.Game.Town.Catalogue;

using System.Numerics;
using LandlordLane.Game.Services;
using LandlordLane.Game.Town.Models;

/// <summary>
/// Every designer number of the town in one place: the buildings and their rooms, the services,
/// the furniture and its levels, the review texts. Tune here.
/// </summary>
/// <remarks>
/// The opening must fit the scripted tutorial: the first room costs no more than the first gift
/// (120) and its 2-minute build is finished for at most 5 gems (2 per whole minute left); its
/// starting furniture costs no more than the 500 given for it; the cafe costs no more than the
/// 2600 gift and its 5-minute build is finished for at most 10 gems.
///
/// The services are cheap next to the rooms and furniture of their time, and the tower dear: a
/// player saving for a service buys little else meanwhile, so a dear service is a long wait
/// without a purchase, while the wait for the tower (saved for from its stars on) is filled with
/// the furniture that costs under a third of it. The pool's shorter build opens its pieces before
/// that wait.
/// </remarks>
public static class TownCatalogue
{
    /// <summary>Stars the full star bar is worth; a department never asks for more.</summary>
    public const int TotalStars = 5;

    public static readonly BuildingSpec Economy = new(
        new DepartmentSpec("Maple Court", "Cosy flats for students and first jobs.", "dept_building_economy", 0, 0, UnlockedByDefault: true),
        IsLuxury: false,
        ShellStyle.EconomyRoom,
        TownLayout.EconomyFirstRoom,
        TownLayout.EconomyReception,
        [
            EconomyRoom(1, 100, 2),
            EconomyRoom(2, 600, 5),
            EconomyRoom(3, 1_200, 5),
            EconomyRoom(4, 3_500, 20),
            EconomyRoom(5, 8_000, 30),
        ],
        ["Comfy and clean, great value!", "Lovely little flat.", "The bed is so soft!", "Friendly building, I'd stay again."],
        ["It's a bit bare in here.", "Where is the furniture?", "Not worth the rent."]);

    public static readonly BuildingSpec Luxury = new(
        new DepartmentSpec("Skyline Tower", "Penthouse living with a view. Needs a 2-star town.", "dept_building_luxury", 24_000, 45, StarsRequired: 2),
        IsLuxury: true,
        ShellStyle.LuxuryRoom,
        TownLayout.LuxuryFirstRoom,
        TownLayout.LuxuryReception,
        [
            LuxuryRoom(1, 6_000, 15),
            LuxuryRoom(2, 12_000, 25),
            LuxuryRoom(3, 22_000, 40),
            LuxuryRoom(4, 40_000, 60),
            LuxuryRoom(5, 75_000, 90),
        ],
        ["Five stars, simply stunning!", "What a view from up here!", "Worth every penny."],
        ["For this price I expected more.", "The suite feels empty.", "Not very luxurious yet."]);

    public static readonly ServiceSpec Cafe = new(
        new DepartmentSpec("Sunny Cafe", "Coffee and cake for the whole block.", "dept_cafe", 2_000, 5, OpensAt: 7, ClosesAt: 21),
        DepartmentType.Cafe,
        ShellStyle.Cafe,
        TownLayout.Cafe,
        StaffRequired: true,
        [
            Piece("Counter", "Where the coffee is served.", FurnitureKind.CafeCounter, "furn_counter", new(-4.5f, 0, 0), [(0, 150), (400, 225), (1_200, 375), (3_000, 600)], defaultUnlock: true, seconds: 5),
            Piece("Coffee Machine", "Better coffee, happier guests.", FurnitureKind.CoffeeMachine, "furn_coffee", new(-5.2f, 0, 5.5f), [(300, 115), (900, 225), (2_400, 375)], seconds: 5),
            Piece("Cafe Tables", "Every level adds a table.", FurnitureKind.CafeTables, "furn_table", new(1.5f, 0, 0), [(200, 115), (500, 150), (1_100, 185), (2_500, 265)], variation: true, seconds: 8),
        ]);

    public static readonly ServiceSpec Gym = new(
        new DepartmentSpec("Iron Gym", "Treadmills, weights and sweat.", "dept_gym", 4_000, 15, OpensAt: 6, ClosesAt: 22),
        DepartmentType.Gym,
        ShellStyle.Gym,
        TownLayout.Gym,
        StaffRequired: true,
        [
            Piece("Treadmill", "Run without going anywhere.", FurnitureKind.Treadmill, "furn_treadmill", new(-3, 0, -5), [(500, 225), (1_500, 375), (4_000, 600), (9_000, 895)], seconds: 10),
            Piece("Weight Bench", "Lift, rest, repeat.", FurnitureKind.WeightBench, "furn_bench", new(2, 0, 0), [(400, 185), (1_200, 300), (3_200, 485), (7_500, 745)], seconds: 10),
            Piece("Bike", "A spin class of one.", FurnitureKind.Bike, "furn_bike", new(-3, 0, 5), [(600, 225), (1_800, 415), (5_000, 675)], seconds: 10),
        ]);

    public static readonly ServiceSpec Pool = new(
        new DepartmentSpec("Blue Lagoon Pool", "Splash, swim and sunbathe. Needs a 1-star town.", "dept_pool", 8_000, 20, StarsRequired: 1, OpensAt: 9, ClosesAt: 20),
        DepartmentType.Pool,
        ShellStyle.Pool,
        TownLayout.Pool,
        StaffRequired: true,
        [
            Piece("Loungers", "Every level adds a sun lounger.", FurnitureKind.Lounger, "furn_lounger", new(-5, 0, 0), [(800, 300), (1_600, 335), (3_200, 415), (6_400, 525)], variation: true, seconds: 12),
            Piece("Sun Umbrella", "Shade for the sunbathers.", FurnitureKind.Umbrella, "furn_umbrella", new(-5.5f, 0, 7.5f), [(700, 225), (2_100, 415), (5_500, 675)], seconds: 12),
            Piece("Water Slide", "The best ride in town.", FurnitureKind.PoolSlide, "furn_slide", new(4.5f, 0, -7.5f), [(1_500, 450), (4_500, 745), (11_000, 1_195)], seconds: 12),
        ]);

    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay below Economy and Luxury;
    /// placed above them it would hold nulls.
    /// </summary>
    public static IReadOnlyList<BuildingSpec> Buildings { get; } = [Economy, Luxury];

    /// <summary>
    /// Must likewise stay below the three service fields it lists.
    /// </summary>
    public static IReadOnlyList<ServiceSpec> Services { get; } = [Cafe, Gym, Pool];

    /// <summary>An economy room: five pieces; each room along the row costs and earns a little more.</summary>
    private static RoomSpec EconomyRoom(int number, float price, float minutes)
    {
        // Gives 1, 1.5, 2, 2.5 and 3 for rooms 1 to 5. At 1 the prices and incomes below come
        // through Scale unchanged, so they are exactly what room 1 charges and earns.
        float k = 1f + ((number - 1) * 0.5f);
        // MissionCatalogue refers to rooms and furniture by these literal names, so a rename must
        // be made there too. Level counts matter as well: a mission wants saved level 3 of the
        // Maple Room 1 table, and with 0 as the first level that is its fourth and last entry.
        return new RoomSpec(
            new DepartmentSpec($"Maple Room {number}", "A cosy flat in Maple Court.", "dept_room", price, minutes),
            [
                Piece("Bed", "A good night's sleep.", FurnitureKind.Bed, "furn_bed", new(-3.5f, 0, -2.5f), Scale([(60, 4), (250, 6), (700, 10), (1_600, 16)], k)),
                Piece("Sofa", "Somewhere to relax.", FurnitureKind.Sofa, "furn_sofa", new(1.5f, 0, -3f), Scale([(80, 3), (300, 5), (800, 8), (1_800, 14)], k)),
                Piece("TV", "Evenings in front of the box.", FurnitureKind.Tv, "furn_tv", new(4.5f, 0, -3f), Scale([(120, 3), (500, 6), (1_500, 12)], k), yaw: 180),
                Piece("Dining Table", "Breakfast, lunch and dinner.", FurnitureKind.Table, "furn_table", new(1.5f, 0, 2.5f), Scale([(50, 2), (200, 4), (600, 7), (1_400, 12)], k)),
                Piece("Plants", "Every level adds a plant.", FurnitureKind.Plants, "furn_plant", new(-3.5f, 0, 2.5f), Scale([(30, 1), (60, 1), (120, 2), (240, 3), (480, 4)], k), variation: true),
            ]);
    }

    /// <summary>A luxury suite: six pieces, dearer and richer than any economy room.</summary>
    private static RoomSpec LuxuryRoom(int number, float price, float minutes)
    {
        // Gives 8, 12.8, 17.6, 22.4 and 27.2 for suites 1 to 5, so even the first suite charges
        // eight times the base prices below.
        float k = 8f * (1f + ((number - 1) * 0.6f));
        return new RoomSpec(
            new DepartmentSpec($"Skyline Suite {number}", "A penthouse suite of Skyline Tower.", "dept_room", price, minutes),
            [
                Piece("King Bed", "Silk sheets and a view.", FurnitureKind.Bed, "furn_bed", new(-3.5f, 0, -2.5f), Scale([(60, 4), (250, 6), (700, 10), (1_600, 16), (3_600, 24)], k)),
                Piece("Lounge Sofa", "Deep leather cushions.", FurnitureKind.Sofa, "furn_sofa", new(1.5f, 0, -3.2f), Scale([(80, 3), (300, 5), (800, 8), (1_800, 14)], k)),
                Piece("Home Cinema", "A screen as big as the wall.", FurnitureKind.Tv, "furn_tv", new(4.6f, 0, -3.2f), Scale([(120, 3), (500, 6), (1_500, 12), (3_500, 18)], k), yaw: 180),
                Piece("Wardrobe", "Room for every outfit.", FurnitureKind.Wardrobe, "furn_wardrobe", new(-5.8f, 0, 3.5f), Scale([(90, 2), (350, 4), (900, 7)], k)),
                Piece("Designer Rug", "Soft under bare feet.", FurnitureKind.Rug, "furn_rug", new(1.5f, 0, 2.2f), Scale([(40, 1), (160, 3), (450, 5), (1_000, 8)], k)),
                Piece("Floor Lamp", "Warm light for cosy nights.", FurnitureKind.Lamp, "furn_lamp", new(4.2f, 0, 3.6f), Scale([(70, 2), (260, 4), (700, 6)], k)),
            ]);
    }

    /// <summary>
    /// Takes the position before the levels, the reverse of FurnitureSpec, and turns the short
    /// tuples into FurnitureLevel values. A piece that says nothing more faces yaw 0, starts
    /// locked, has no variation and is used for 6 seconds.
    /// </summary>
    private static FurnitureSpec Piece(
        string name, string summary, FurnitureKind kind, string picture, Vector3 position, (int Price, int Income)[] levels,
        float yaw = 0, bool defaultUnlock = false, bool variation = false, float seconds = 6f) =>
        new(name, summary, kind, picture, levels.Select(l => new FurnitureLevel(l.Price, l.Income)).ToArray(), position, yaw, defaultUnlock, variation, seconds);

    /// <summary>
    /// Price grows with k but income only with its square root, plus a fifth once k passes 1, so
    /// dearer rooms take longer to pay back. The first bed level (60, 4) becomes (90, 6) in Maple
    /// Room 2, from 4 × 1.22 × 1.2 = 5.88, and (480, 14) in Skyline Suite 1. Income never drops
    /// below 1. MathF.Round sends halves to the even number, so a 30 plant at k = 1.5 is 45 and
    /// sells for 40.
    /// </summary>
    private static (int Price, int Income)[] Scale((int Price, int Income)[] levels, float k) =>
        levels.Select(l => (RoundPrice(l.Price * k), Math.Max(1, (int)MathF.Round(l.Income * MathF.Sqrt(k) * (k > 1 ? 1.2f : 1f))))).ToArray();

    /// <summary>Prices end in a round figure (nearest 10 below 1000, nearest 50 above).</summary>
    private static int RoundPrice(float price) =>
        price < 1000 ? (int)(MathF.Round(price / 10f) * 10) : (int)(MathF.Round(price / 50f) * 50);
}
