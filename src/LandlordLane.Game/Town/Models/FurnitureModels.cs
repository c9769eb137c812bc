namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The model of every piece of furniture at every level. A model stands on the floor at its
/// origin, faces +X (toward the street and the camera) and fits about 3 x 3 units. Each level
/// looks plainly different from the overview camera: bigger, with more parts and richer colours.
/// The shapes hang on a child called "Model", so the root keeps scale 1 for the pop-in animation.
/// </summary>
public static class FurnitureModels
{
    /// <summary>The highest level with a model of its own; higher levels show this one.</summary>
    public const int MaxLevel = 4;

    /// <summary>The name of the child that carries the shapes.</summary>
    public const string ModelChildName = "Model";

    /// <summary>The model of a piece at a level, as a template (level clamped to 0..<see cref="MaxLevel"/>).</summary>
    public static Template For(FurnitureKind kind, int level, TownMaterials m)
    {
        ArgumentNullException.ThrowIfNull(m);
        int l = ClampLevel(kind, level);
        return new Template($"{kind} L{l}", scene => Build(scene, kind, l, m));
    }

    /// <summary>The same model with every shape in the locked look, for previewing a piece not bought yet.</summary>
    public static Template Preview(FurnitureKind kind, int level, TownMaterials m)
    {
        ArgumentNullException.ThrowIfNull(m);
        int l = ClampLevel(kind, level);
        return new Template($"{kind} L{l} preview", scene =>
        {
            var root = Build(scene, kind, l, m);
            foreach (var visual in root.GetComponentsInChildren<MeshVisual>())
                visual.Material = m.LockedLook;
            return root;
        });
    }

    /// <summary>Pieces that add one more item per level instead of replacing their model.</summary>
    public static bool IsVariation(FurnitureKind kind) =>
        kind is FurnitureKind.Plants or FurnitureKind.CafeTables or FurnitureKind.Lounger;

    /// <summary>
    /// Where a variation piece puts the item of a level, from the piece's own position. The items of
    /// all levels stand side by side inside about 8 x 8 units without touching. Zero for other pieces.
    /// </summary>
    public static Vector3 VariationOffset(FurnitureKind kind, int level)
    {
        int l = Math.Clamp(level, 0, MaxLevel);
        return kind switch
        {
            // A cluster in the room's corner, clear of the bed behind and the table beside.
            FurnitureKind.Plants => l switch
            {
                0 => new Vector3(0, 0, 0),
                1 => new Vector3(-2f, 0, 1.5f),
                2 => new Vector3(1.4f, 0, 1.6f),
                3 => new Vector3(-2.2f, 0, -1.1f),
                _ => new Vector3(1.5f, 0, -0.9f),
            },
            // Two columns with an aisle between them: the small tables behind, the big ones in front.
            FurnitureKind.CafeTables => l switch
            {
                0 => new Vector3(-2.1f, 0, -3f),
                1 => new Vector3(-2.1f, 0, 0),
                2 => new Vector3(-2.1f, 0, 3f),
                3 => new Vector3(1.9f, 0, -1.6f),
                _ => new Vector3(1.9f, 0, 2f),
            },
            // A row of loungers along the pool side.
            FurnitureKind.Lounger => new Vector3(0, 0, (l - 2) * 1.8f),
            _ => Vector3.Zero,
        };
    }

    private static int ClampLevel(FurnitureKind kind, int level)
    {
        if (level < 0)
        {
            Log.Warn($"Furniture model {kind} asked for level {level}; showing level 0");
            return 0;
        }
        return Math.Min(level, MaxLevel);
    }

    private static SceneObject Build(SceneGraph scene, FurnitureKind kind, int level, TownMaterials m)
    {
        var tier = FurnitureTier.Of(level, m);
        var root = scene.CreateObject(kind.ToString());
        var body = new ModelKit(root).Child(ModelChildName, Vector3.Zero, scale: new Vector3(tier.Scale));
        switch (kind)
        {
            case FurnitureKind.Bed: BedroomFurniture.Bed(body, tier, m); break;
            case FurnitureKind.Sofa: BedroomFurniture.Sofa(body, tier, m); break;
            case FurnitureKind.Tv: BedroomFurniture.Tv(body, tier, m); break;
            case FurnitureKind.Wardrobe: BedroomFurniture.Wardrobe(body, tier, m); break;
            case FurnitureKind.Table: LivingFurniture.Table(body, tier, m); break;
            case FurnitureKind.Lamp: LivingFurniture.Lamp(body, tier, m); break;
            case FurnitureKind.Plants: LivingFurniture.Plant(body, tier, m); break;
            case FurnitureKind.Rug: LivingFurniture.Rug(body, tier, m); break;
            case FurnitureKind.CafeCounter: CafeFurniture.Counter(body, tier, m); break;
            case FurnitureKind.CoffeeMachine: CafeFurniture.CoffeeMachine(body, tier, m); break;
            case FurnitureKind.CafeTables: CafeFurniture.TableSet(body, tier, m); break;
            case FurnitureKind.Treadmill: GymFurniture.Treadmill(body, tier, m); break;
            case FurnitureKind.WeightBench: GymFurniture.WeightBench(body, tier, m); break;
            case FurnitureKind.Bike: GymFurniture.Bike(body, tier, m); break;
            case FurnitureKind.Lounger: PoolFurniture.Lounger(body, tier, m); break;
            case FurnitureKind.Umbrella: PoolFurniture.Umbrella(body, tier, m); break;
            case FurnitureKind.PoolSlide: PoolFurniture.Slide(body, tier, m); break;
            default:
                Log.Warn($"No model for furniture kind {kind}; showing a crate");
                body.BoxOn(tier.Frame, Vector3.Zero, new Vector3(1, 1, 1));
                break;
        }
        return root;
    }
}
