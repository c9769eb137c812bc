/*
 * Builds a small nested building in a fresh loop and checks how OutlineHandler collects the meshes
 * around it, switches their outlines and pulses the alpha of a locked material they share. xUnit
 * makes a new instance for each test case, so the constructor rebuilds and loads the scene every
 * time and Dispose unloads it.
 */
namespace LandlordLane.Game.Tests.App;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;

[Collection("Scene")]
public sealed class OutlineHandlerTests : IDisposable
{
    private readonly GameLoop loop = new();
    private readonly OutlineHandler outline;
    private readonly MeshVisual roof;
    private readonly MeshVisual wall;
    private readonly MeshVisual window;
    private readonly MeshVisual door;

    public OutlineHandlerTests()
    {
        // The nesting tells the two search orders apart: depth first gives roof, wall, window,
        // door, while breadth first would put the door before the window.
        var building = loop.Scene.CreateObject("Building");
        var body = loop.Scene.CreateObject("Body", building);
        var front = loop.Scene.CreateObject("Front", body);
        var porch = loop.Scene.CreateObject("Porch", building);
        roof = building.AddComponent(new MeshVisual { Material = new Material("Roof", ColorF.White) });
        wall = body.AddComponent(new MeshVisual { Material = new Material("Wall", ColorF.White) });
        window = front.AddComponent(new MeshVisual { Material = new Material("Window", ColorF.White) });
        door = porch.AddComponent(new MeshVisual { Material = new Material("Door", ColorF.White) });
        outline = building.AddComponent(new OutlineHandler { alphaMinValue = 0.7f });
        loop.Scene.Load();
    }

    public void Dispose() => loop.Scene.Unload();

    [Fact]
    public void GathersEveryShapeDepthFirstAndSwitchesTheirOutline()
    {
        Assert.Equal(new[] { roof, wall, window, door }, outline.renderersList);
        // The constructor asked for 0.7, so this also proves that loading replaces the value with
        // 0.1.
        Assert.Equal(0.1f, outline.alphaMinValue);

        outline.EnableOutline();
        Assert.All(outline.renderersList, r => Assert.True(r.Outline));
        outline.DisableOutline();
        Assert.All(outline.renderersList, r => Assert.False(r.Outline));
    }

    [Theory]
    [InlineData(0.0, 0.1f)]
    [InlineData(0.25, 0.55f)]
    [InlineData(0.5, 1.0f)]
    [InlineData(0.75, 0.55f)]
    [InlineData(1.0, 0.1f)]
    [InlineData(1.125, 0.325f)]
    [InlineData(1.5, 1.0f)]
    public void LockedMaterialAlphaIsATriangleWave(double seconds, float alpha)
    {
        var locked = new Material("Locked", new ColorF(0.2f, 0.4f, 0.6f, 1f));
        outline.AssignLockedMat(locked);
        Assert.All(outline.renderersList, r => Assert.Same(locked, r.Material));

        // Steps of 0.03125 s divide every tested time exactly. Alpha climbs from 0.1 to 1 in half
        // a second and falls back in the next, so 1.125 s gives 0.1 + 0.9 × 0.25 = 0.325.
        loop.AdvanceSeconds(seconds, 0.125 / 4);

        Assert.Equal(alpha, locked.BaseColor.A, 3);
        Assert.Equal(new ColorF(0.2f, 0.4f, 0.6f), locked.BaseColor.WithAlpha(1f));
    }

    [Fact]
    public void PulseStopsWhenTheComponentIsDisabled()
    {
        var locked = new Material("Locked", ColorF.White);
        outline.AssignLockedMat(locked);
        loop.AdvanceSeconds(0.25, 0.125 / 4);
        float before = locked.BaseColor.A;

        outline.Enabled = false;
        // A pulse still running would have climbed from 0.55 to 1 by now.
        loop.AdvanceSeconds(0.25, 0.125 / 4);

        Assert.Equal(before, locked.BaseColor.A);
    }
}
