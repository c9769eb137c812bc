namespace LandlordLane.Game.Buildings;

using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.App;

/// <summary>
/// A spot where a customer uses a piece of furniture: where to walk to and from, where to stand,
/// how long the use lasts, and whether the piece has been bought yet. The tenants' day and the
/// service queues read it; the piece keeps its model and income up to date.
/// </summary>
public sealed class InteractableObject : Component
{
    /// <summary>The way to the spot; it ends where the customer starts using the piece.</summary>
    public PathRoute? EntryPath;

    /// <summary>The way from the spot; it ends where the customer takes its next decision.</summary>
    public PathRoute? ExitPath;

    /// <summary>Where the customer stands (or sits) while using the piece.</summary>
    public SceneObject? PointPosition;

    /// <summary>Seconds one use lasts.</summary>
    public float InteractTime;

    /// <summary>The piece has not been bought: nobody uses the spot.</summary>
    public bool isLocked;

    /// <summary>Left out of a room's automatic choice of the tenant's next activity.</summary>
    public bool dontAutoLoad;

    /// <summary>The piece's current model.</summary>
    public SceneObject? ObjectMesh;

    /// <summary>Effect shown while the spot is used.</summary>
    public SceneObject? InteractingParticle;

    /// <summary>The piece's income.</summary>
    public int totalEarning;

    /// <summary>Free for use.</summary>
    public bool IsInteractable;

    /// <summary>The piece the spot belongs to, found among the spot's parents when it starts.</summary>
    public UpgradableObject? upgradableObject;

    /// <summary>Shown only while the spot is used.</summary>
    public List<SceneObject?> ObjectToEnableOnInteraction = new();

    /// <summary>The progress display during use.</summary>
    public ImageLoading? imageLoading;

    /// <summary>The cash icon shown while earnings wait here.</summary>
    public SceneObject? cash;

    public int earningToCollect;

    public bool IsLocked() => isLocked;

    protected override void Start() => upgradableObject = SceneObject.GetComponentInParent<UpgradableObject>() ?? upgradableObject;
}
