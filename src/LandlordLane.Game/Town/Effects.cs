namespace LandlordLane.Game.Town;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Guidance;

/// <summary>The pooled effects of the town: the money burst and the sparkle of a furniture upgrade.</summary>
internal static class Effects
{
    public static ParticleManager Pool() => new()
    {
        particles =
        [
            new ParticleTemplates { Particle = MoneyBurst.Template, AmountToSpawn = 4 },
            new ParticleTemplates { Particle = UpgradeSparkle(), AmountToSpawn = 6 },
        ],
    };

    /// <summary>A ring of glowing beads that pops up around a piece when it is bought or upgraded.</summary>
    private static Template UpgradeSparkle() => new(FurnitureBuilder.UpgradeEffectName, scene =>
    {
        var root = scene.CreateObject(FurnitureBuilder.UpgradeEffectName);
        var gold = new Material("Sparkle", ColorF.Hex("#FFE27A")) { EmissionColor = ColorF.Hex("#FFB300") };
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var star = scene.CreateObject("Star", root);
            star.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 1.6f, 1.2f + (i % 2 * 0.8f), MathF.Sin(a) * 1.6f);
            star.AddComponent(new MeshVisual { Shape = ShapeKind.Sphere, Size = new Vector3(0.35f), Material = gold });
        }
        root.AddComponent(new SparkleRise());
        return root;
    });
}
