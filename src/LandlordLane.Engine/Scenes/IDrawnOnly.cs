namespace LandlordLane.Engine.Scenes;

/// <summary>
/// Marks a late update that only shapes what is drawn (a figure's pose, its level of detail, a
/// widget kept over a point of the world) and that no rule reads back. A loop that draws nothing
/// (<see cref="Loop.GameLoop.DrawsFrames"/> false, the headless runner) skips it.
/// </summary>
public interface IDrawnOnly : ILateUpdatable;
