namespace LandlordLane.Game.Buildings;

using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;

/// <summary>
/// A piece of furniture in the scene. Its department loads the level into the record when it is
/// created; the piece shows the model of its level when it starts and after every upgrade. An
/// ordinary piece shows one model, the current level's; a variation piece adds one model per level.
/// </summary>
public sealed class UpgradableObject : Component
{
    /// <summary>Seconds a new model takes to bounce up to its size.</summary>
    public const float SpawnSeconds = 1f;

    /// <summary>Seconds the upgrade effect stays out of its pool.</summary>
    public const float EffectSeconds = 2f;

    public UpgradableObjectSO upgradableObject = new();

    /// <summary>The owning department's name, the first part of the save key; set by the department.</summary>
    public string departmentName = "";

    /// <summary>The model shown now (for a variation piece, the last one added).</summary>
    public SceneObject? objectMesh;

    /// <summary>Models grow to scale 1; otherwise to the scale the model is made with.</summary>
    public bool setScaleToOne;

    /// <summary>The piece's single spot, if any.</summary>
    public InteractableObject? interactableObject;

    /// <summary>Name of the upgrade effect in the particle pool.</summary>
    public string ParticleName = "";

    /// <summary>A placeholder model standing in the scene until the first model is made.</summary>
    public SceneObject? InitObjectMesh;

    /// <summary>A group of spots served by this piece, if any.</summary>
    public InteractableParent? interactableParent;

    private UpgradableObjectSO Record => upgradableObject;

    protected override void Start()
    {
        if (Record.isVariation && InitObjectMesh == null)
            InitObjectMesh = objectMesh;
        if (Record.currentUpgradeLevel < 0)
        {
            if (Exists(objectMesh))
                objectMesh!.SetActive(false);
            return;
        }
        if (Record.isVariation)
            SpawnAllVariations();
        else
            SpawnObject(false, false);
    }

    /// <summary>Raises the piece one level (the first raise buys it), shows the new model and saves the level.</summary>
    public void UpgradeObject()
    {
        if (Record.currentUpgradeLevel >= Record.LevelCount - 1)
            return;
        if (Record.isVariation)
            DisableOutline();
        Record.currentUpgradeLevel++;
        SpawnObject(true, Record.isVariation);
        CheckLockedStatus();
        SaveManager.SaveObjectDetails(Record, departmentName);
        CountUpgradeForRatingPrompt();
        AskMissionsToRecheck();
    }

    /// <summary>
    /// The buy button of the piece: pays the next level's price from the wallet and raises the
    /// piece, and the town's stars are recounted. False, and nothing paid, at the top level or
    /// while the wallet is short of the price.
    /// </summary>
    public bool BuyNextLevel()
    {
        var cash = ResourceManager.Instance;
        int price = Record.GetObjectPrice();
        if (cash == null || price < 0 || new BigFloat(price) > cash.totalCash)
            return false;
        cash.DeductCash(price, CashSpend.Furniture, $"{Record.objectName} level {Record.currentUpgradeLevel + 1}");
        UpgradeObject();
        UIController.Instance?.UpdatePercentage();
        return true;
    }

    public int GetCurrentUpgradeLevel() => Record.currentUpgradeLevel;

    /// <summary>The level as players count it: 0 while locked, 1 for the first level.</summary>
    public int ModifiedCurrentLevelForUI() => Record.currentUpgradeLevel + 1;

    public int GetUpgradeLevels() => Record.LevelCount;

    public bool IsUpgradedAll() => Record.currentUpgradeLevel == Record.LevelCount - 1;

    public bool IsObjectUnlocked() => Record.IsObjectUnlocked();

    public string GetObjectName() => Record.objectName;

    public string GetObjectSummary() => Record.objectSummary;

    public string GetObjectSprite() => Record.objectHighlightedImage;

    public void SaveUpgrade() => SaveManager.SaveObjectDetails(Record, departmentName);

    public void SetDepartmentName(string name) => departmentName = name ?? "";

    /// <summary>The spots are locked exactly while the piece has not been bought.</summary>
    public void CheckLockedStatus()
    {
        bool locked = Record.currentUpgradeLevel < 0;
        if (interactableObject != null)
            interactableObject.isLocked = locked;
        foreach (var spot in Spots(interactableParent))
            spot.isLocked = locked;
    }

    /// <summary>
    /// Shows the model of the current level: an ordinary piece replaces its model, a variation piece
    /// (<paramref name="isVariation"/>) adds one. With <paramref name="playAnimation"/> the model
    /// bounces up from nothing.
    /// </summary>
    public void SpawnObject(bool playAnimation, bool isVariation)
    {
        if (!isVariation && Exists(objectMesh))
        {
            objectMesh!.Destroy();
            objectMesh = null;
        }
        DestroyPlaceholder();
        int level = Record.currentUpgradeLevel;
        if (level < 0)
            return;
        var model = MakeModel(level, isVariation);
        if (model != null)
            objectMesh = model;
        PointSpotsAtModel();
        if (model != null)
            ShowModel(model, playAnimation);
    }

