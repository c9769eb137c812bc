namespace LandlordLane.Engine.Scenes;

/// <summary>A component that wants a call every frame. Opt-in, so idle components cost nothing.</summary>
public interface IUpdatable
{
    void Update();
}
