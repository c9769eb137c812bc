/*
 * Draws head-and-shoulders portraits from small records of colours and options. PortraitMale and
 * PortraitFemale pick a record from their table, and the housekeepers bring their own; all of them
 * go through Portrait, which calls the other methods from back to front. That order is what makes
 * hair, clothes, beard and face overlap correctly. Colours stay untinted in the records and are
 * tinted only while drawing, with Shade applied before the tint. The tables are filled once, from
 * the colour fields above them, and no drawing method changes them.
 */
namespace LandlordLane.Desktop;

using Raylib_cs;

/// <summary>
/// Tenant portraits, "portrait/m0".."portrait/m5" and "portrait/f0".."portrait/f5": a head and
/// shoulders on a coloured badge. Skin, hair, hair style, clothes and badge differ by index, so six
/// tenants of a gender side by side are told apart at a glance. A tenant's save keeps its
/// portrait's index, so a look may be retouched but never moved to another index.
/// </summary>
public static partial class SpritePainter
{
    /// <summary>
    /// These colours must stay above the two tables. Static fields are set in the order they are
    /// written, so a table placed before them would copy empty, fully transparent colours.
    /// </summary>
    private static readonly Color SkinFair = new(250, 218, 190, 255);
    private static readonly Color SkinLight = new(238, 194, 160, 255);
    private static readonly Color SkinTan = new(214, 164, 120, 255);
    private static readonly Color SkinOlive = new(190, 140, 96, 255);
    private static readonly Color SkinBrown = new(150, 100, 66, 255);
    private static readonly Color SkinDeep = new(104, 66, 44, 255);
    private static readonly Color HairBlack = new(34, 30, 34, 255);
    private static readonly Color HairBrown = new(94, 60, 34, 255);
    private static readonly Color HairAuburn = new(158, 70, 36, 255);
    private static readonly Color HairBlonde = new(232, 194, 96, 255);
    private static readonly Color HairGrey = new(182, 182, 188, 255);
    private static readonly Color HairPlatinum = new(236, 218, 168, 255);
    private static readonly Color LipRose = new(196, 78, 88, 255);
    /// <summary>
    /// The low alpha of 70 lets the skin show through, so one blush works for all skin colours.
    /// </summary>
    private static readonly Color Blush = new(240, 120, 120, 70);
    private static readonly Color Navy = new(40, 52, 92, 255);
    private static readonly Color Charcoal = new(72, 76, 88, 255);

    /// <summary>
    /// A style is drawn in two halves, by HairBehind and HairFront, so a new one needs a look at
    /// both. Without its own case it gets the plain cap behind and nothing in front.
    /// </summary>
    private enum HairStyle
    {
        Crop,
        SidePart,
        Buzz,
        Curls,
        Balding,
        Quiff,
        Long,
        Bob,
        Bun,
        Ponytail,
        Afro,
        Waves,
    }

    /// <summary>
    /// Chooses what Shoulders paints over the bare shirt shape; a value without a case there would
    /// leave only that shape and the neck.
    /// </summary>
    private enum Outfit
    {
        Tee,
        Collar,
        Suit,
        Blazer,
        Dress,
    }

    /// <summary>
    /// Colours are held without tint, so one record serves every tint. The extras are off unless a
    /// look names them.
    /// </summary>
    private readonly record struct PortraitLook(Color Skin, Color Hair, HairStyle Style, Color Shirt, Outfit Outfit, Color Badge, bool Beard = false, bool Glasses = false, bool Jewels = false);

    /// <summary>
    /// The place in the list is the portrait's index. Changing the length also changes where larger
    /// indexes wrap: with six looks index 6 shows look 0, with seven it would show the new one.
    /// </summary>
    private static readonly PortraitLook[] MaleLooks =
    [
        new(SkinLight, HairBrown, HairStyle.Crop, new(230, 142, 52, 255), Outfit.Tee, new(178, 214, 240, 255)),
        new(SkinBrown, HairBlack, HairStyle.SidePart, new(70, 160, 96, 255), Outfit.Collar, new(250, 224, 160, 255)),
        new(SkinFair, HairAuburn, HairStyle.Buzz, new(70, 124, 206, 255), Outfit.Collar, new(196, 232, 200, 255), Beard: true),
        new(SkinDeep, HairBlack, HairStyle.Curls, new(134, 84, 188, 255), Outfit.Tee, new(250, 200, 176, 255)),
        new(SkinTan, HairGrey, HairStyle.Balding, Navy, Outfit.Suit, new(214, 206, 240, 255), Glasses: true),
        new(SkinOlive, HairBlonde, HairStyle.Quiff, new(30, 150, 150, 255), Outfit.Collar, new(250, 236, 190, 255)),
    ];

