namespace LandlordLane.Desktop;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// The frame shown while the town is being built, so the window shows something the moment it
/// opens instead of staying black for the half second the first build takes.
/// </summary>
internal static class SplashScreen
{
    public static void Draw(HostFonts fonts)
    {
        Raylib.BeginDrawing();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.ClearBackground(new Color(140, 196, 240, 255));
        Raylib.DrawRectangle(0, h * 2 / 3, w, h / 3, new Color(111, 168, 90, 255));
        var font = fonts.Bold.Font;
        float size = h / 9f;
        const string title = "Landlord Lane";
        var extent = Raylib.MeasureTextEx(font, title, size, 1);
        Raylib.DrawTextEx(font, title, new Vector2((w - extent.X) / 2, (h / 3f) - (extent.Y / 2)), size, 1, new Color(255, 255, 255, 255));
        const string line = "Opening the town...";
        var small = Raylib.MeasureTextEx(font, line, size / 3, 1);
        Raylib.DrawTextEx(font, line, new Vector2((w - small.X) / 2, (h / 3f) + extent.Y), size / 3, 1, new Color(30, 50, 80, 255));
        Raylib.EndDrawing();
    }
}