    /// <summary>Switches the selection outline of a bought piece's model on.</summary>
    public void EnableOutline()
    {
        if (IsObjectUnlocked() && Exists(objectMesh))
            SetOutline(objectMesh!, true);
    }

    public void DisableOutline()
    {
        if (Exists(objectMesh))
            SetOutline(objectMesh!, false);
    }

    /// <summary>Previews a piece not bought yet: its model shows in the locked look.</summary>
    public void AssignLockedMat(Material? material)
    {
        if (IsObjectUnlocked() || !Exists(objectMesh) || material == null)
            return;
        objectMesh!.SetActive(true);
        var outline = objectMesh.GetComponent<OutlineHandler>();
        if (outline != null)
        {
            outline.AssignLockedMat(material);
            return;
        }
        foreach (var visual in objectMesh.GetComponentsInChildren<MeshVisual>())
            visual.Material = material;
    }

    /// <summary>Hides the preview of a piece not bought yet.</summary>
    public void DisableMesh()
    {
        if (!IsObjectUnlocked() && Exists(objectMesh))
            objectMesh!.SetActive(false);
    }

    /// <summary>Plays the upgrade effect at the model, if the pool has one free.</summary>
    public void SpawnEffectParticle()
    {
        var pool = ParticleManager.Instance;
        var effect = pool?.GetParticle(ParticleName);
        if (pool == null || effect == null)
            return;
        effect.Transform.Position = Exists(objectMesh) ? objectMesh!.Transform.Position : Transform.Position;
        effect.SetActive(true);
        pool.SendItemBack(effect, EffectSeconds);
    }

    /// <summary>Upgrade progress of a set of pieces: 100 × Σ(level + 1) / Σ levels; 0 when they have no levels.</summary>
    internal static float UpgradePercentage(IEnumerable<UpgradableObject?>? pieces)
    {
        long reached = 0;
        long levels = 0;
        if (pieces != null)
        {
            foreach (var piece in pieces)
            {
                if (piece == null)
                    continue;
                var record = piece.upgradableObject;
                reached += Math.Max(0, record.currentUpgradeLevel + 1);
                levels += record.LevelCount;
            }
        }
        return levels == 0 ? 0f : 100f * reached / levels;
    }

    // Start after a restart: a variation piece shows every model up to its level, without animation.
    private void SpawnAllVariations()
    {
        DestroyPlaceholder();
        for (int level = 0; level <= Record.currentUpgradeLevel; level++)
        {
            var model = MakeModel(level, true);
            if (model == null)
                continue;
            objectMesh = model;
            ShowModel(model, false);
        }

        // The spots learn the model and the income now too, or a restarted piece would earn
        // nothing until its next upgrade.
        PointSpotsAtModel();
    }

    private SceneObject? MakeModel(int level, bool atTargetPosition)
    {
        var details = level < Record.LevelCount ? Record.objectLevels[level] : null;
        var template = details?.objectTemplate;
        if (template == null)
        {
            Log.Warn($"Furniture '{Record.objectName}' of '{departmentName}' has no model for level {level}.");
            return null;
        }
        var model = template.Instantiate(SceneObject.Graph, SceneObject);
        model.Transform.LocalPosition = atTargetPosition ? details!.objectTargetPosition : Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        return model;
    }

    private void ShowModel(SceneObject model, bool animate)
    {
        float target = setScaleToOne ? 1f : model.Transform.LocalScale.X;
        model.SetActive(true);
        if (!animate)
        {
            model.Transform.LocalScale = new Vector3(target);
            return;
        }
        model.Transform.LocalScale = Vector3.Zero;
        Loop.Tweens.Scale(model, target, SpawnSeconds).SetEase(Ease.OutBounce);
    }

    private void PointSpotsAtModel()
    {
        int income = Record.GetTotalIncomeOfObject();
        if (interactableObject != null)
        {
            interactableObject.ObjectMesh = objectMesh;
            interactableObject.totalEarning = income;
        }
        foreach (var spot in Spots(interactableParent))
        {
            spot.ObjectMesh = objectMesh;
            spot.totalEarning = income;
        }
    }

    private void DestroyPlaceholder()
    {
        if (Exists(InitObjectMesh))
            InitObjectMesh!.Destroy();
        InitObjectMesh = null;
    }

    private static void SetOutline(SceneObject model, bool on)
    {
        foreach (var visual in model.GetComponentsInChildren<MeshVisual>())
            visual.Outline = on;
    }

    // Counts toward the rating prompt, which is offered after enough upgrades.
    private static void CountUpgradeForRatingPrompt()
    {
        var store = GameServices.Store;
        string key = SaveManager.objectUpgradeLevelPref;
        int count = store.GetInt(key);
        store.SetInt(key, count == int.MaxValue ? count : count + 1);
    }

    // The daily missions re-check their progress here once they exist.
    private static void AskMissionsToRecheck() => Missions.DailyMissionsController._instance?.UpdateMissionProgress();

    private static IEnumerable<InteractableObject> Spots(InteractableParent? group)
    {
        if (group?.interactables == null)
            yield break;
        foreach (var spot in group.interactables)
            if (spot != null)
                yield return spot;
    }

    private static bool Exists(SceneObject? o) => o != null && !o.IsDestroyed;
}