    private static readonly PortraitLook[] FemaleLooks =
    [
        new(SkinFair, HairBlonde, HairStyle.Long, new(232, 104, 96, 255), Outfit.Tee, new(190, 224, 246, 255)),
        new(SkinBrown, HairBlack, HairStyle.Bob, new(64, 178, 150, 255), Outfit.Tee, new(252, 222, 150, 255)),
        new(SkinTan, HairBrown, HairStyle.Bun, new(168, 128, 214, 255), Outfit.Collar, new(204, 236, 210, 255)),
        new(SkinOlive, HairAuburn, HairStyle.Ponytail, Charcoal, Outfit.Blazer, new(244, 204, 214, 255), Glasses: true),
        new(SkinDeep, HairBlack, HairStyle.Afro, new(244, 190, 48, 255), Outfit.Tee, new(184, 214, 250, 255)),
        new(SkinLight, HairPlatinum, HairStyle.Waves, new(120, 40, 110, 255), Outfit.Dress, new(232, 214, 250, 255), Jewels: true),
    ];

    /// <summary>
    /// The remainder brings indexes past the end back into the table, so 7 gives look 1. A negative
    /// index stays negative in C# and would throw, so callers must pass zero or more.
    /// </summary>
    private static void PortraitMale(Rectangle r, Color t, int index) => Portrait(r, t, MaleLooks[index % MaleLooks.Length], male: true);

    private static void PortraitFemale(Rectangle r, Color t, int index) => Portrait(r, t, FemaleLooks[index % FemaleLooks.Length], male: false);

    private static void Portrait(Rectangle r, Color t, PortraitLook look, bool male)
    {
        var skin = Mul(look.Skin, t);
        // The darker skin is used for ears, neck and neckline, which sets them apart from the
        // face.
        var skinShade = Mul(Shade(look.Skin, 0.84f), t);
        var hair = Mul(look.Hair, t);

        UnitRound(r, 0, 0, 1, 1, 0.3f, Mul(look.Badge, t));
        // The factor of 1.06 makes a slightly lighter disc on the badge. Shade clamps each
        // channel, so 250 becomes 255 instead of overflowing the byte.
        UnitOval(r, 0.5f, 0.5f, 0.46f, 0.46f, Mul(Shade(look.Badge, 1.06f), t));

        // Has to come before the shoulders and face, so that long hair falls behind them.
        HairBehind(r, look.Style, hair);
        Shoulders(r, look, t, skinShade);

        // Ears, then the face over them; the hair in front comes last.
        UnitDot(r, 0.305f, 0.47f, 0.045f, skinShade);
        UnitDot(r, 0.695f, 0.47f, 0.045f, skinShade);
        // The face starts at 0.31 and the ear's centre is at 0.305, so the face hides about half
        // of each ear.
        UnitOval(r, 0.5f, 0.46f, 0.19f, 0.225f, skin);
        // Between the face oval and the features: the beard lies on the skin, yet the mouth is
        // drawn over it.
        if (look.Beard)
            Beard(r, hair, skin);
        Face(r, look, t, male);
        HairFront(r, look.Style, hair);
        // Earrings come after the front hair so that no strand can cover them.
        if (look.Jewels)
        {
            UnitDot(r, 0.305f, 0.53f, 0.018f, Mul(Gold, t));
            UnitDot(r, 0.695f, 0.53f, 0.018f, Mul(Gold, t));
        }
    }

