namespace LandlordLane.Game.Town.Routes;

using LandlordLane.Engine.Paths;

/// <summary>A route of the town with its kind and the name a designer would call it by.</summary>
public sealed record TownRoute(PathRoute Route, RouteKind Kind, string Name);
