namespace LandlordLane.Game.Town.Models;

using System.Numerics;

/// <summary>
/// The closed look of a room not yet bought: a roof in a muted colour, a roller shutter over the
/// open front, a rope on posts in front of it and a red "for sale" board.
/// </summary>
internal static class LockedCoverModel
{
    /// <summary>Builds the cover; returns the height of the roof's top.</summary>
    public static float Build(ModelKit k, Vector2 f, ShellLook look, float wallHeight, TownMaterials m)
    {
        float d = f.X;
        float w = f.Y;
        float roofTop;
        if (look.PitchedRoof)
        {
            // A square beam turned 45 degrees and squashed to half height: a gable roof whose lower
            // half stays hidden inside the walls and behind the shutter.
            const float squash = 0.5f;
            var roof = k.Child("PitchedRoof", new Vector3(0, wallHeight, 0), scale: new Vector3(1, squash, 1));
            float side = w / MathF.Sqrt(2f);
            roof.Child("Beam", Vector3.Zero, new Vector3(45, 0, 0)).Box(look.LockedRoof, Vector3.Zero, new Vector3(d, side, side));
            roofTop = wallHeight + (w / 2 * squash);
            k.Box(look.Trim, new Vector3(0, roofTop, 0), new Vector3(d + 0.1f, 0.14f, 0.2f));
        }
        else
        {
            k.BoxOn(look.LockedRoof, new Vector3(0.05f, wallHeight, 0), new Vector3(d + 0.1f, 0.3f, w));
            k.BoxOn(look.Trim, new Vector3((d / 2) - 0.1f, wallHeight + 0.3f, 0), new Vector3(0.3f, 0.35f, w));
            roofTop = wallHeight + 0.65f;
        }

        // Roller shutter just in front of the roof's face, with a few slats.
        float front = (d / 2) + 0.04f;
        k.BoxOn(m.LockedShutter, new Vector3(front, 0, 0), new Vector3(0.1f, wallHeight, w - 0.1f));
        for (int i = 1; i <= 2; i++)
            k.Box(m.Metal, new Vector3(front + 0.06f, wallHeight * i / 3f, 0), new Vector3(0.02f, 0.06f, w - 0.3f));

        // Rope on posts across the front.
        float fenceX = (d / 2) + 1.2f;
        int posts = Math.Max(2, (int)(w / 3.2f) + 1);
        float span = w - 1f;
        for (int i = 0; i < posts; i++)
        {
            float z = (-span / 2) + (span * i / (posts - 1));
            k.CylinderOn(m.Chrome, new Vector3(fenceX, 0, z), 0.12f, 0.95f);
        }
        k.Box(m.Rope, new Vector3(fenceX, 0.78f, 0), new Vector3(0.07f, 0.07f, span));

        // The "for sale" board on a post, facing the street.
        float signZ = w * 0.25f;
        float signX = (d / 2) + 0.55f;
        k.BoxOn(m.WoodDark, new Vector3(signX, 0, signZ), new Vector3(0.12f, 1.3f, 0.12f));
        k.Box(m.SaleSign, new Vector3(signX + 0.08f, 1.75f, signZ), new Vector3(0.06f, 1.1f, 2f));
        k.Box(m.SaleSignText, new Vector3(signX + 0.12f, 1.95f, signZ), new Vector3(0.02f, 0.2f, 1.5f));
        k.Box(m.SaleSignText, new Vector3(signX + 0.12f, 1.6f, signZ), new Vector3(0.02f, 0.16f, 1.1f));
        return roofTop;
    }
}