    private static void Shoulders(Rectangle r, PortraitLook look, Color t, Color skinShade)
    {
        var shirt = Mul(look.Shirt, t);
        var shirtShade = Mul(Shade(look.Shirt, 0.8f), t);
        // The neck runs from 0.62 to 0.78. Its top goes under the face, painted later, and its
        // foot under the shirt, so each outfit below paints its own opening in skin colour.
        UnitBox(r, 0.44f, 0.62f, 0.12f, 0.16f, skinShade);
        // The two dots round off the shoulders: with a radius of 0.12 at 0.3 and 0.86 they touch
        // the boxes' edges at 0.18 and 0.74.
        UnitDot(r, 0.3f, 0.86f, 0.12f, shirt);
        UnitDot(r, 0.7f, 0.86f, 0.12f, shirt);
        UnitBox(r, 0.3f, 0.74f, 0.4f, 0.26f, shirt);
        UnitBox(r, 0.18f, 0.86f, 0.64f, 0.14f, shirt);
        switch (look.Outfit)
        {
            case Outfit.Tee:
                // The oval's lower half makes the round neckline, and the box above it clears the
                // shirt up to the neck.
                UnitOval(r, 0.5f, 0.75f, 0.075f, 0.04f, skinShade);
                UnitBox(r, 0.425f, 0.71f, 0.15f, 0.04f, skinShade);
                break;
            case Outfit.Collar:
                UnitTri(r, 0.44f, 0.73f, 0.5f, 0.8f, 0.5f, 0.73f, skinShade);
                UnitTri(r, 0.56f, 0.73f, 0.5f, 0.8f, 0.5f, 0.73f, skinShade);
                // The collar's points use a lighter shade of the shirt, as in the shirt's own
                // colour they would vanish.
                UnitTri(r, 0.42f, 0.72f, 0.49f, 0.81f, 0.4f, 0.8f, Mul(Shade(look.Shirt, 1.25f), t));
                UnitTri(r, 0.58f, 0.72f, 0.51f, 0.81f, 0.6f, 0.8f, Mul(Shade(look.Shirt, 1.25f), t));
                break;
            case Outfit.Suit:
            case Outfit.Blazer:
                // A white shirt in the jacket's V; the suit adds a tie.
                UnitTri(r, 0.4f, 0.74f, 0.6f, 0.74f, 0.5f, 0.96f, Mul(Linen, t));
                UnitTri(r, 0.44f, 0.73f, 0.5f, 0.79f, 0.56f, 0.73f, skinShade);
                if (look.Outfit == Outfit.Suit)
                {
                    UnitTri(r, 0.475f, 0.79f, 0.525f, 0.79f, 0.5f, 0.94f, Mul(FabricRed, t));
                    UnitDot(r, 0.5f, 0.8f, 0.022f, Mul(FabricRedDark, t));
                }
                // The lapel lines follow the sides of the V and come last, so they cover the edges
                // of both shirt and tie.
                UnitLine(r, 0.4f, 0.74f, 0.49f, 0.98f, 0.02f, shirtShade);
                UnitLine(r, 0.6f, 0.74f, 0.51f, 0.98f, 0.02f, shirtShade);
                break;
            case Outfit.Dress:
                UnitOval(r, 0.5f, 0.74f, 0.12f, 0.06f, skinShade);
                UnitBox(r, 0.38f, 0.7f, 0.24f, 0.04f, skinShade);
                for (int i = 0; i < 7; i++)
                {
                    // Seven beads in steps of 0.35 radians, from -1.05 to 1.05. The middle one
                    // hangs lowest at 0.785 and the end ones sit at about 0.76, which gives the
                    // curve of a necklace.
                    float a = (i - 3) * 0.35f;
                    UnitDot(r, 0.5f + (0.1f * MathF.Sin(a)), 0.735f + (0.05f * MathF.Cos(a)), 0.014f, Mul(CupWhite, t));
                }
                break;
        }
    }

