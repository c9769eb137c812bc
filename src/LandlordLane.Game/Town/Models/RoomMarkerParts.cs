namespace LandlordLane.Game.Town.Models;

using LandlordLane.Engine.Picking;
using LandlordLane.Engine.Scenes;

/// <summary>The tappable signs of a room that needs the player, and the room's litter; all hidden when built.</summary>
/// <param name="CashPile">A stack of green notes over the room, tagged "Cash", with its own collider.</param>
/// <param name="Broom">The broom's holder, tagged "Broom"; always shown, its collider on only while the icon shows.</param>
/// <param name="BroomCollider">The broom's tap target.</param>
/// <param name="BroomIcon">The broom over the room the player taps.</param>
/// <param name="BroomAnim">A broom on the floor that sweeps while the room is being cleaned.</param>
/// <param name="Flare">The shine that runs across a room just cleaned.</param>
/// <param name="Sparkle">The sparkle the shine ends in; it hides itself again.</param>
/// <param name="Dirt">Litter on the floor of a dirty room.</param>
public sealed record RoomMarkerParts(
    SceneObject CashPile,
    SceneObject Broom,
    BoxCollider BroomCollider,
    SceneObject BroomIcon,
    SceneObject BroomAnim,
    SceneObject Flare,
    SceneObject Sparkle,
    SceneObject Dirt);
