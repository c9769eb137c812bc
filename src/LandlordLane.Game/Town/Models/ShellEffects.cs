namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Visuals;

/// <summary>The padlock that floats over a room that cannot be bought yet, and the confetti of an unlock.</summary>
internal static class ShellEffects
{
    /// <summary>A padlock facing the street: a body, a shackle of three bars and a keyhole.</summary>
    public static void Padlock(ModelKit k, TownMaterials m)
    {
        k.Box(m.Padlock, Vector3.Zero, new Vector3(0.5f, 1f, 1.2f));
        for (int s = -1; s <= 1; s += 2)
            k.Cylinder(m.Chrome, new Vector3(0, 0.75f, s * 0.38f), 0.18f, 0.6f);
        k.Box(m.Chrome, new Vector3(0, 1.05f, 0), new Vector3(0.18f, 0.18f, 0.94f));
        k.CylinderAlongX("Keyhole", m.Black, new Vector3(0.26f, 0.1f, 0), 0.22f, 0.04f);
        k.Box(m.Black, new Vector3(0.27f, -0.12f, 0), new Vector3(0.04f, 0.3f, 0.1f));
    }

    /// <summary>A ring of coloured pieces over the room; <see cref="BurstMotion"/> throws them outward.</summary>
    public static void Confetti(ModelKit k, Vector2 footprint, TownMaterials m)
    {
        Material[] colours = [m.Gold, m.FabricRed, m.FabricBlue, m.FabricTeal, m.FlowerYellow, m.FlowerPink];
        const int pieces = 12;
        float radius = MathF.Min(footprint.X, footprint.Y) * 0.15f;
        for (int i = 0; i < pieces; i++)
        {
            float a = i * MathF.Tau / pieces;
            var p = new Vector3(MathF.Cos(a) * radius, 0.3f * (i % 3), MathF.Sin(a) * radius);
            var piece = k.Child("Confetti", p);
            if (i % 3 == 0)
                piece.Sphere(colours[i % colours.Length], Vector3.Zero, 0.35f);
            else
                piece.Box(colours[i % colours.Length], Vector3.Zero, new Vector3(0.3f, 0.06f, 0.45f));
        }
    }
}