    private static void Face(Rectangle r, PortraitLook look, Color t, bool male)
    {
        var ink = Mul(Ink, t);
        // Light hair, with red above 170, is darkened more so that the brows still stand out from
        // the skin. Blonde goes from 232 to 162, while brown only goes from 94 to 84.
        var brow = Mul(Shade(look.Hair, look.Hair.R > 170 ? 0.7f : 0.9f), t);
        foreach (float x in (float[])[0.42f, 0.58f])
        {
            UnitDot(r, x, 0.455f, 0.024f, ink);
            UnitDot(r, x + 0.008f, 0.447f, 0.008f, Mul(Color.White, t));
            // The inner end of each brow is 0.005 lower than the outer one. On the left it runs
            // from 0.405 to 0.41 towards the nose, on the right from 0.405 to 0.4 away from it.
            UnitLine(r, x - 0.04f, 0.405f, x + 0.04f, 0.4f + (x < 0.5f ? 0.005f : -0.005f) + 0.005f, 0.018f, brow);
            // A short lash at the outer corner of the eye; the sign follows the side of the face,
            // so the two mirror each other.
            if (!male)
                UnitLine(r, x + (x < 0.5f ? -0.03f : 0.03f), 0.445f, x + (x < 0.5f ? -0.045f : 0.045f), 0.435f, 0.012f, ink);
        }
        if (look.Glasses)
        {
            var frame = Mul(Ink, t);
            foreach (float x in (float[])[0.42f, 0.58f])
                Raylib.DrawRing(UnitAt(r, x, 0.455f), r.Width * 0.045f, r.Width * 0.056f, 0, 360, 24, frame);
            // The bridge starts at 0.466, inside the left ring's outer edge at 0.42 + 0.056 =
            // 0.476, so it joins both rings without a gap.
            UnitLine(r, 0.466f, 0.45f, 0.534f, 0.45f, 0.012f, frame);
        }

        UnitOval(r, 0.5f, 0.515f, 0.022f, 0.03f, Mul(Shade(look.Skin, 0.82f), t));
        UnitDot(r, 0.38f, 0.53f, 0.035f, Mul(Blush, t));
        UnitDot(r, 0.62f, 0.53f, 0.035f, Mul(Blush, t));

        // A smile: the lower arc of a ring under the nose.
        var mouth = male ? Mul(Shade(LipRose, 0.7f), t) : Mul(LipRose, t);
        // Angles run clockwise from the right, so 25 to 155 passes through 90, straight down, and
        // the ends turn up. The outer radius alone sets how full the lips look.
        Raylib.DrawRing(UnitAt(r, 0.5f, 0.54f), r.Width * 0.055f, r.Width * (male ? 0.07f : 0.078f), 25, 155, 16, mouth);
    }

    /// <summary>
    /// Lays hair over the chin and then a smaller patch of skin on top, so the mouth drawn later by
    /// Face lies on skin and not on hair.
    /// </summary>
    private static void Beard(Rectangle r, Color hair, Color skin)
    {
        UnitOval(r, 0.5f, 0.6f, 0.17f, 0.1f, hair);
        UnitOval(r, 0.5f, 0.56f, 0.085f, 0.045f, skin);
    }

    /// <summary>
    /// Paints what lies behind the head. Much of each shape is hidden later by the face, so only
    /// what reaches past the face oval is seen.
    /// </summary>
    private static void HairBehind(Rectangle r, HairStyle style, Color hair)
    {
        switch (style)
        {
            case HairStyle.Long:
                UnitOval(r, 0.5f, 0.4f, 0.235f, 0.25f, hair);
                UnitRound(r, 0.265f, 0.4f, 0.47f, 0.4f, 0.3f, hair);
                break;
            case HairStyle.Waves:
                UnitOval(r, 0.5f, 0.4f, 0.24f, 0.25f, hair);
                // The rows are 0.08 apart and each dot is 0.11 across, so they merge into one wavy
                // edge down to the shoulders.
                for (int i = 0; i < 4; i++)
                {
                    UnitDot(r, 0.28f, 0.48f + (i * 0.08f), 0.055f, hair);
                    UnitDot(r, 0.72f, 0.48f + (i * 0.08f), 0.055f, hair);
                }
                break;
            case HairStyle.Bob:
                UnitOval(r, 0.5f, 0.42f, 0.245f, 0.25f, hair);
                UnitBox(r, 0.255f, 0.42f, 0.49f, 0.22f, hair);
                break;
            case HairStyle.Afro:
                // Twelve overlapping dots, 30 degrees apart, make the bumpy outline; the oval
                // after them fills the middle.
                for (int i = 0; i < 12; i++)
                {
                    float a = i * MathF.Tau / 12;
                    UnitDot(r, 0.5f + (0.21f * MathF.Cos(a)), 0.4f + (0.2f * MathF.Sin(a)), 0.085f, hair);
                }
                UnitOval(r, 0.5f, 0.4f, 0.24f, 0.22f, hair);
                break;
            case HairStyle.Ponytail:
                UnitOval(r, 0.745f, 0.52f, 0.06f, 0.15f, hair);
                UnitOval(r, 0.5f, 0.38f, 0.215f, 0.22f, hair);
                break;
            case HairStyle.Bun:
                // The bun's lower edge at 0.245 reaches into the cap of hair, which starts at
                // 0.16, so it does not float.
                UnitDot(r, 0.5f, 0.16f, 0.085f, hair);
                UnitOval(r, 0.5f, 0.38f, 0.215f, 0.22f, hair);
                break;
            case HairStyle.Balding:
                // Only two patches at the sides, which leaves the top of the head bare.
                UnitOval(r, 0.31f, 0.42f, 0.05f, 0.09f, hair);
                UnitOval(r, 0.69f, 0.42f, 0.05f, 0.09f, hair);
                break;
            case HairStyle.Buzz:
                UnitOval(r, 0.5f, 0.36f, 0.2f, 0.16f, hair);
                break;
            // Crop, SidePart, Curls and Quiff share this plain cap and differ only in what
            // HairFront adds.
            default:
                UnitOval(r, 0.5f, 0.37f, 0.215f, 0.2f, hair);
                break;
        }
    }

