namespace LandlordLane.Game.Town.Models;

using LandlordLane.Engine.Scenes;

/// <summary>The decorative parts of a big building, for the builder to hang labels and people on.</summary>
/// <param name="Root">The facade, at the centre of the row of rooms.</param>
/// <param name="Tower">The tower behind the row, with its windows and rooftop.</param>
/// <param name="NameSign">The coloured name board on the roof.</param>
/// <param name="NameSignAnchor">An empty in front of the name board for a floating name label.</param>
/// <param name="Lobby">The reception lobby at the reception position.</param>
/// <param name="ReceptionDesk">The lobby's desk; its +X side faces the guests.</param>
public sealed record FacadeParts(
    SceneObject Root,
    SceneObject Tower,
    SceneObject NameSign,
    SceneObject NameSignAnchor,
    SceneObject Lobby,
    SceneObject ReceptionDesk);
