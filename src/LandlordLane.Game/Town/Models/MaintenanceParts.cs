namespace LandlordLane.Game.Town.Models;

using LandlordLane.Engine.Scenes;

/// <summary>What a room shows of a maintenance issue: the broken pipe, the electricity fault (both hidden) and the spot a ghost floats at.</summary>
public sealed record MaintenanceParts(SceneObject Pipe, SceneObject Sparks, SceneObject GhostSpot);
