namespace LandlordLane.Game.Town.Models;

using LandlordLane.Game.Customers;

/// <summary>
/// What each profession wears, for men and for women: the colours a figure's top, trousers (or
/// skirt) and shoes are drawn from, whether the outfit is a suit (trousers match the top), and
/// its accessory. Skin and hair come from lists shared by everyone. A crowd reads as many people
/// because every figure draws its own combination from these lists by its seed.
/// </summary>
public sealed record PeoplePalette(
    string[] Tops,
    string[] Bottoms,
    string[] Shoes,
    bool Suit,
    bool Skirt,
    PersonAccessory Accessory,
    string[] AccessoryColours)
{
    public static readonly string[] Skins = ["#F6D5B8", "#EBB98F", "#D9A06F", "#B97C52", "#8E5A3A", "#63402A"];

    public static readonly string[] Hair = ["#1E1A18", "#3A281C", "#6A4528", "#A8743C", "#DDB66C", "#8E3A1F"];

    /// <summary>Older, richer professions also go grey.</summary>
    public static readonly string[] GreyHair = ["#B9B6B0", "#8F8C88"];

    private static readonly PeoplePalette Nobody = new(["#9AA0A6"], ["#4A4F57"], ["#2A2A2E"], false, false, PersonAccessory.None, []);

    /// <summary>The palette of a profession and gender; an unknown profession dresses plainly in grey.</summary>
    public static PeoplePalette For(CustomerType profession, bool isMale) => (profession, isMale) switch
    {
        (CustomerType.UnskilledLabourer, true) => new(["#F07F1E", "#6F7B3A", "#5C7A99"], ["#3D5A80", "#4A4F57"], ["#5A3B22", "#3E2C1E"], false, false, PersonAccessory.HardHat, ["#F2C12E"]),
        (CustomerType.UnskilledLabourer, false) => new(["#F28A2E", "#3F8C84", "#D9A33A"], ["#44679A", "#8C7A55"], ["#5A3B22", "#4B3A2E"], false, false, PersonAccessory.HardHat, ["#F2C12E"]),
        (CustomerType.Student, true) => new(["#D6453D", "#3FA34D", "#2E4A7D", "#E07B2A"], ["#3B5B8C", "#2B2D33"], ["#F2F2F2", "#D94B4B"], false, false, PersonAccessory.Backpack, ["#2F6FD6", "#3C9D6B", "#24262B"]),
        (CustomerType.Student, false) => new(["#E46FA0", "#8A5CC7", "#F2C94C", "#3FB6C8"], ["#4C6FA8", "#7A3B3B"], ["#F2F2F2", "#F08BB4"], false, true, PersonAccessory.Backpack, ["#D63B35", "#6A4C9C", "#F2B632"]),
        (CustomerType.SkilledEmployee, true) => new(["#8DB8E0", "#C9B48A", "#5E9C76"], ["#B59F7B", "#6E737B"], ["#6B4A2F"], false, false, PersonAccessory.None, []),
        (CustomerType.SkilledEmployee, false) => new(["#E58C73", "#7FB7D9", "#B49AD6"], ["#34446B", "#BFA882"], ["#6B4A2F", "#2A2A2E"], false, false, PersonAccessory.None, []),
        (CustomerType.CorporateEmployee, true) => new(["#F4F4F2", "#CFE0F2", "#7D8590"], ["#3A3F47", "#2A3550"], ["#1E1E22"], false, false, PersonAccessory.Tie, ["#2F5FA8", "#B3272F", "#2E7D5B"]),
        (CustomerType.CorporateEmployee, false) => new(["#F7F1EC", "#3F9A9A", "#8E3A4F"], ["#4B505A", "#26282D"], ["#1E1E22", "#7A2430"], false, true, PersonAccessory.None, []),
        (CustomerType.Businessman, true) => new(["#1F2A44", "#33373D", "#1A1B1F"], [], ["#111114"], true, false, PersonAccessory.Briefcase, ["#6B4024", "#24262B"]),
        (CustomerType.Businessman, false) => new(["#A32E3A", "#22305A", "#E6DCC8"], [], ["#111114", "#7A2430"], true, true, PersonAccessory.Briefcase, ["#6B4024", "#24262B"]),
        (CustomerType.Millionaire, true) => new(["#F2EFE6", "#5B2A6E", "#7A1F2B"], [], ["#F2EFE6", "#111114"], true, false, PersonAccessory.TopHat, ["#17171A"]),
        (CustomerType.Millionaire, false) => new(["#D4AF37", "#1E7F5C", "#B0306A"], [], ["#D4AF37", "#111114"], true, true, PersonAccessory.SunHat, ["#F5F0E1", "#F3C6D6"]),
        _ => Nobody,
    };

    /// <summary>The town's staff uniform: a teal polo, charcoal trousers and a yellow name badge (worn as a tie), so staff read apart from the tenants.</summary>
    public static PeoplePalette Staff { get; } = new(["#138A8A"], ["#2B2E35"], ["#1E1E22"], false, false, PersonAccessory.Tie, ["#F2C12E"]);

    /// <summary>The VIP visitor: a navy suit with a gold tie.</summary>
    public static PeoplePalette VipPerson { get; } = new(["#1D2B53"], [], ["#111114"], true, false, PersonAccessory.Tie, ["#D4AF37"]);

    /// <summary>The celebrity: a hot-pink outfit with a white sun hat.</summary>
    public static PeoplePalette Celebrity { get; } = new(["#FF3FA4"], ["#FF8CCB"], ["#F5F0E1"], false, true, PersonAccessory.SunHat, ["#FFFFFF"]);

    /// <summary>The mafia boss: a black suit and a black hat.</summary>
    public static PeoplePalette MafiaBoss { get; } = new(["#17171A"], [], ["#0C0C0E"], true, false, PersonAccessory.TopHat, ["#0C0C0E"]);

    /// <summary>Whether a figure of this profession may have grey hair.</summary>
    public static bool MayGoGrey(CustomerType profession) =>
        profession is CustomerType.Businessman or CustomerType.Millionaire or CustomerType.CorporateEmployee;
}
