namespace LandlordLane.Game.Startup;

using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;

/// <summary>The colours of the start-up screens and the policy page, in the town's window look.</summary>
internal static class StartupLook
{
    public static readonly Sprite PanelSprite = new("panel");
    public static readonly Sprite LogoSprite = new("logo");
    public static readonly ColorF Sky = ColorF.Hex("#8CC4F0");
    public static readonly ColorF Grass = ColorF.Hex("#6FA85A");
    public static readonly ColorF Backdrop = new(0.02f, 0.04f, 0.1f, 0.62f);
    public static readonly ColorF Window = ColorF.Hex("#2B3A67");
    public static readonly ColorF Header = ColorF.Hex("#1E2A4F");
    public static readonly ColorF Paper = ColorF.Hex("#E8EEFB");
    public static readonly ColorF Gold = ColorF.Hex("#FFD54A");
    public static readonly ColorF Green = ColorF.Hex("#3FAE49");
    public static readonly ColorF Grey = ColorF.Hex("#6B7488");
    public static readonly ColorF Blue = ColorF.Hex("#3478F6");
    public static readonly ColorF Track = ColorF.Hex("#151C33");
    public static readonly ColorF Ink = ColorF.Hex("#1E2A4F");
}
