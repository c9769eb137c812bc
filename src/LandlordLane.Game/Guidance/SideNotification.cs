namespace LandlordLane.Game.Guidance;

using LandlordLane.Engine.Scenes;

/// <summary>One sliding notification bar; grows with the HUD's notifications.</summary>
public class SideNotification : Component
{
    /// <summary>Shows "+count reason" (green) for an earning, "-count reason" (red) otherwise.</summary>
    public void ShowBarNotification(int count, string reason, bool earning)
    {
    }
}
