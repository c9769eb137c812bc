namespace LandlordLane.Game.Town;

using System.Numerics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.App;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Town.Catalogue;
using LandlordLane.Game.Town.Models;

/// <summary>Turns the catalogue's furniture into pieces in a room or hall: record, models per level, spot.</summary>
internal static class FurnitureBuilder
{
    /// <summary>The name of the pooled effect played when a piece is bought or upgraded.</summary>
    public const string UpgradeEffectName = "UpgradeSparkle";

    public static UpgradableObject Build(SceneGraph scene, SceneObject parent, FurnitureSpec design, TownMaterials materials)
    {
        var pieceObject = scene.CreateObject(design.Name, parent);
        pieceObject.Transform.LocalPosition = design.Position;
        pieceObject.Transform.LocalEulerDegrees = new Vector3(0, design.YawDegrees, 0);

        var record = new UpgradableObjectSO
        {
            objectName = design.Name,
            objectSummary = design.Summary,
            objectImage = design.Picture,
            objectHighlightedImage = design.Picture,
            objectLockedImage = design.Picture,
            isDefaultUnlock = design.DefaultUnlock,
            isVariation = design.Variation,
            objectLevels = design.Levels.Select((level, i) => new ObjectLevelDetails
            {
                objectPrice = level.Price,
                upgradeIncome = level.Income,
                objectTemplate = FurnitureModels.For(design.Kind, i, materials),
                objectTargetPosition = design.Variation ? FurnitureModels.VariationOffset(design.Kind, i) : Vector3.Zero,
            }).ToArray(),
        };

        // The walk ends at the spot in front of the piece; the use itself happens at its pose.
        var spotObject = scene.CreateObject("Spot", pieceObject);
        spotObject.Transform.LocalPosition = new Vector3(1.6f, 0, 0);
        var pose = FurnitureUsePose.For(design.Kind);
        var poseObject = scene.CreateObject("Pose", pieceObject);
        poseObject.Transform.LocalPosition = pose.Position ?? spotObject.Transform.LocalPosition;
        poseObject.Transform.LocalEulerDegrees = new Vector3(0, pose.YawDegrees, 0);
        var spot = spotObject.AddComponent(new InteractableObject
        {
            InteractTime = design.InteractSeconds,
            PointPosition = poseObject,
            isLocked = true,
        });

        // Until the first spawn the piece shows a preview model, so the locked look has a mesh to tint.
        var preview = FurnitureModels.Preview(design.Kind, 0, materials).Instantiate(scene, pieceObject);
        preview.SetActive(false);
        preview.AddComponent(new OutlineHandler());

        return pieceObject.AddComponent(new UpgradableObject
        {
            upgradableObject = record,
            interactableObject = spot,
            ParticleName = UpgradeEffectName,
            setScaleToOne = true,
            objectMesh = preview,
        });
    }
}
