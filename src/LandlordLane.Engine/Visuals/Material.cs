namespace LandlordLane.Engine.Visuals;

/// <summary>
/// A shared surface description. Visuals hold a reference, so changing one material (a window's
/// glow at night) changes every object that uses it.
/// </summary>
public sealed class Material
{
    /// <summary>The property name the game writes glow colours to.</summary>
    public const string EmissionColorProperty = "_EmissionColor";

    /// <summary>The keyword that switches the glow on.</summary>
    public const string EmissionKeyword = "_EMISSION";

    public Material(string name, ColorF baseColor)
    {
        Name = name;
        BaseColor = baseColor;
    }

    public string Name { get; }

    public ColorF BaseColor { get; set; }

    public ColorF EmissionColor { get; set; } = new(0, 0, 0, 1);

    /// <summary>Whether the glow is drawn at all.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Scrolls the texture (used for animated surfaces such as water).</summary>
    public System.Numerics.Vector2 TextureOffset { get; set; }

    public void SetColor(string property, ColorF color)
    {
        if (property == EmissionColorProperty)
            EmissionColor = color;
        else
            BaseColor = color;
    }

    public ColorF GetColor(string property) => property == EmissionColorProperty ? EmissionColor : BaseColor;

    public void EnableKeyword(string keyword)
    {
        if (keyword == EmissionKeyword)
            EmissionEnabled = true;
    }

    public void DisableKeyword(string keyword)
    {
        if (keyword == EmissionKeyword)
            EmissionEnabled = false;
    }

    public override string ToString() => Name;
}
