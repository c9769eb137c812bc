namespace LandlordLane.Game.Guidance;

using LandlordLane.Engine.Scenes;

/// <summary>The sliding earning and expense bars; grows with the HUD's notifications.</summary>
public class NotificationToast : Component
{
    /// <summary>A bar that is free to show a notification, or null when every bar is in use.</summary>
    public SideNotification? GetSideNotificationBar() => null;
}
