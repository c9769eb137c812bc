namespace LandlordLane.Desktop;

using LandlordLane.Engine.Diagnostics;
using Raylib_cs;

/// <summary>
/// Writes what has been drawn so far this frame to a PNG. raylib's own screenshot call puts the
/// file in the working folder whatever path it is given, so the frame is read back and exported here.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Call after the frame is drawn and before it is presented. False (with a log line) when the file could not be written.</summary>
    public static bool Save(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Cannot create the folder for the screenshot '{path}'", ex);
            return false;
        }

        // Anything still batched (the UI's quads and text) must reach the framebuffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                Log.Error($"Could not write the screenshot '{path}'.");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Log.Info($"Screenshot written to '{path}'.");
        return true;
    }
}
