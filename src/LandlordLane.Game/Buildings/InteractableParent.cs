namespace LandlordLane.Game.Buildings;

using LandlordLane.Engine.Scenes;

/// <summary>A group of spots served by one piece of furniture (the chairs of a cafe table, say).</summary>
public sealed class InteractableParent : Component
{
    public InteractableObject[] interactables = [];
}
