namespace LandlordLane.Engine.Scenes;

/// <summary>A component that wants a call every fixed step (0.02 s of scaled time).</summary>
public interface IFixedUpdatable
{
    void FixedUpdate();
}
