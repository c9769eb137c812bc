namespace LandlordLane.Game.Town;

using LandlordLane.Engine.Scenes;

/// <summary>The scene pieces a department's lock state switches, wherever they came from.</summary>
internal sealed record DepartmentLook(
    SceneObject LockedCover,
    SceneObject Interior,
    SceneObject SignAnchor,
    SceneObject FocusPoint,
    SceneObject UnlockBurst,
    SceneObject? LockIcon);
