namespace LandlordLane.Game.Services;

using LandlordLane.Engine.Scenes;

/// <summary>The hire marker over a collector's post: a tap opens the hiring panel.</summary>
public sealed class CollectorHireObject : Component
{
    public CollectorManager? collectorManager;

    public void CollectorHireClick() => collectorManager?.CollectorPanelOpen();
}
