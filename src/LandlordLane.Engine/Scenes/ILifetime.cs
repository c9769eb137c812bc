namespace LandlordLane.Engine.Scenes;

/// <summary>Something that can be destroyed; tweens and listeners on a dead target are dropped.</summary>
public interface ILifetime
{
    bool IsAlive { get; }
}
