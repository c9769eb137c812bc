namespace LandlordLane.Game.App;

/// <summary>The scene's layers (<see cref="LandlordLane.Engine.Scenes.SceneObject.Layer"/>) and their masks.</summary>
public static class GameLayers
{
    public const int Default = 0;

    /// <summary>Tap markers and other effects: a tap that lands on one does nothing.</summary>
    public const int TouchFX = 8;

    /// <summary>A mask with every layer.</summary>
    public const int Everything = ~0;

    /// <summary>The mask bit of a layer (0..31); other numbers have none.</summary>
    public static int Mask(int layer) => layer is >= 0 and < 32 ? 1 << layer : 0;

    public static bool InMask(int layer, int mask) => (mask & Mask(layer)) != 0;
}
