namespace LandlordLane.Engine.Scenes;

/// <summary>A component that wants a call every frame after routines and tweens have run.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}
