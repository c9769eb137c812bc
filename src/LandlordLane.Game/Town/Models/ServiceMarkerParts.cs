namespace LandlordLane.Game.Town.Models;

using LandlordLane.Engine.Picking;
using LandlordLane.Engine.Scenes;

/// <summary>The tappable signs of a service hall and its litter; all hidden when built.</summary>
/// <param name="Broom">The broom's holder, tagged "Broom"; always shown, its collider on only while the icon shows.</param>
/// <param name="BroomCollider">The broom's tap target.</param>
/// <param name="BroomIcon">The broom over the hall the player taps.</param>
/// <param name="BroomAnim">A broom on the floor that sweeps the hall spot by spot.</param>
/// <param name="SweepSpots">Where the sweeping broom goes, in the broom holder's space.</param>
/// <param name="Flare">The shine that runs across a hall just cleaned.</param>
/// <param name="Sparkle">The sparkle the shine ends in; it hides itself again.</param>
/// <param name="Litter">Wrappers and cups on the floor of a dirty hall.</param>
public sealed record ServiceMarkerParts(
    SceneObject Broom,
    BoxCollider BroomCollider,
    SceneObject BroomIcon,
    SceneObject BroomAnim,
    IReadOnlyList<SceneObject> SweepSpots,
    SceneObject Flare,
    SceneObject Sparkle,
    SceneObject Litter);
