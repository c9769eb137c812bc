namespace LandlordLane.Game.Tests;

/// <summary>Tests that touch the game's static singletons and events run one after another.</summary>
[CollectionDefinition("Scene", DisableParallelization = true)]
public class SceneCollection
{
}
