namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Visuals;

/// <summary>Small parts that several models share: chairs, pots, cups.</summary>
internal static class Props
{
    /// <summary>The yaw (degrees) that turns a model's +X front from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public static float YawToward(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return MathF.Atan2(-d.Z, d.X) * 180f / MathF.PI;
    }

    /// <summary>A chair at <paramref name="position"/> whose sitter faces <paramref name="facing"/>; four shapes.</summary>
    public static void Chair(ModelKit k, Material frame, Material seat, Vector3 position, Vector3 facing)
    {
        var c = k.Child("Chair", position, new Vector3(0, YawToward(position, facing), 0));
        c.BoxOn(seat, new Vector3(0, 0.42f, 0), new Vector3(0.46f, 0.08f, 0.46f));
        c.BoxOn(frame, new Vector3(0, 0, 0.19f), new Vector3(0.42f, 0.42f, 0.05f));
        c.BoxOn(frame, new Vector3(0, 0, -0.19f), new Vector3(0.42f, 0.42f, 0.05f));
        c.BoxOn(frame, new Vector3(-0.21f, 0.5f, 0), new Vector3(0.06f, 0.5f, 0.46f));
    }

    /// <summary>A round pot of soil standing on <paramref name="foot"/>; two shapes.</summary>
    public static void Pot(ModelKit k, TownMaterials m, Material pot, Vector3 foot, float diameter, float height)
    {
        k.CylinderOn(pot, foot, diameter, height);
        k.Cylinder(m.Soil, foot + new Vector3(0, height - 0.01f, 0), diameter * 0.85f, 0.04f);
    }

    /// <summary>A cup with a saucer; two shapes.</summary>
    public static void Cup(ModelKit k, TownMaterials m, Vector3 foot)
    {
        k.Cylinder(m.Ceramic, foot + new Vector3(0, 0.01f, 0), 0.16f, 0.02f);
        k.CylinderOn(m.Ceramic, foot + new Vector3(0, 0.02f, 0), 0.09f, 0.09f);
    }
}
