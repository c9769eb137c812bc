/*
 * Maps sprite names to drawing methods and holds the palette and shape helpers those methods
 * share. Draw looks the name up, skips work that could not be seen, squares the rectangle unless
 * the sprite stretches, and calls the painter with the tint. Painters pass palette colours through
 * Mul and place shapes either in pixels or through the Unit helpers, which take fractions of the
 * rectangle. Filled triangles go through Tri, which fixes their corner order for raylib. The state
 * is static lookup data and colours, and drawing changes none of it.
 */
namespace LandlordLane.Desktop;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// Draws the game's sprites by name, with shapes instead of image files. Every colour of a
/// drawing is multiplied by the tint (the image's colour and the sprite's own tint), so a white
/// image shows the sprite as designed. Icons keep a square in the middle of their rectangle;
/// <see cref="Stretches"/> names the sprites that fill it. New sprites are added to the table here;
/// the drawings themselves are in the partial files beside this one (HUD, departments, furniture,
/// tenant portraits, emotions).
/// </summary>
public static partial class SpritePainter
{
    /// <summary>
    /// Palette colours are shared between sprites, so a change here can reach further than the name
    /// suggests: Gold, for one, colours both the coin and the mark on the collector's money bag.
    /// </summary>
    private static readonly Color Gold = new(245, 190, 50, 255);
    private static readonly Color GoldDark = new(196, 138, 20, 255);
    private static readonly Color GoldLight = new(255, 222, 110, 255);
    private static readonly Color Green = new(63, 174, 73, 255);
    private static readonly Color GreenDark = new(36, 122, 48, 255);
    private static readonly Color GemLight = new(150, 250, 222, 255);
    private static readonly Color GemMid = new(40, 210, 170, 255);
    private static readonly Color GemDark = new(20, 150, 130, 255);
    private static readonly Color StarGold = new(255, 205, 60, 255);
    private static readonly Color StarEdge = new(214, 150, 20, 255);
    private static readonly Color StarEmpty = new(120, 124, 134, 255);
    private static readonly Color StarEmptyEdge = new(88, 92, 102, 255);
    private static readonly Color Steel = new(170, 178, 192, 255);
    private static readonly Color SteelDark = new(96, 104, 120, 255);
    private static readonly Color SunOrange = new(255, 160, 40, 255);
    /// <summary>
    /// Also used by the logo, for its sun and the tower's lit windows.
    /// </summary>
    private static readonly Color SunYellow = new(255, 214, 64, 255);
    private static readonly Color MoonPale = new(244, 236, 190, 255);
    private static readonly Color ClockFace = new(250, 250, 246, 255);
    private static readonly Color Ink = new(52, 56, 66, 255);
    private static readonly Color ClockRed = new(220, 70, 60, 255);

