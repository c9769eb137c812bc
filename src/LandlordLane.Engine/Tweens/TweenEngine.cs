namespace LandlordLane.Engine.Tweens;

using LandlordLane.Engine.Loop;

/// <summary>Runs every live tween once per frame, after the routines.</summary>
public sealed class TweenEngine
{
    public TweenEngine(GameLoop loop) => Loop = loop;

    public GameLoop Loop { get; }

    internal void Tick()
    {
    }
}
