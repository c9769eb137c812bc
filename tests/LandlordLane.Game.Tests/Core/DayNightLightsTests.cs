/*
 * Checks how room lights and customer materials follow the day and night colours. The constructor
 * builds a DayNightSwitcher that holds the colours and the blend time, plus a DynamicLightSwitcher
 * that reads them, then loads the scene and runs one frame so both are set up before a test
 * starts. The tests then ask for a brightness level, advance the loop and read the emission state
 * of the materials.
 */
namespace LandlordLane.Game.Tests.Core;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Core;

[Collection("Scene")]
public sealed class DayNightLightsTests : IDisposable
{
    private static readonly ColorF Day = new(1f, 0.9f, 0.8f, 1f);
    private static readonly ColorF Dim = new(0.5f, 0.45f, 0.4f, 1f);
    private static readonly ColorF Night = new(0f, 0f, 0f, 1f);

    private readonly GameLoop loop = new();
    private readonly Material lampA = new("LampA", ColorF.White);
    private readonly Material lampB = new("LampB", ColorF.White);
    private readonly DynamicLightSwitcher lights;

    public DayNightLightsTests()
    {
        loop.Scene.CreateObject("DayNight").AddComponent(new DayNightSwitcher
        {
            dayTimeColor = Day,
            dimTimeColor = Dim,
            nightTimeColor = Night,
            lightSwitchTime = 1f,
        });
        // The null between the two lamps checks that an empty slot is skipped and that the lamp
        // after it is still changed.
        lights = loop.Scene.CreateObject("Room").AddComponent(new DynamicLightSwitcher { matsToChange = [lampA, null, lampB] });
        loop.Scene.Load();
        loop.Step(1.0 / 60);
    }

    public void Dispose() => loop.Scene.Unload();

    /// <summary>
    /// The value 7 matches none of the three levels above it and yields zero in all four channels;
    /// its alpha of 0 tells it apart from Night, whose alpha is 1.
    /// </summary>
    public static TheoryData<LightBrightness, ColorF> Levels => new()
    {
        { LightBrightness.Light, Day },
        { LightBrightness.Dim, Dim },
        { LightBrightness.Dark, Night },
        { (LightBrightness)7, new ColorF(0, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void GetColorReadsTheSwitchersColours(LightBrightness level, ColorF expected) =>
        Assert.Equal(expected, lights.GetColor(level));

    [Fact]
    public void ChangeWithoutBlendSetsEveryLightAtOnceEvenDuringABlend()
    {
        lampA.EmissionColor = Night;
        lampB.EmissionColor = Night;
        lights.ChangeMaterials(true, LightBrightness.Light);
        // Stops 0.3 s into a 1 s blend, so a tween towards Day is still running when the immediate
        // change arrives.
        loop.AdvanceSeconds(0.3);

        lights.ChangeMaterials(false, LightBrightness.Dim);
        Assert.Equal(Dim, lampA.EmissionColor);
        Assert.Equal(Dim, lampB.EmissionColor);

        // Outlasts the 0.7 s the first blend had left. Had it survived, the lamps would now be at
        // Day instead of Dim.
        loop.AdvanceSeconds(1.0);
        Assert.Equal(Dim, lampA.EmissionColor);
        Assert.Equal(Dim, lampB.EmissionColor);
    }

    [Fact]
    public void ChangeWithBlendTakesTheLightSwitchTime()
    {
        lampA.EmissionColor = Day;
        lampB.EmissionColor = Dim;

        lights.ChangeMaterials(true, LightBrightness.Dark);
        loop.AdvanceSeconds(0.5);
        // The lamps start from different colours, so each range ends just below its own start: 1
        // for lampA and 0.5 for lampB.
        Assert.InRange(lampA.EmissionColor.R, 0.01f, 0.99f);
        Assert.InRange(lampB.EmissionColor.R, 0.01f, 0.49f);

        // Brings the total to 1.05 s, just past the 1 s switch time, so the exact end colour can
        // be compared.
        loop.AdvanceSeconds(0.55);
        Assert.Equal(Night, lampA.EmissionColor);
        Assert.Equal(Night, lampB.EmissionColor);
    }

    [Fact]
    public void CustomerGlowFollowsLightAndDarkAndIgnoresDim()
    {
        var shared = new Material("Skin", ColorF.White);
        var shirt = new Material("Shirt", ColorF.White);
        var customer = loop.Scene.CreateObject("Customer");
        var geo = loop.Scene.CreateObject("Geo", customer);
        geo.AddComponent(new MeshVisual { Material = shared });
        loop.Scene.CreateObject("Head", geo).AddComponent(new MeshVisual { Material = shared });
        loop.Scene.CreateObject("Body", geo).AddComponent(new MeshVisual { Material = shirt });
        var hat = new Material("NotTheFigure", ColorF.White);
        // This visual sits on the customer itself and not under customerGeo, so its material must
        // stay out of the list and keep its glow.
        customer.AddComponent(new MeshVisual { Material = hat });
        var changer = customer.AddComponent(new CustomerMaterialChanger { customerGeo = geo });
        loop.Step(1.0 / 60);

        // Three visuals under geo give two entries, because the material shared by Geo and Head is
        // listed once.
        Assert.Equal(new[] { shared, shirt }, changer.CustomerMaterials);

        changer.GetColor(LightBrightness.Dark);
        Assert.False(shared.EmissionEnabled);
        Assert.False(shirt.EmissionEnabled);
        Assert.True(hat.EmissionEnabled);

        // Dim comes after Dark, so a glow that is still off shows that Dim changed nothing.
        changer.GetColor(LightBrightness.Dim);
        Assert.False(shared.EmissionEnabled);

        changer.GetColor(LightBrightness.Light);
        Assert.True(shared.EmissionEnabled);
        Assert.True(shirt.EmissionEnabled);
    }
}
