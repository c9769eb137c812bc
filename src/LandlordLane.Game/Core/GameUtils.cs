namespace LandlordLane.Game.Core;

using System.Net.NetworkInformation;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;

/// <summary>Small shared helpers: random draws the spawners use and showing groups of objects.</summary>
public static class GameUtils
{
    /// <summary>The last value <see cref="GetUniqueRandomNumber"/> returned, shared by all callers.</summary>
    public static int prevNumber = -1;

    static GameUtils() => StaticState.Register(() => prevNumber = -1);

    public static void SetObjectsActiveStatus(IEnumerable<SceneObject?>? objects, bool status)
    {
        if (objects == null)
            return;
        foreach (var o in objects)
            o?.SetActive(status);
    }

    /// <summary>One of 10, 20, ..., 100, each with chance 1/10.</summary>
    /// <remarks>Multiplied by ten directly: going through tenths in float gives 30.000002, which
    /// would make a spawner's "at most 30 %" test fail for the very draw it means.</remarks>
    public static float GetRandomPercentage() => GetRandomPercentage(GameRandom.Shared);

    /// <summary>The same draw from <paramref name="random"/> (the ambient life keeps its own stream).</summary>
    public static float GetRandomPercentage(GameRandom random) => random.Range(1, 11) * 10f;

    /// <summary>A draw from [min, max) that differs from the previous one, unless the range holds one value.</summary>
    public static int GetUniqueRandomNumber(int min, int max)
    {
        int n;
        if (max - min <= 1)
        {
            n = min;
        }
        else
        {
            do
                n = GameRandom.Shared.Range(min, max);
            while (n == prevNumber);
        }
        prevNumber = n;
        return n;
    }

    public static bool IsInternetAvailable()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return true;
        }
    }
}
