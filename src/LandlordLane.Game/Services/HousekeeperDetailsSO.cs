namespace LandlordLane.Game.Services;

using LandlordLane.Engine.UI;

/// <summary>Who a cleaner or collector is: name, description (also the core of the hired flag's key) and the one-time wage.</summary>
public sealed class HousekeeperDetailsSO
{
    public string housekeeperName = "";

    public string housekeeperDescription = "";

    public float Wage;

    public Sprite? housekeeperIcon;
}
