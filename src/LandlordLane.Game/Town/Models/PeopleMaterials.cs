namespace LandlordLane.Game.Town.Models;

using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Customers;

/// <summary>
/// The shared materials people are dressed in: one material per palette colour, made the first
/// time a figure asks for it and handed to every later figure of that colour, so a crowd of any
/// size holds a few dozen materials. Also picks a figure's look from its seed.
/// </summary>
public sealed class PeopleMaterials
{
    private readonly Dictionary<string, Material> byColour = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The eyes and the mouth: the same for everyone.</summary>
    public Material Eyes { get; } = new("Person Eyes", ColorF.Hex("#2A211C"));

    /// <summary>Every material handed out so far.</summary>
    public IReadOnlyCollection<Material> All => byColour.Values;

    /// <summary>The shared material of a palette colour.</summary>
    public Material Colour(string hex)
    {
        if (!byColour.TryGetValue(hex, out var m))
        {
            m = new Material("Person " + hex, ColorF.Hex(hex));
            byColour[hex] = m;
        }
        return m;
    }

    /// <summary>
    /// The look of a figure: its profession's palette for its gender, each part drawn by the seed,
    /// so the same seed always dresses the same way.
    /// </summary>
    public PersonLook Look(CustomerType profession, bool isMale, int seed) => Look(PeoplePalette.For(profession, isMale), profession, isMale, seed);

    /// <summary>The look of a figure dressed from <paramref name="palette"/> (a uniform), drawn by the seed.</summary>
    public PersonLook Look(PeoplePalette palette, CustomerType profession, bool isMale, int seed)
    {
        uint h = Mix((uint)seed);
        string top = Pick(palette.Tops, ref h);
        string bottom = palette.Suit || palette.Bottoms.Length == 0 ? top : Pick(palette.Bottoms, ref h);
        string shoes = Pick(palette.Shoes, ref h);
        string skin = Pick(PeoplePalette.Skins, ref h);
        var hairs = PeoplePalette.MayGoGrey(profession) && Next(ref h) % 4 == 0 ? PeoplePalette.GreyHair : PeoplePalette.Hair;
        string hair = Pick(hairs, ref h);
        // Most women wear their hair long, a few men do.
        bool longHair = Next(ref h) % 5 < (isMale ? 1u : 4u);
        // A skirt is a choice, not a uniform: about half of the women whose outfit allows one.
        bool skirt = palette.Skirt && Next(ref h) % 2 == 0;
        Material? accessory = palette.AccessoryColours.Length > 0 ? Colour(Pick(palette.AccessoryColours, ref h)) : null;
        return new PersonLook(profession, isMale, seed, Colour(skin), Colour(hair), Colour(top), Colour(bottom), Colour(shoes),
            skirt, longHair, palette.Accessory, accessory);
    }

    private static string Pick(string[] options, ref uint h) => options[(int)(Next(ref h) % (uint)options.Length)];

    private static uint Next(ref uint h)
    {
        h = Mix(h + 0x9E3779B9u);
        return h >> 8;
    }

    /// <summary>A small integer hash: neighbouring seeds dress nothing alike.</summary>
    private static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }
}
