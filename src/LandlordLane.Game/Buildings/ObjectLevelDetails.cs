namespace LandlordLane.Game.Buildings;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>One level of a piece of furniture.</summary>
public sealed class ObjectLevelDetails
{
    /// <summary>Cash price of reaching this level; the price of level 0 unlocks the piece.</summary>
    public int objectPrice;

    /// <summary>Income this level adds.</summary>
    public int upgradeIncome;

    /// <summary>The model of this level; the piece copies it when the level is reached.</summary>
    public Template? objectTemplate;

    /// <summary>Local position of this level's model, used by pieces that add a model per level.</summary>
    public Vector3 objectTargetPosition;
}
