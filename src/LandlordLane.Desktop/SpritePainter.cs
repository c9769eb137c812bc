namespace LandlordLane.Desktop;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// Draws the game's sprites by name, with shapes instead of image files. Every colour of a
/// drawing is multiplied by the tint (the image's colour and the sprite's own tint), so a white
/// image shows the sprite as designed. Icons keep a square in the middle of their rectangle;
/// <see cref="Stretches"/> names the sprites that fill it. New sprites are added to the table here.
/// </summary>
public static class SpritePainter
{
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
    private static readonly Color SunYellow = new(255, 214, 64, 255);
    private static readonly Color MoonPale = new(244, 236, 190, 255);
    private static readonly Color ClockFace = new(250, 250, 246, 255);
    private static readonly Color Ink = new(52, 56, 66, 255);
    private static readonly Color ClockRed = new(220, 70, 60, 255);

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
        ["panel"] = Panel,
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
        ["arrow_up"] = ArrowUp,
        ["check"] = Check,
        ["hourglass"] = Hourglass,
        ["heart"] = Heart,
    };

    /// <summary>Sprites drawn stretched over their whole rectangle rather than as a centred square icon.</summary>
    private static readonly HashSet<string> Stretching = new(StringComparer.OrdinalIgnoreCase) { "panel" };

    public static bool IsKnown(string name) => Painters.ContainsKey(name);

    public static bool Stretches(string name) => Stretching.Contains(name);

    /// <summary>Draws the sprite into <paramref name="rect"/> (window pixels); false when no sprite has that name.</summary>
    public static bool Draw(string name, Rectangle rect, Color tint)
    {
        if (!Painters.TryGetValue(name, out var paint))
            return false;
        if (rect.Width < 1 || rect.Height < 1 || tint.A == 0)
            return true;
        paint(Stretches(name) ? rect : Square(rect), tint);
        return true;
    }

    /// <summary>The largest square centred in the rectangle.</summary>
    public static Rectangle Square(Rectangle r)
    {
        float side = MathF.Min(r.Width, r.Height);
        return new Rectangle(r.X + ((r.Width - side) / 2), r.Y + ((r.Height - side) / 2), side, side);
    }

    /// <summary>A palette colour under the tint.</summary>
    public static Color Mul(Color c, Color tint) => new(
        (byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));

    private static void Coin(Rectangle r, Color t)
    {
        var c = Centre(r);
        float radius = r.Width / 2;
        Raylib.DrawCircleV(c, radius, Mul(GoldDark, t));
        Raylib.DrawCircleV(c, radius * 0.86f, Mul(Gold, t));
        Raylib.DrawRing(c, radius * 0.68f, radius * 0.74f, 0, 360, 36, Mul(GoldLight, t));
        DollarMark(c, radius * 0.5f, Mul(GoldDark, t));
    }

    private static void Dollar(Rectangle r, Color t)
    {
        var c = Centre(r);
        float radius = r.Width / 2;
        Raylib.DrawCircleV(c, radius, Mul(GreenDark, t));
        Raylib.DrawCircleV(c, radius * 0.86f, Mul(Green, t));
        DollarMark(c, radius * 0.55f, Mul(Color.White, t));
    }

    /// <summary>An S of two open arcs with a bar through it, <paramref name="size"/> high from the centre.</summary>
    private static void DollarMark(Vector2 c, float size, Color color)
    {
        float loop = size * 0.46f;
        float thick = MathF.Max(1.5f, size * 0.2f);
        var top = c with { Y = c.Y - loop };
        var bottom = c with { Y = c.Y + loop };
        // Angles run clockwise on screen from the right: the top loop opens to the lower right,
        // the bottom loop to the upper left.
        Raylib.DrawRing(top, loop - (thick / 2), loop + (thick / 2), 90, 335, 24, color);
        Raylib.DrawRing(bottom, loop - (thick / 2), loop + (thick / 2), -90, 155, 24, color);
        Raylib.DrawRectangleRec(new Rectangle(c.X - (thick * 0.35f), c.Y - (size * 1.2f), thick * 0.7f, size * 2.4f), color);
    }

    private static void Gem(Rectangle r, Color t)
    {
        float x = r.X, y = r.Y, w = r.Width, h = r.Height;
        var topL = new Vector2(x + (w * 0.27f), y + (h * 0.14f));
        var topR = new Vector2(x + (w * 0.73f), y + (h * 0.14f));
        var midL = new Vector2(x + (w * 0.04f), y + (h * 0.38f));
        var midR = new Vector2(x + (w * 0.96f), y + (h * 0.38f));
        var tip = new Vector2(x + (w * 0.5f), y + (h * 0.92f));
        var crownC = new Vector2(x + (w * 0.5f), y + (h * 0.38f));
        // The crown: a light centre facet between two mid facets.
        Quad(topL, topR, midR, midL, Mul(GemMid, t));
        Tri(topL, topR, crownC, Mul(GemLight, t));
        // The pavilion: a dark side and a light side meeting in the tip.
        Tri(midL, crownC, tip, Mul(GemMid, t));
        Tri(crownC, midR, tip, Mul(GemDark, t));
        Raylib.DrawLineEx(midL, midR, MathF.Max(1, w * 0.02f), Mul(GemLight, t));
    }

    private static void Star(Rectangle r, Color t, bool filled)
    {
        var c = Centre(r) with { Y = r.Y + (r.Height * 0.53f) };
        float outer = r.Width * 0.5f;
        Span<Vector2> points = stackalloc Vector2[10];
        StarPoints(c, outer, outer * 0.45f, points);
        FillFan(c, points, Mul(filled ? StarEdge : StarEmptyEdge, t));
        StarPoints(c, outer * 0.78f, outer * 0.78f * 0.45f, points);
        FillFan(c, points, Mul(filled ? StarGold : StarEmpty, t));
    }

    private static void StarPoints(Vector2 c, float outer, float inner, Span<Vector2> into)
    {
        for (int i = 0; i < into.Length; i++)
        {
            float a = (-90f + (i * 36f)) * MathF.PI / 180f;
            float rad = i % 2 == 0 ? outer : inner;
            into[i] = c + new Vector2(MathF.Cos(a) * rad, MathF.Sin(a) * rad);
        }
    }

    private static void Lock(Rectangle r, Color t)
    {
        float w = r.Width, h = r.Height;
        var shackle = new Vector2(r.X + (w * 0.5f), r.Y + (h * 0.42f));
        Raylib.DrawRing(shackle, w * 0.2f, w * 0.3f, 180, 360, 24, Mul(SteelDark, t));
        Raylib.DrawRectangleRec(new Rectangle(r.X + (w * 0.2f), shackle.Y, w * 0.1f, h * 0.06f), Mul(SteelDark, t));
        Raylib.DrawRectangleRec(new Rectangle(r.X + (w * 0.7f), shackle.Y, w * 0.1f, h * 0.06f), Mul(SteelDark, t));
        var body = new Rectangle(r.X + (w * 0.12f), r.Y + (h * 0.45f), w * 0.76f, h * 0.5f);
        Raylib.DrawRectangleRounded(body, 0.25f, 8, Mul(Steel, t));
        Raylib.DrawRectangleRoundedLinesEx(body, 0.25f, 8, MathF.Max(1, w * 0.04f), Mul(SteelDark, t));
        var hole = new Vector2(r.X + (w * 0.5f), r.Y + (h * 0.64f));
        Raylib.DrawCircleV(hole, w * 0.08f, Mul(Ink, t));
        Tri(hole + new Vector2(-w * 0.05f, 0), hole + new Vector2(w * 0.05f, 0), hole + new Vector2(0, h * 0.17f), Mul(Ink, t));
    }

    private static void Sun(Rectangle r, Color t)
    {
        var c = Centre(r);
        float radius = r.Width / 2;
        var ray = Mul(SunOrange, t);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * radius * 0.13f;
            var baseC = c + (dir * radius * 0.55f);
            Tri(baseC + side, baseC - side, c + (dir * radius), ray);
        }
        Raylib.DrawCircleV(c, radius * 0.56f, ray);
        Raylib.DrawCircleV(c, radius * 0.48f, Mul(SunYellow, t));
    }

    /// <summary>
    /// A crescent: the strip between the moon's outer arc and the arc of the circle that hides
    /// the rest of it, both running between the two points where the circles cross.
    /// </summary>
    private static void Moon(Rectangle r, Color t)
    {
        const int Steps = 24;
        // Unit moon of radius 1 at the origin; the hiding circle (radius 0.8) sits 0.45 to the right.
        const float HiderOffset = 0.45f, HiderRadius = 0.8f;
        float tipX = (1 - (HiderRadius * HiderRadius) + (HiderOffset * HiderOffset)) / (2 * HiderOffset);
        float tipY = MathF.Sqrt(MathF.Max(0, 1 - (tipX * tipX)));
        float outerStart = MathF.Atan2(-tipY, tipX);
        float innerStart = MathF.Atan2(-tipY, tipX - HiderOffset);
        float outerSweep = -(2 * MathF.PI) - (2 * outerStart);
        float innerSweep = -(2 * MathF.PI) - (2 * innerStart);
        var c = Centre(r);
        float radius = r.Width * 0.46f;
        float tilt = -0.45f;
        var rot = new Vector2(MathF.Cos(tilt), MathF.Sin(tilt));
        var color = Mul(MoonPale, t);
        Vector2 prevOuter = default, prevInner = default;
        for (int i = 0; i <= Steps; i++)
        {
            float k = i / (float)Steps;
            float ao = outerStart + (outerSweep * k);
            float ai = innerStart + (innerSweep * k);
            var outer = c + (Rotate(new Vector2(MathF.Cos(ao), MathF.Sin(ao)), rot) * radius);
            var inner = c + (Rotate(new Vector2(HiderOffset + (MathF.Cos(ai) * HiderRadius), MathF.Sin(ai) * HiderRadius), rot) * radius);
            if (i > 0)
                Quad(prevOuter, outer, inner, prevInner, color);
            prevOuter = outer;
            prevInner = inner;
        }
    }

    private static void Clock(Rectangle r, Color t)
    {
        var c = Centre(r);
        float radius = r.Width / 2;
        Raylib.DrawCircleV(c, radius, Mul(Ink, t));
        Raylib.DrawCircleV(c, radius * 0.84f, Mul(ClockFace, t));
        for (int i = 0; i < 12; i += 3)
        {
            float a = i * MathF.PI / 6;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Raylib.DrawLineEx(c + (dir * radius * 0.62f), c + (dir * radius * 0.76f), MathF.Max(1, radius * 0.08f), Mul(Ink, t));
        }
        Raylib.DrawLineEx(c, c + new Vector2(0, -radius * 0.6f), MathF.Max(1.5f, radius * 0.1f), Mul(Ink, t));
        Raylib.DrawLineEx(c, c + new Vector2(radius * 0.42f, 0), MathF.Max(1.5f, radius * 0.1f), Mul(Ink, t));
        Raylib.DrawCircleV(c, MathF.Max(1.5f, radius * 0.1f), Mul(ClockRed, t));
    }

    private static void Panel(Rectangle r, Color t)
    {
        float corner = MathF.Min(24f, MathF.Min(r.Width, r.Height) * 0.25f);
        float roundness = corner * 2 / MathF.Max(1, MathF.Min(r.Width, r.Height));
        Raylib.DrawRectangleRounded(r, roundness, 8, t);
    }

    // Pictures of the departments and the furniture, drawn in unit coordinates of their square.
    private static readonly Color WallCream = new(250, 238, 214, 255);
    private static readonly Color WoodLight = new(196, 140, 92, 255);
    private static readonly Color WoodBrown = new(160, 104, 62, 255);
    private static readonly Color WoodDark = new(112, 70, 40, 255);
    private static readonly Color GlassLight = new(168, 218, 246, 255);
    private static readonly Color GlassDark = new(58, 112, 176, 255);
    private static readonly Color Brick = new(214, 124, 82, 255);
    private static readonly Color BrickDark = new(158, 80, 50, 255);
    private static readonly Color FabricBlue = new(70, 124, 206, 255);
    private static readonly Color FabricRed = new(212, 82, 82, 255);
    private static readonly Color FabricRedLight = new(232, 116, 110, 255);
    private static readonly Color FabricRedDark = new(160, 52, 58, 255);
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

    private static void DeptRoom(Rectangle r, Color t)
    {
        UnitRound(r, 0.06f, 0.1f, 0.88f, 0.8f, 0.2f, Mul(WallCream, t));
        UnitRound(r, 0.06f, 0.68f, 0.88f, 0.22f, 0.3f, Mul(WoodLight, t));
        UnitRound(r, 0.15f, 0.2f, 0.3f, 0.28f, 0.15f, Mul(GlassLight, t));
        UnitLine(r, 0.3f, 0.2f, 0.3f, 0.48f, 0.02f, Mul(Ink, t));
        UnitLine(r, 0.15f, 0.34f, 0.45f, 0.34f, 0.02f, Mul(Ink, t));
        UnitRound(r, 0.52f, 0.4f, 0.06f, 0.34f, 0.4f, Mul(WoodDark, t));
        UnitRound(r, 0.54f, 0.56f, 0.36f, 0.14f, 0.3f, Mul(Linen, t));
        UnitRound(r, 0.64f, 0.55f, 0.26f, 0.15f, 0.3f, Mul(FabricBlue, t));
        UnitRound(r, 0.57f, 0.5f, 0.1f, 0.08f, 0.6f, Mul(Linen, t));
    }

    private static void DeptBuildingEconomy(Rectangle r, Color t)
    {
        UnitRound(r, 0.2f, 0.14f, 0.6f, 0.8f, 0.06f, Mul(Brick, t));
        UnitBox(r, 0.16f, 0.1f, 0.68f, 0.07f, Mul(BrickDark, t));
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 3 && col == 1)
                    continue;
                UnitRound(r, 0.265f + (col * 0.17f), 0.22f + (row * 0.165f), 0.12f, 0.1f, 0.2f, Mul(GlassLight, t));
            }
        }
        UnitRound(r, 0.43f, 0.72f, 0.14f, 0.22f, 0.2f, Mul(WoodDark, t));
        UnitBox(r, 0.1f, 0.92f, 0.8f, 0.03f, Mul(SteelDark, t));
    }

    private static void DeptBuildingLuxury(Rectangle r, Color t)
    {
        UnitTri(r, 0.3f, 0.17f, 0.7f, 0.17f, 0.5f, 0.05f, Mul(Gold, t));
        UnitLine(r, 0.5f, 0.06f, 0.5f, 0.0f, 0.02f, Mul(GoldDark, t));
        UnitRound(r, 0.3f, 0.16f, 0.4f, 0.76f, 0.05f, Mul(GlassDark, t));
        for (int col = 0; col < 3; col++)
            UnitBox(r, 0.355f + (col * 0.11f), 0.22f, 0.06f, 0.6f, Mul(GlassLight, t));
        UnitBox(r, 0.24f, 0.88f, 0.52f, 0.07f, Mul(Gold, t));
        UnitBox(r, 0.44f, 0.8f, 0.12f, 0.08f, Mul(GoldDark, t));
    }

    private static void DeptCafe(Rectangle r, Color t)
    {
        UnitOval(r, 0.46f, 0.82f, 0.36f, 0.07f, Mul(CupShade, t));
        var handle = UnitAt(r, 0.7f, 0.56f);
        Raylib.DrawRing(handle, r.Width * 0.07f, r.Width * 0.12f, -90, 90, 20, Mul(CupShade, t));
        UnitRound(r, 0.22f, 0.38f, 0.48f, 0.42f, 0.45f, Mul(CupWhite, t));
        UnitOval(r, 0.46f, 0.41f, 0.22f, 0.05f, Mul(Coffee, t));
        for (int i = 0; i < 3; i++)
        {
            float x = 0.34f + (i * 0.12f);
            UnitLine(r, x, 0.3f, x + 0.04f, 0.22f, 0.025f, Mul(SteelDark, t));
            UnitLine(r, x + 0.04f, 0.22f, x, 0.14f, 0.025f, Mul(SteelDark, t));
        }
    }

    private static void DeptGym(Rectangle r, Color t)
    {
        UnitBox(r, 0.18f, 0.47f, 0.64f, 0.06f, Mul(SteelDark, t));
        UnitRound(r, 0.1f, 0.28f, 0.1f, 0.44f, 0.4f, Mul(Ink, t));
        UnitRound(r, 0.2f, 0.34f, 0.08f, 0.32f, 0.4f, Mul(Rubber, t));
        UnitRound(r, 0.8f, 0.28f, 0.1f, 0.44f, 0.4f, Mul(Ink, t));
        UnitRound(r, 0.72f, 0.34f, 0.08f, 0.32f, 0.4f, Mul(Rubber, t));
        UnitBox(r, 0.1f, 0.47f, 0.03f, 0.06f, Mul(Steel, t));
        UnitBox(r, 0.87f, 0.47f, 0.03f, 0.06f, Mul(Steel, t));
    }

    private static void DeptPool(Rectangle r, Color t)
    {
        UnitRound(r, 0.06f, 0.18f, 0.88f, 0.7f, 0.2f, Mul(Deck, t));
        UnitRound(r, 0.14f, 0.28f, 0.72f, 0.5f, 0.2f, Mul(Water, t));
        for (int i = 0; i < 2; i++)
        {
            float y = 0.42f + (i * 0.16f);
            UnitLine(r, 0.22f, y, 0.34f, y - 0.04f, 0.025f, Mul(WaterLight, t));
            UnitLine(r, 0.34f, y - 0.04f, 0.46f, y, 0.025f, Mul(WaterLight, t));
            UnitLine(r, 0.46f, y, 0.58f, y - 0.04f, 0.025f, Mul(WaterLight, t));
        }
        UnitLine(r, 0.7f, 0.12f, 0.7f, 0.48f, 0.025f, Mul(Steel, t));
        UnitLine(r, 0.8f, 0.12f, 0.8f, 0.48f, 0.025f, Mul(Steel, t));
        UnitLine(r, 0.7f, 0.24f, 0.8f, 0.24f, 0.02f, Mul(Steel, t));
        UnitLine(r, 0.7f, 0.36f, 0.8f, 0.36f, 0.02f, Mul(Steel, t));
    }

    private static void DeptReception(Rectangle r, Color t)
    {
        UnitRound(r, 0.1f, 0.6f, 0.8f, 0.3f, 0.15f, Mul(WoodBrown, t));
        UnitBox(r, 0.07f, 0.57f, 0.86f, 0.06f, Mul(WoodDark, t));
        Raylib.DrawCircleSector(UnitAt(r, 0.5f, 0.55f), r.Width * 0.21f, 180, 360, 24, Mul(Gold, t));
        UnitBox(r, 0.25f, 0.53f, 0.5f, 0.04f, Mul(GoldDark, t));
        UnitDot(r, 0.5f, 0.32f, 0.04f, Mul(GoldDark, t));
        UnitDot(r, 0.42f, 0.44f, 0.03f, Mul(GoldLight, t));
    }

    private static void FurnBed(Rectangle r, Color t)
    {
        UnitRound(r, 0.08f, 0.28f, 0.08f, 0.56f, 0.4f, Mul(WoodDark, t));
        UnitRound(r, 0.84f, 0.46f, 0.07f, 0.38f, 0.4f, Mul(WoodDark, t));
        UnitBox(r, 0.1f, 0.64f, 0.8f, 0.1f, Mul(WoodBrown, t));
        UnitRound(r, 0.14f, 0.52f, 0.72f, 0.14f, 0.4f, Mul(Linen, t));
        UnitRound(r, 0.36f, 0.49f, 0.5f, 0.17f, 0.4f, Mul(FabricBlue, t));
        UnitRound(r, 0.16f, 0.43f, 0.18f, 0.1f, 0.6f, Mul(CupWhite, t));
        UnitBox(r, 0.12f, 0.74f, 0.05f, 0.1f, Mul(WoodDark, t));
        UnitBox(r, 0.83f, 0.74f, 0.05f, 0.1f, Mul(WoodDark, t));
    }

    private static void FurnSofa(Rectangle r, Color t)
    {
        UnitRound(r, 0.14f, 0.28f, 0.72f, 0.34f, 0.35f, Mul(FabricRed, t));
        UnitRound(r, 0.14f, 0.52f, 0.72f, 0.2f, 0.3f, Mul(FabricRedLight, t));
        UnitLine(r, 0.5f, 0.54f, 0.5f, 0.7f, 0.015f, Mul(FabricRedDark, t));
        UnitRound(r, 0.05f, 0.42f, 0.15f, 0.34f, 0.45f, Mul(FabricRedDark, t));
        UnitRound(r, 0.8f, 0.42f, 0.15f, 0.34f, 0.45f, Mul(FabricRedDark, t));
        UnitBox(r, 0.16f, 0.76f, 0.05f, 0.08f, Mul(WoodDark, t));
        UnitBox(r, 0.79f, 0.76f, 0.05f, 0.08f, Mul(WoodDark, t));
    }

    private static void FurnTv(Rectangle r, Color t)
    {
        UnitBox(r, 0.46f, 0.68f, 0.08f, 0.12f, Mul(SteelDark, t));
        UnitRound(r, 0.3f, 0.8f, 0.4f, 0.05f, 0.5f, Mul(SteelDark, t));
        UnitRound(r, 0.08f, 0.16f, 0.84f, 0.54f, 0.08f, Mul(Ink, t));
        UnitRound(r, 0.12f, 0.2f, 0.76f, 0.46f, 0.05f, Mul(Screen, t));
        UnitTri(r, 0.16f, 0.24f, 0.4f, 0.24f, 0.16f, 0.5f, Mul(GlassLight, t));
    }

    private static void FurnTable(Rectangle r, Color t)
    {
        UnitBox(r, 0.16f, 0.44f, 0.06f, 0.42f, Mul(WoodDark, t));
        UnitBox(r, 0.78f, 0.44f, 0.06f, 0.42f, Mul(WoodDark, t));
        UnitBox(r, 0.14f, 0.44f, 0.72f, 0.06f, Mul(WoodDark, t));
        UnitRound(r, 0.06f, 0.34f, 0.88f, 0.11f, 0.4f, Mul(WoodBrown, t));
        UnitRound(r, 0.42f, 0.22f, 0.1f, 0.12f, 0.4f, Mul(GlassLight, t));
        UnitDot(r, 0.47f, 0.18f, 0.05f, Mul(FabricRed, t));
    }

    private static void FurnLamp(Rectangle r, Color t)
    {
        UnitBox(r, 0.48f, 0.38f, 0.04f, 0.48f, Mul(SteelDark, t));
        UnitOval(r, 0.5f, 0.87f, 0.17f, 0.045f, Mul(Ink, t));
        var a = UnitAt(r, 0.33f, 0.1f);
        var b = UnitAt(r, 0.67f, 0.1f);
        var c = UnitAt(r, 0.79f, 0.4f);
        var d = UnitAt(r, 0.21f, 0.4f);
        Quad(a, b, c, d, Mul(LampShade, t));
        UnitBox(r, 0.21f, 0.38f, 0.58f, 0.03f, Mul(GoldDark, t));
    }

    private static void FurnPlant(Rectangle r, Color t)
    {
        UnitTri(r, 0.18f, 0.24f, 0.42f, 0.6f, 0.52f, 0.5f, Mul(LeafDark, t));
        UnitTri(r, 0.82f, 0.24f, 0.58f, 0.6f, 0.48f, 0.5f, Mul(LeafDark, t));
        UnitTri(r, 0.3f, 0.1f, 0.44f, 0.58f, 0.54f, 0.52f, Mul(Leaf, t));
        UnitTri(r, 0.7f, 0.1f, 0.56f, 0.58f, 0.46f, 0.52f, Mul(Leaf, t));
        UnitTri(r, 0.5f, 0.04f, 0.42f, 0.58f, 0.58f, 0.58f, Mul(Leaf, t));
        Quad(UnitAt(r, 0.3f, 0.6f), UnitAt(r, 0.7f, 0.6f), UnitAt(r, 0.64f, 0.92f), UnitAt(r, 0.36f, 0.92f), Mul(Clay, t));
        UnitRound(r, 0.26f, 0.55f, 0.48f, 0.08f, 0.4f, Mul(ClayDark, t));
    }

    private static void FurnWardrobe(Rectangle r, Color t)
    {
        UnitRound(r, 0.2f, 0.06f, 0.6f, 0.84f, 0.06f, Mul(WoodBrown, t));
        UnitRound(r, 0.25f, 0.12f, 0.22f, 0.72f, 0.1f, Mul(WoodLight, t));
        UnitRound(r, 0.53f, 0.12f, 0.22f, 0.72f, 0.1f, Mul(WoodLight, t));
        UnitBox(r, 0.495f, 0.1f, 0.01f, 0.76f, Mul(WoodDark, t));
        UnitDot(r, 0.45f, 0.5f, 0.022f, Mul(Gold, t));
        UnitDot(r, 0.55f, 0.5f, 0.022f, Mul(Gold, t));
        UnitBox(r, 0.23f, 0.9f, 0.06f, 0.05f, Mul(WoodDark, t));
        UnitBox(r, 0.71f, 0.9f, 0.06f, 0.05f, Mul(WoodDark, t));
    }

    private static void FurnRug(Rectangle r, Color t)
    {
        for (int i = 0; i < 5; i++)
        {
            float y = 0.4f + (i * 0.075f);
            UnitLine(r, 0.02f, y, 0.1f, y, 0.015f, Mul(CupShade, t));
            UnitLine(r, 0.9f, y, 0.98f, y, 0.015f, Mul(CupShade, t));
        }
        UnitOval(r, 0.5f, 0.55f, 0.42f, 0.26f, Mul(FabricRed, t));
        UnitOval(r, 0.5f, 0.55f, 0.34f, 0.19f, Mul(WallCream, t));
        UnitOval(r, 0.5f, 0.55f, 0.22f, 0.11f, Mul(FabricRedDark, t));
    }

    private static void FurnChair(Rectangle r, Color t)
    {
        UnitBox(r, 0.33f, 0.58f, 0.05f, 0.32f, Mul(WoodDark, t));
        UnitBox(r, 0.66f, 0.58f, 0.05f, 0.32f, Mul(WoodDark, t));
        UnitRound(r, 0.3f, 0.1f, 0.1f, 0.5f, 0.4f, Mul(WoodBrown, t));
        UnitBox(r, 0.38f, 0.2f, 0.05f, 0.03f, Mul(WoodDark, t));
        UnitRound(r, 0.3f, 0.52f, 0.46f, 0.09f, 0.4f, Mul(WoodBrown, t));
        UnitRound(r, 0.36f, 0.46f, 0.36f, 0.07f, 0.5f, Mul(FabricBlue, t));
    }

    private static void FurnCounter(Rectangle r, Color t)
    {
        UnitRound(r, 0.06f, 0.5f, 0.88f, 0.42f, 0.08f, Mul(WoodBrown, t));
        UnitBox(r, 0.12f, 0.6f, 0.34f, 0.26f, Mul(WoodLight, t));
        UnitBox(r, 0.54f, 0.6f, 0.34f, 0.26f, Mul(WoodLight, t));
        UnitBox(r, 0.03f, 0.46f, 0.94f, 0.06f, Mul(Worktop, t));
        UnitRound(r, 0.16f, 0.18f, 0.26f, 0.28f, 0.1f, Mul(SteelDark, t));
        UnitBox(r, 0.2f, 0.24f, 0.18f, 0.06f, Mul(Steel, t));
        UnitRound(r, 0.24f, 0.38f, 0.1f, 0.08f, 0.3f, Mul(CupWhite, t));
        Raylib.DrawCircleSector(UnitAt(r, 0.7f, 0.46f), r.Width * 0.15f, 180, 360, 20, Mul(GlassLight, t));
        UnitRound(r, 0.62f, 0.38f, 0.16f, 0.08f, 0.4f, Mul(FabricRedLight, t));
    }

    private static void FurnTreadmill(Rectangle r, Color t)
    {
        Quad(UnitAt(r, 0.08f, 0.76f), UnitAt(r, 0.8f, 0.68f), UnitAt(r, 0.82f, 0.8f), UnitAt(r, 0.1f, 0.88f), Mul(Rubber, t));
        UnitLine(r, 0.1f, 0.76f, 0.8f, 0.68f, 0.02f, Mul(Steel, t));
        UnitLine(r, 0.76f, 0.72f, 0.66f, 0.24f, 0.05f, Mul(SteelDark, t));
        UnitLine(r, 0.66f, 0.32f, 0.44f, 0.4f, 0.03f, Mul(SteelDark, t));
        UnitRound(r, 0.56f, 0.16f, 0.24f, 0.11f, 0.3f, Mul(Steel, t));
        UnitRound(r, 0.6f, 0.18f, 0.12f, 0.06f, 0.3f, Mul(Green, t));
    }

    private static void FurnBench(Rectangle r, Color t)
    {
        UnitBox(r, 0.2f, 0.54f, 0.06f, 0.32f, Mul(SteelDark, t));
        UnitBox(r, 0.74f, 0.54f, 0.06f, 0.32f, Mul(SteelDark, t));
        UnitRound(r, 0.13f, 0.84f, 0.2f, 0.05f, 0.5f, Mul(SteelDark, t));
        UnitRound(r, 0.67f, 0.84f, 0.2f, 0.05f, 0.5f, Mul(SteelDark, t));
        UnitRound(r, 0.1f, 0.44f, 0.8f, 0.12f, 0.5f, Mul(Rubber, t));
        UnitRound(r, 0.14f, 0.45f, 0.72f, 0.04f, 0.5f, Mul(FabricRedDark, t));
    }

    private static void FurnWeights(Rectangle r, Color t)
    {
        Raylib.DrawRing(UnitAt(r, 0.5f, 0.4f), r.Width * 0.13f, r.Width * 0.2f, 180, 360, 24, Mul(Ink, t));
        UnitBox(r, 0.3f, 0.4f, 0.07f, 0.12f, Mul(Ink, t));
        UnitBox(r, 0.63f, 0.4f, 0.07f, 0.12f, Mul(Ink, t));
        UnitDot(r, 0.5f, 0.64f, 0.27f, Mul(Ink, t));
        UnitDot(r, 0.41f, 0.56f, 0.06f, Mul(SteelDark, t));
        UnitRound(r, 0.3f, 0.86f, 0.4f, 0.06f, 0.5f, Mul(Rubber, t));
    }

    private static void FurnLounger(Rectangle r, Color t)
    {
        UnitLine(r, 0.42f, 0.66f, 0.36f, 0.86f, 0.03f, Mul(Steel, t));
        UnitLine(r, 0.86f, 0.66f, 0.9f, 0.86f, 0.03f, Mul(Steel, t));
        Quad(UnitAt(r, 0.36f, 0.58f), UnitAt(r, 0.92f, 0.58f), UnitAt(r, 0.92f, 0.68f), UnitAt(r, 0.36f, 0.68f), Mul(FabricBlue, t));
        Quad(UnitAt(r, 0.12f, 0.28f), UnitAt(r, 0.22f, 0.24f), UnitAt(r, 0.44f, 0.6f), UnitAt(r, 0.34f, 0.68f), Mul(FabricBlue, t));
        UnitLine(r, 0.52f, 0.58f, 0.52f, 0.68f, 0.03f, Mul(Linen, t));
        UnitLine(r, 0.72f, 0.58f, 0.72f, 0.68f, 0.03f, Mul(Linen, t));
        UnitLine(r, 0.2f, 0.36f, 0.28f, 0.32f, 0.03f, Mul(Linen, t));
    }

    private static void FurnUmbrella(Rectangle r, Color t)
    {
        UnitLine(r, 0.5f, 0.48f, 0.5f, 0.92f, 0.03f, Mul(Steel, t));
        UnitOval(r, 0.5f, 0.93f, 0.18f, 0.035f, Mul(Deck, t));
        var hub = UnitAt(r, 0.5f, 0.5f);
        for (int i = 0; i < 4; i++)
            Raylib.DrawCircleSector(hub, r.Width * 0.44f, 180 + (i * 45), 225 + (i * 45), 8, Mul(i % 2 == 0 ? FabricRed : Linen, t));
        UnitDot(r, 0.5f, 0.06f, 0.025f, Mul(Ink, t));
    }

    private static void ArrowUp(Rectangle r, Color t)
    {
        UnitDot(r, 0.5f, 0.5f, 0.48f, Mul(GreenDark, t));
        UnitDot(r, 0.5f, 0.5f, 0.41f, Mul(Green, t));
        UnitTri(r, 0.5f, 0.17f, 0.23f, 0.5f, 0.77f, 0.5f, Mul(Color.White, t));
        UnitBox(r, 0.4f, 0.48f, 0.2f, 0.3f, Mul(Color.White, t));
    }

    private static void Check(Rectangle r, Color t)
    {
        UnitDot(r, 0.5f, 0.5f, 0.48f, Mul(GreenDark, t));
        UnitDot(r, 0.5f, 0.5f, 0.41f, Mul(Green, t));
        UnitLine(r, 0.27f, 0.52f, 0.44f, 0.69f, 0.1f, Mul(Color.White, t));
        UnitLine(r, 0.44f, 0.69f, 0.75f, 0.33f, 0.1f, Mul(Color.White, t));
        UnitDot(r, 0.44f, 0.69f, 0.05f, Mul(Color.White, t));
    }

    private static Vector2 UnitAt(Rectangle r, float x, float y) => new(r.X + (x * r.Width), r.Y + (y * r.Height));

    private static void UnitBox(Rectangle r, float x, float y, float w, float h, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(r.X + (x * r.Width), r.Y + (y * r.Height), w * r.Width, h * r.Height), color);

    private static void UnitRound(Rectangle r, float x, float y, float w, float h, float roundness, Color color) =>
        Raylib.DrawRectangleRounded(new Rectangle(r.X + (x * r.Width), r.Y + (y * r.Height), w * r.Width, h * r.Height), roundness, 8, color);

    private static void UnitDot(Rectangle r, float x, float y, float radius, Color color) =>
        Raylib.DrawCircleV(UnitAt(r, x, y), radius * r.Width, color);

    private static void UnitOval(Rectangle r, float x, float y, float rx, float ry, Color color) =>
        Raylib.DrawEllipse((int)(r.X + (x * r.Width)), (int)(r.Y + (y * r.Height)), rx * r.Width, ry * r.Height, color);

    private static void UnitLine(Rectangle r, float x1, float y1, float x2, float y2, float thick, Color color) =>
        Raylib.DrawLineEx(UnitAt(r, x1, y1), UnitAt(r, x2, y2), MathF.Max(1, thick * r.Width), color);

    private static void UnitTri(Rectangle r, float x1, float y1, float x2, float y2, float x3, float y3, Color color) =>
        Tri(UnitAt(r, x1, y1), UnitAt(r, x2, y2), UnitAt(r, x3, y3), color);

    /// <summary>Two glass bulbs in a wooden frame, the sand run mostly into the lower one.</summary>
    private static void Hourglass(Rectangle r, Color t)
    {
        float x = r.X, y = r.Y, w = r.Width, h = r.Height;
        var wood = Mul(new Color(150, 96, 52, 255), t);
        var glass = Mul(new Color(214, 236, 250, 255), t);
        var sand = Mul(new Color(240, 196, 92, 255), t);
        var neck = new Vector2(x + (w * 0.5f), y + (h * 0.5f));
        var topL = new Vector2(x + (w * 0.24f), y + (h * 0.16f));
        var topR = new Vector2(x + (w * 0.76f), y + (h * 0.16f));
        var botL = new Vector2(x + (w * 0.24f), y + (h * 0.84f));
        var botR = new Vector2(x + (w * 0.76f), y + (h * 0.84f));
        Tri(topL, topR, neck, glass);
        Tri(botL, botR, neck, glass);
        // A little sand left above, a heap below and the thin stream between them.
        Tri(Vector2.Lerp(topL, neck, 0.6f), Vector2.Lerp(topR, neck, 0.6f), neck, sand);
        Tri(botL, botR, Vector2.Lerp(neck, new Vector2(neck.X, botL.Y), 0.45f), sand);
        Raylib.DrawLineEx(neck, new Vector2(neck.X, y + (h * 0.74f)), MathF.Max(1, w * 0.03f), sand);
        Raylib.DrawRectangleRounded(new Rectangle(x + (w * 0.14f), y + (h * 0.06f), w * 0.72f, h * 0.1f), 0.5f, 6, wood);
        Raylib.DrawRectangleRounded(new Rectangle(x + (w * 0.14f), y + (h * 0.84f), w * 0.72f, h * 0.1f), 0.5f, 6, wood);
        Raylib.DrawRectangleRec(new Rectangle(x + (w * 0.17f), y + (h * 0.16f), w * 0.05f, h * 0.68f), wood);
        Raylib.DrawRectangleRec(new Rectangle(x + (w * 0.78f), y + (h * 0.16f), w * 0.05f, h * 0.68f), wood);
    }

    /// <summary>A red heart: two round lobes over a point, with a light shine on the left lobe.</summary>
    private static void Heart(Rectangle r, Color t)
    {
        float x = r.X, y = r.Y, w = r.Width, h = r.Height;
        var red = Mul(new Color(232, 64, 88, 255), t);
        var dark = Mul(new Color(176, 36, 60, 255), t);
        float lobe = w * 0.25f;
        var left = new Vector2(x + (w * 0.28f), y + (h * 0.36f));
        var right = new Vector2(x + (w * 0.72f), y + (h * 0.36f));
        var tip = new Vector2(x + (w * 0.5f), y + (h * 0.9f));
        var outerL = new Vector2(x + (w * 0.04f), y + (h * 0.44f));
        var outerR = new Vector2(x + (w * 0.96f), y + (h * 0.44f));
        Tri(outerL, outerR, tip, dark);
        Raylib.DrawCircleV(left, lobe, dark);
        Raylib.DrawCircleV(right, lobe, dark);
        Tri(outerL + new Vector2(w * 0.05f, 0), outerR - new Vector2(w * 0.05f, 0), tip - new Vector2(0, h * 0.07f), red);
        Raylib.DrawCircleV(left, lobe * 0.82f, red);
        Raylib.DrawCircleV(right, lobe * 0.82f, red);
        Raylib.DrawCircleV(left - new Vector2(lobe * 0.3f, lobe * 0.3f), lobe * 0.22f, Mul(new Color(255, 190, 200, 255), t));
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));

    private static Vector2 Rotate(Vector2 v, Vector2 rot) => new((v.X * rot.X) - (v.Y * rot.Y), (v.X * rot.Y) + (v.Y * rot.X));

    private static void FillFan(Vector2 centre, ReadOnlySpan<Vector2> rim, Color color)
    {
        for (int i = 0; i < rim.Length; i++)
            Tri(centre, rim[i], rim[(i + 1) % rim.Length], color);
    }

    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Tri(a, b, c, color);
        Tri(a, c, d, color);
    }

    /// <summary>raylib culls triangles wound the wrong way; this puts the corners in the order it draws.</summary>
    private static void Tri(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross < 0)
            Raylib.DrawTriangle(a, b, c, color);
        else
            Raylib.DrawTriangle(a, c, b, color);
    }
}