    /// <summary>
    /// Names match without regard to case. The indexer form means that a repeated name does not
    /// throw: the later entry silently replaces the earlier one. The painters run only when called,
    /// after the static fields are set, so they may read colours declared further down or in other
    /// parts of the class.
    /// </summary>
    private static readonly Dictionary<string, Action<Rectangle, Color>> Painters = new(StringComparer.OrdinalIgnoreCase)
    {
        ["coin"] = Coin,
        ["dollar"] = Dollar,
        ["gem"] = Gem,
        ["star"] = (r, t) => Star(r, t, filled: true),
        ["star_empty"] = (r, t) => Star(r, t, filled: false),
        ["lock"] = Lock,
        ["sun"] = Sun,
        ["moon"] = Moon,
        ["clock"] = Clock,
        ["gear"] = Gear,
        ["panel"] = Panel,
        ["logo"] = Logo,
        ["dept_room"] = DeptRoom,
        ["dept_building_economy"] = DeptBuildingEconomy,
        ["dept_building_luxury"] = DeptBuildingLuxury,
        ["dept_cafe"] = DeptCafe,
        ["dept_gym"] = DeptGym,
        ["dept_pool"] = DeptPool,
        ["dept_reception"] = DeptReception,
        ["furn_bed"] = FurnBed,
        ["furn_sofa"] = FurnSofa,
        ["furn_tv"] = FurnTv,
        ["furn_table"] = FurnTable,
        ["furn_lamp"] = FurnLamp,
        ["furn_plant"] = FurnPlant,
        ["furn_wardrobe"] = FurnWardrobe,
        ["furn_rug"] = FurnRug,
        ["furn_chair"] = FurnChair,
        ["furn_counter"] = FurnCounter,
        ["furn_treadmill"] = FurnTreadmill,
        ["furn_bench"] = FurnBench,
        ["furn_weights"] = FurnWeights,
        ["furn_lounger"] = FurnLounger,
        ["furn_umbrella"] = FurnUmbrella,
        ["furn_coffee"] = FurnCoffee,
        ["furn_bike"] = FurnBike,
        ["furn_slide"] = FurnSlide,
        ["arrow_up"] = ArrowUp,
        ["arrow_right"] = ArrowRight,
        ["hand_point"] = HandPoint,
        ["hand_point_down"] = HandPointDown,
        ["check"] = Check,
        ["hourglass"] = Hourglass,
        ["heart"] = Heart,
        ["portrait/m0"] = (r, t) => PortraitMale(r, t, 0),
        ["portrait/m1"] = (r, t) => PortraitMale(r, t, 1),
        ["portrait/m2"] = (r, t) => PortraitMale(r, t, 2),
        ["portrait/m3"] = (r, t) => PortraitMale(r, t, 3),
        ["portrait/m4"] = (r, t) => PortraitMale(r, t, 4),
        ["portrait/m5"] = (r, t) => PortraitMale(r, t, 5),
        ["portrait/f0"] = (r, t) => PortraitFemale(r, t, 0),
        ["portrait/f1"] = (r, t) => PortraitFemale(r, t, 1),
        ["portrait/f2"] = (r, t) => PortraitFemale(r, t, 2),
        ["portrait/f3"] = (r, t) => PortraitFemale(r, t, 3),
        ["portrait/f4"] = (r, t) => PortraitFemale(r, t, 4),
        ["portrait/f5"] = (r, t) => PortraitFemale(r, t, 5),
        ["staff"] = (r, t) => StaffPortrait(r, t, chef: false),
        ["staff_empty"] = (r, t) => EmptyStaffSlot(r, t, chef: false),
        ["chef"] = (r, t) => StaffPortrait(r, t, chef: true),
        ["chef_empty"] = (r, t) => EmptyStaffSlot(r, t, chef: true),
        ["housekeeper/cleaner"] = HousekeeperCleaner,
        ["housekeeper/collector"] = HousekeeperCollector,
        ["hire_cleaner"] = HireCleaner,
        ["hire_collector"] = HireCollector,
        ["emotion_bubble"] = EmotionBubble,
        ["emotion_happy"] = EmotionHappy,
        ["emotion_angry"] = EmotionAngry,
        ["emotion_hungry"] = EmotionHungry,
        ["emotion_no_parking"] = EmotionNoParking,
        ["emotion_no_staff"] = EmotionNoStaff,
        ["emotion_locked"] = EmotionLocked,
        ["emotion_waiting"] = EmotionWaiting,
    };

    /// <summary>Sprites drawn stretched over their whole rectangle rather than as a centred square icon.</summary>
    private static readonly HashSet<string> Stretching = new(StringComparer.OrdinalIgnoreCase) { "panel", "emotion_bubble" };

    /// <summary>
    /// Tells whether Draw would return true for the name, without drawing; a null name throws, as
    /// it does in Draw.
    /// </summary>
    public static bool IsKnown(string name) => Painters.ContainsKey(name);

    /// <summary>
    /// Looks only at the stretching set, so an unknown name gives false just as a square icon does.
    /// A new sprite that should fill its rectangle needs an entry there as well as in the table.
    /// </summary>
    public static bool Stretches(string name) => Stretching.Contains(name);

