namespace LandlordLane.Game.Town.Models;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>
/// The parts of a room or hall shell, for the builder to wire up. A new shell shows its locked
/// look; <see cref="ShowLocked"/> switches between the closed cover and the open interior.
/// </summary>
/// <param name="Root">The shell itself, at the room centre on the floor.</param>
/// <param name="Floor">The floor (for the pool: the deck and the basin).</param>
/// <param name="Walls">Back and side walls with their trim, windows and the room's lamps; no front wall, no roof.</param>
/// <param name="Roof">The tap target: a box collider over the whole footprint, no visual. Its tag is the builder's.</param>
/// <param name="LockedCover">Closed roof, shutter, rope and sale board, shown while the room is locked.</param>
/// <param name="InteriorRoot">Empty parent for the furniture, shown once the room is open.</param>
/// <param name="LampMaterial">The room's own light material, on the lamps inside.</param>
/// <param name="LockIcon">A padlock floating above the roof, hidden until the builder shows it.</param>
/// <param name="SignAnchor">An empty above the front of the room for floating labels.</param>
/// <param name="UnlockBurst">A confetti burst, hidden; it hides itself again 2 s after it is shown.</param>
/// <param name="FocusPoint">An empty at the room centre for the camera.</param>
public sealed record RoomShellParts(
    SceneObject Root,
    SceneObject Floor,
    SceneObject Walls,
    SceneObject Roof,
    SceneObject LockedCover,
    SceneObject InteriorRoot,
    Material LampMaterial,
    SceneObject LockIcon,
    SceneObject SignAnchor,
    SceneObject UnlockBurst,
    SceneObject FocusPoint)
{
    /// <summary>Shows the closed cover and hides the interior while locked, and the other way round once open.</summary>
    public void ShowLocked(bool locked)
    {
        LockedCover.SetActive(locked);
        InteriorRoot.SetActive(!locked);
    }
}
