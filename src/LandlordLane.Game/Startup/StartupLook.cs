namespace LandlordLane.Game.Startup;

using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The start-up screens' own colours; the windows themselves wear the town's panel look
/// (<see cref="Town.Panels.PanelParts"/>).
/// </summary>
internal static class StartupLook
{
    public static readonly Sprite LogoSprite = new("logo");

    /// <summary>The sky and the grass of the splash frame the window opens with, so one runs into the other.</summary>
    public static readonly ColorF Sky = ColorF.Hex("#8CC4F0");
    public static readonly ColorF Grass = ColorF.Hex("#6FA85A");

    public static readonly ColorF Paper = ColorF.Hex("#E8EEFB");
    public static readonly ColorF Grey = ColorF.Hex("#6B7488");
}
