namespace LandlordLane.Game.Tutorial;

using LandlordLane.Engine.Scenes;

/// <summary>A marker for furniture upgrade hints; the furniture lesson lives in <see cref="CustomerHireUpgradablePopup"/>.</summary>
public sealed class ObjectUpgradeTutorial : Component
{
}
