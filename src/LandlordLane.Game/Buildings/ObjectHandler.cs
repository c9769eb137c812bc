namespace LandlordLane.Game.Buildings;

using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Core;

/// <summary>Objects that appear only while something is used; hidden from the start.</summary>
public sealed class ObjectHandler : Component
{
    public List<SceneObject?> ObjectsToEnable = new();

    protected override void Start() => DisableObject();

    public void EnableObjectsUponInteraction() => GameUtils.SetObjectsActiveStatus(ObjectsToEnable, true);

    public void DisableObject() => GameUtils.SetObjectsActiveStatus(ObjectsToEnable, false);
}