    /// <summary>
    /// Runs after the face, so these shapes form the hairline over the forehead.
    /// </summary>
    private static void HairFront(Rectangle r, HairStyle style, Color hair)
    {
        switch (style)
        {
            case HairStyle.Crop:
                UnitOval(r, 0.5f, 0.28f, 0.18f, 0.07f, hair);
                break;
            case HairStyle.SidePart:
                UnitOval(r, 0.45f, 0.28f, 0.16f, 0.08f, hair);
                UnitOval(r, 0.63f, 0.27f, 0.09f, 0.05f, hair);
                UnitTri(r, 0.3f, 0.27f, 0.56f, 0.24f, 0.33f, 0.36f, hair);
                break;
            case HairStyle.Buzz:
                UnitOval(r, 0.5f, 0.255f, 0.15f, 0.04f, hair);
                break;
            case HairStyle.Curls:
                for (int i = 0; i < 6; i++)
                    UnitDot(r, 0.32f + (i * 0.072f), 0.26f + (MathF.Abs(i - 2.5f) * 0.018f), 0.055f, hair);
                break;
            case HairStyle.Quiff:
                UnitOval(r, 0.53f, 0.22f, 0.17f, 0.09f, hair);
                UnitOval(r, 0.43f, 0.28f, 0.13f, 0.06f, hair);
                break;
            case HairStyle.Long:
            case HairStyle.Bob:
                UnitRound(r, 0.31f, 0.22f, 0.38f, 0.1f, 0.6f, hair);
                break;
            case HairStyle.Waves:
                UnitOval(r, 0.42f, 0.27f, 0.13f, 0.07f, hair);
                UnitOval(r, 0.6f, 0.26f, 0.11f, 0.06f, hair);
                break;
            case HairStyle.Afro:
                for (int i = 0; i < 5; i++)
                    UnitDot(r, 0.36f + (i * 0.07f), 0.26f, 0.05f, hair);
                break;
            case HairStyle.Bun:
            case HairStyle.Ponytail:
                // Combed back from a side parting.
                UnitOval(r, 0.44f, 0.27f, 0.15f, 0.06f, hair);
                UnitOval(r, 0.62f, 0.27f, 0.1f, 0.05f, hair);
                break;
            // Nothing is drawn on purpose, so that the forehead stays clear.
            case HairStyle.Balding:
                break;
        }
    }

    /// <summary>The colour made lighter (above 1) or darker (below 1), alpha kept.</summary>
    private static Color Shade(Color c, float k) => new(
        (byte)Math.Clamp(c.R * k, 0, 255), (byte)Math.Clamp(c.G * k, 0, 255), (byte)Math.Clamp(c.B * k, 0, 255), c.A);
}
