/*
 * Checks the endless glow that ChangeColour runs on a material's emission colour. The constructor
 * puts the component on a sign, and the tests advance the loop and read the shared material.
 */
namespace LandlordLane.Game.Tests.App;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;

[Collection("Scene")]
public sealed class ChangeColourTests : IDisposable
{
    private static readonly ColorF Glow = new(1f, 0.5f, 0.25f, 1f);
    /// <summary>
    /// A power of two is exact in binary, so 0.75 seconds is exactly 48 frames without drift.
    /// </summary>
    private const double Frame = 1.0 / 64;

    private readonly GameLoop loop = new();
    private readonly Material sign = new("Sign", ColorF.White) { EmissionColor = Glow };
    private readonly SceneObject signObject;

    public ChangeColourTests()
    {
        signObject = loop.Scene.CreateObject("Sign");
        signObject.AddComponent(new MeshVisual { Material = sign });
        signObject.AddComponent(new ChangeColour());
        loop.Scene.Load();
    }

    public void Dispose() => loop.Scene.Unload();

    /// <summary>
    /// The fade is linear, 1.5 seconds down and 1.5 back. At 2.25 it is halfway up again, and 4.5
    /// is 1.5 into the second cycle, so black.
    /// </summary>
    [Theory]
    [InlineData(0.75, 0.5f)]
    [InlineData(1.5, 0f)]
    [InlineData(2.25, 0.5f)]
    [InlineData(3.0, 1f)]
    [InlineData(4.5, 0f)]
    public void GlowFadesToBlackAndBackForever(double seconds, float share)
    {
        loop.AdvanceSeconds(seconds, Frame);

        Assert.Equal(Glow.R * share, sign.EmissionColor.R, 3);
        Assert.Equal(Glow.B * share, sign.EmissionColor.B, 3);
        Assert.Equal(1f, sign.EmissionColor.A, 3);
    }

    [Fact]
    public void HidingTheObjectStopsTheGlowAtItsRestColour()
    {
        loop.AdvanceSeconds(0.75, Frame);
        signObject.SetActive(false);
        Assert.Equal(Glow, sign.EmissionColor);

        loop.AdvanceSeconds(1, Frame);
        Assert.Equal(Glow, sign.EmissionColor);

        signObject.SetActive(true);
        // Showing the object starts a new cycle from full glow, so black comes 1.5 seconds later.
        loop.AdvanceSeconds(1.5, Frame);
        Assert.Equal(0f, sign.EmissionColor.R, 3);
    }
}
