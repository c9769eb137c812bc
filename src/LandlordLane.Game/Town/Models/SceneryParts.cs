namespace LandlordLane.Game.Town.Models;

using LandlordLane.Engine.Scenes;

/// <summary>The town's scenery and the objects the day/night handler shows only by day or only by night.</summary>
/// <param name="Root">Everything the scenery builder made.</param>
/// <param name="DayOnly">Shown by day: open parasols, birds, people out for a walk.</param>
/// <param name="NightOnly">Shown at night: lamp glows and light cones, lit shop signs, closed parasols. They start hidden.</param>
public sealed record SceneryParts(SceneObject Root, IReadOnlyList<SceneObject> DayOnly, IReadOnlyList<SceneObject> NightOnly);
