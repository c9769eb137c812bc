namespace LandlordLane.Game.Guidance;

using LandlordLane.Engine.Scenes;

/// <summary>
/// The sliding earning and expense bars. A caller asks for a free bar and shows its notification
/// on it; when every bar is in use there is none, and the notification is dropped.
/// </summary>
public class NotificationToast : Component
{
    public SideNotification[] sideNotifications = [];

    /// <summary>The first bar that is not in use, or null when every bar is in use.</summary>
    public SideNotification? GetSideNotificationBar()
    {
        foreach (var bar in sideNotifications)
            if (bar is { IsDestroyed: false, IsActiveAndEnabled: true, isActive: false })
                return bar;
        return null;
    }
}