    /// <summary>Draws the sprite into <paramref name="rect"/> (window pixels); false when no sprite has that name.</summary>
    public static bool Draw(string name, Rectangle rect, Color tint)
    {
        // The lookup comes before the size check, so an unknown name reports false even when the
        // rectangle is empty.
        if (!Painters.TryGetValue(name, out var paint))
            return false;
        // Under a pixel in size or fully transparent there is nothing to see, yet the answer is
        // true because the sprite exists.
        if (rect.Width < 1 || rect.Height < 1 || tint.A == 0)
            return true;
        // Many icon painters scale by the width alone and rely on getting a square here; a sprite
        // added to the stretching set must cope with unequal sides.
        paint(Stretches(name) ? rect : Square(rect), tint);
        return true;
    }

    /// <summary>The largest square centred in the rectangle.</summary>
    public static Rectangle Square(Rectangle r)
    {
        // The longer side's excess is split evenly: a 200 by 100 rectangle at (0, 0) gives a
        // square of 100 at (50, 0).
        float side = MathF.Min(r.Width, r.Height);
        return new Rectangle(r.X + ((r.Width - side) / 2), r.Y + ((r.Height - side) / 2), side, side);
    }

    /// <summary>A palette colour under the tint.</summary>
    public static Color Mul(Color c, Color tint) => new(
        (byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));

    // Pictures of the departments and the furniture, drawn in unit coordinates of their square.
    private static readonly Color WallCream = new(250, 238, 214, 255);
    private static readonly Color WoodLight = new(196, 140, 92, 255);
    private static readonly Color WoodBrown = new(160, 104, 62, 255);
    private static readonly Color WoodDark = new(112, 70, 40, 255);
    /// <summary>
    /// The logo borrows from this group too: its windows, glass block, brick tower, walls and door
    /// use these colours.
    /// </summary>
    private static readonly Color GlassLight = new(168, 218, 246, 255);
    private static readonly Color GlassDark = new(58, 112, 176, 255);
    private static readonly Color Brick = new(214, 124, 82, 255);
    private static readonly Color BrickDark = new(158, 80, 50, 255);
    private static readonly Color FabricBlue = new(70, 124, 206, 255);
    private static readonly Color FabricRed = new(212, 82, 82, 255);
    private static readonly Color FabricRedLight = new(232, 116, 110, 255);
    private static readonly Color FabricRedDark = new(160, 52, 58, 255);
    /// <summary>
    /// Also the white of the chef's hat on the staff card.
    /// </summary>
    private static readonly Color Linen = new(242, 242, 248, 255);
    private static readonly Color CupWhite = new(246, 242, 232, 255);
    private static readonly Color CupShade = new(206, 200, 188, 255);
    private static readonly Color Coffee = new(110, 66, 36, 255);
    private static readonly Color Water = new(56, 168, 230, 255);
    private static readonly Color WaterLight = new(160, 224, 252, 255);
    private static readonly Color Deck = new(232, 214, 176, 255);
    private static readonly Color Leaf = new(76, 176, 84, 255);
    private static readonly Color LeafDark = new(40, 124, 58, 255);
    private static readonly Color Clay = new(204, 112, 70, 255);
    private static readonly Color ClayDark = new(160, 80, 48, 255);
    private static readonly Color LampShade = new(255, 226, 140, 255);
    private static readonly Color Screen = new(76, 150, 222, 255);
    private static readonly Color Worktop = new(92, 94, 106, 255);
    private static readonly Color Rubber = new(46, 50, 62, 255);

    /// <summary>
    /// Turns fractions into window pixels, with (0, 0) the top left and (1, 1) the bottom right. In
    /// a square of 40 at (100, 50), the point (0.5, 0.25) lands on (120, 60). Nothing is clamped,
    /// so values outside 0 to 1 fall outside the rectangle.
    /// </summary>
    private static Vector2 UnitAt(Rectangle r, float x, float y) => new(r.X + (x * r.Width), r.Y + (y * r.Height));

    /// <summary>
    /// Here x and y are the top left corner and w and h are sizes, not the opposite corner: 0.4
    /// with a width of 0.2 ends at 0.6.
    /// </summary>
    private static void UnitBox(Rectangle r, float x, float y, float w, float h, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(r.X + (x * r.Width), r.Y + (y * r.Height), w * r.Width, h * r.Height), color);

