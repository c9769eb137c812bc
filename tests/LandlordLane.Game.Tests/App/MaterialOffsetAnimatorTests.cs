/*
 * Checks that the animator sets a material's texture offset to elapsed loop time multiplied by its
 * speed, on both axes.
 */
namespace LandlordLane.Game.Tests.App;

using System.Numerics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;

[Collection("Scene")]
public sealed class MaterialOffsetAnimatorTests : IDisposable
{
    private readonly GameLoop loop = new();

    public void Dispose() => loop.Scene.Unload();

    [Fact]
    public void OffsetIsTimeTimesSpeed()
    {
        var water = new Material("Water", ColorF.White);
        loop.Scene.CreateObject("Pool").AddComponent(new materialOffsetAnimator { test = water, speed = new Vector2(0.5f, -1f) });
        loop.Scene.Load();

        // The offset equals the speed itself only because fifty fixed steps add up to one second.
        for (int i = 0; i < 50; i++)
            loop.Step(GameLoop.FixedStepSeconds);

        Assert.Equal(0.5f, water.TextureOffset.X, 4);
        Assert.Equal(-1f, water.TextureOffset.Y, 4);
    }
}
