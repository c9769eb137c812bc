namespace LandlordLane.Desktop.Tests.Window;

using Raylib_cs;

/// <summary>Reads a PNG the game wrote and tells whether it shows a picture (not one flat colour).</summary>
public static class Screenshot
{
    /// <summary>Distinct colours among a grid of samples; a blank or failed frame has one or two.</summary>
    public static int DistinctColours(string path, int grid = 24)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not a readable PNG");
            var seen = new HashSet<(byte, byte, byte)>();
            for (int gy = 0; gy < grid; gy++)
            {
                for (int gx = 0; gx < grid; gx++)
                {
                    var c = Raylib.GetImageColor(image, (gx * image.Width / grid) + 3, (gy * image.Height / grid) + 3);
                    seen.Add((c.R, c.G, c.B));
                }
            }
            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static (int Width, int Height) Size(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            return (image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