    /// <summary>
    /// Roundness runs from 0 for square corners to 1 for fully round ends, the corner radius being
    /// that share of half the shorter side. The hand's fingers use 1 to become capsules.
    /// </summary>
    private static void UnitRound(Rectangle r, float x, float y, float w, float h, float roundness, Color color) =>
        Raylib.DrawRectangleRounded(new Rectangle(r.X + (x * r.Width), r.Y + (y * r.Height), w * r.Width, h * r.Height), roundness, 8, color);

    /// <summary>
    /// The radius follows the width only, so the dot stays round even in a stretched rectangle.
    /// </summary>
    private static void UnitDot(Rectangle r, float x, float y, float radius, Color color) =>
        Raylib.DrawCircleV(UnitAt(r, x, y), radius * r.Width, color);

    /// <summary>
    /// Takes a centre and two radii. raylib wants the ellipse's centre in whole pixels, so the cast
    /// drops the fraction: 26.5 becomes 26. An oval can therefore sit up to a pixel off the shapes
    /// placed through UnitAt, which shows most at small sizes.
    /// </summary>
    private static void UnitOval(Rectangle r, float x, float y, float rx, float ry, Color color) =>
        Raylib.DrawEllipse((int)(r.X + (x * r.Width)), (int)(r.Y + (y * r.Height)), rx * r.Width, ry * r.Height, color);

    /// <summary>
    /// Thickness is a fraction of the width with a floor of one pixel: 0.03 in a 20 pixel icon
    /// would be 0.6, and is drawn as 1.
    /// </summary>
    private static void UnitLine(Rectangle r, float x1, float y1, float x2, float y2, float thick, Color color) =>
        Raylib.DrawLineEx(UnitAt(r, x1, y1), UnitAt(r, x2, y2), MathF.Max(1, thick * r.Width), color);

    /// <summary>
    /// The corners may come in either direction, since Tri sorts out the winding.
    /// </summary>
    private static void UnitTri(Rectangle r, float x1, float y1, float x2, float y2, float x3, float y3, Color color) =>
        Tri(UnitAt(r, x1, y1), UnitAt(r, x2, y2), UnitAt(r, x3, y3), color);

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));

    /// <summary>
    /// Here rot holds the cosine and sine of the angle, so a caller turning many points computes
    /// them once. It must have length 1 or the result is scaled as well. With y pointing down, a
    /// positive angle turns clockwise: (1, 0) under (0, 1) becomes (0, 1), which is down.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, Vector2 rot) => new((v.X * rot.X) - (v.Y * rot.Y), (v.X * rot.Y) + (v.Y * rot.X));

    /// <summary>
    /// Fills an outline with one triangle per edge, all meeting at the centre. The outline may be
    /// concave, as a star is, as long as a straight line from the centre to each rim point stays
    /// inside it. An empty rim draws nothing.
    /// </summary>
    private static void FillFan(Vector2 centre, ReadOnlySpan<Vector2> rim, Color color)
    {
        // The remainder closes the outline: with ten points the last triangle joins point 9 to
        // point 0.
        for (int i = 0; i < rim.Length; i++)
            Tri(centre, rim[i], rim[(i + 1) % rim.Length], color);
    }

    /// <summary>
    /// The corners must follow the outline, in either direction, because the shape is split along
    /// the line from a to c. Given in crossing order, the two triangles would overlap and leave
    /// part of it unfilled.
    /// </summary>
    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Tri(a, b, c, color);
        Tri(a, c, d, color);
    }

    /// <summary>raylib culls triangles wound the wrong way; this puts the corners in the order it draws.</summary>
    private static void Tri(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // The sign gives the turning direction on screen. For (0, 0), (0, 10), (10, 0) it is 0 × 0
        // - 10 × 10 = -100: counter-clockwise, the order raylib draws, so the corners stay as
        // given. A positive value means clockwise, and swapping b and c reverses it. Zero means
        // the corners lie on one line and there is no area to fill, as in half of each quad at the
        // moon's tips.
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross < 0)
            Raylib.DrawTriangle(a, b, c, color);
        else
            Raylib.DrawTriangle(a, c, b, color);
    }
}
