namespace LandlordLane.Game.Town.Routes;

using LandlordLane.Engine.Scenes;

/// <summary>Where a building's or a service's cleaner and collector stand while they wait.</summary>
public sealed record HelperPosts(SceneObject CleanerPost, SceneObject CollectorPost);
