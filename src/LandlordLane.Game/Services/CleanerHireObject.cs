namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Scenes;

/// <summary>The hire marker over a cleaner's post: a tap opens the hiring panel.</summary>
public sealed class CleanerHireObject : Component
{
    public CleanerManager? cleanerManager;

    public void CleanerHireClick() => cleanerManager?.CleanerPanelOpen();
}
