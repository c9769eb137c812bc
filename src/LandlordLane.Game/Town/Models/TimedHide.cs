namespace LandlordLane.Game.Town.Models;

using LandlordLane.Engine.Scenes;

/// <summary>Hides its object again a while after it is shown (an effect that plays once).</summary>
public sealed class TimedHide : Component
{
    /// <summary>Seconds of game time the object stays visible.</summary>
    public float Seconds { get; set; } = 2f;

    protected override void OnEnable()
    {
        // Disabling cancels the pending call, so showing the object again starts a fresh wait.
        Invoke(() => SceneObject.SetActive(false), Math.Max(0f, Seconds));
    }
}
