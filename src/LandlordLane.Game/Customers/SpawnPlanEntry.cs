namespace LandlordLane.Game.Customers;

using LandlordLane.Engine.Scenes;

/// <summary>One line of the spawn plan: how many newcomers it sends per cycle.</summary>
public sealed class SpawnPlanEntry
{
    public Template? template;

    public int amountToPool = 1;

    public string entryType = "";
}
