namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The open box every room, hall and lobby shares: a floor, the back wall on -X and two side walls,
/// capped with trim. The front (+X) and the top stay open so the camera sees inside. Walls stand
/// inside the footprint, so neighbours touch without overlapping.
/// </summary>
internal static class ShellWalls
{
    public const float Thickness = 0.3f;

    /// <summary>A floor whose top is the room's floor level (y = 0).</summary>
    public static void Floor(ModelKit k, Vector2 footprint, Material floor)
    {
        k.Box(floor, new Vector3(0, -0.04f, 0), new Vector3(footprint.X, 0.08f, footprint.Y));
    }

    public static void Walls(ModelKit k, Vector2 footprint, ShellLook look, float height)
    {
        float d = footprint.X;
        float w = footprint.Y;
        const float t = Thickness;
        k.BoxOn(look.BackWall, new Vector3((-d / 2) + (t / 2), 0, 0), new Vector3(t, height, w));
        k.BoxOn(look.Trim, new Vector3((-d / 2) + (t / 2), height, 0), new Vector3(t + 0.08f, 0.12f, w));
        for (int s = -1; s <= 1; s += 2)
        {
            float z = s * ((w / 2) - (t / 2));
            k.BoxOn(look.SideWall, new Vector3(t / 2, 0, z), new Vector3(d - t, height, t));
            k.BoxOn(look.Trim, new Vector3(t / 2, height, z), new Vector3(d - t, 0.12f, t + 0.04f));
            // A pilaster finishing the open front of the wall.
            k.BoxOn(look.Trim, new Vector3((d / 2) - 0.15f, 0, z), new Vector3(0.3f, height, t + 0.06f));
        }
    }

    /// <summary>Wall lamps on the back wall, lit by the room's own light material (one shape each: every visual is a draw call).</summary>
    public static void Lamps(ModelKit k, Vector2 footprint, float height, Material lamp)
    {
        int count = footprint.Y > 14 ? 3 : 2;
        float x = (-footprint.X / 2) + Thickness;
        for (int i = 0; i < count; i++)
        {
            float z = (((i + 0.5f) / count) - 0.5f) * footprint.Y;
            k.Sphere(lamp, new Vector3(x + 0.12f, height - 0.7f, z), new Vector3(0.4f, 0.32f, 0.45f));
        }
    }

    /// <summary>A window on the back wall: a frame and a pane, centred at <paramref name="z"/>.</summary>
    public static void BackWindow(ModelKit k, Vector2 footprint, Material frame, Material glass, float z, float width, float bottom, float top)
    {
        float x = (-footprint.X / 2) + Thickness;
        float h = top - bottom;
        k.BoxOn(frame, new Vector3(x + 0.02f, bottom - 0.1f, z), new Vector3(0.04f, h + 0.2f, width + 0.2f));
        k.BoxOn(glass, new Vector3(x + 0.05f, bottom, z), new Vector3(0.03f, h, width));
    }
}
