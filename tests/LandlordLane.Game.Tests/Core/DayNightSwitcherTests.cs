/*
 * Checks DayNightSwitcher together with the game clock and the handler that shows or hides props.
 * Build creates the whole scene and loads it; the first frame then makes the clock announce its
 * hour, which sets the look without a blend. Later the tests run the loop until the clock reaches
 * a switch hour and compare materials and objects during and after the blend. Night and day are
 * not symmetric: night props appear when the blend starts, day props when it ends.
 */
namespace LandlordLane.Game.Tests.Core;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Core;

[Collection("Scene")]
public sealed class DayNightSwitcherTests : IDisposable
{
    private const int BlendSeconds = 4;
    private static readonly ColorF Day = new(1f, 1f, 1f, 1f);
    private static readonly ColorF Night = new(0f, 0f, 0f, 1f);
    private static readonly ColorF CarNight = new(1f, 0f, 0f, 1f);
    /// <summary>
    /// Differs from all the day and night colours, so a material that still has it was not written
    /// to.
    /// </summary>
    private static readonly ColorF Untouched = new(0.3f, 0.6f, 0.9f, 1f);

    private readonly GameLoop loop = new();
    private readonly Material window = new("Window", ColorF.White);
    private readonly Material lamp = new("Lamp", ColorF.White);
    private readonly Material car = new("Car", ColorF.White);
    /// <summary>
    /// The fields from here on are filled by Build, so a test must call it before using them.
    /// </summary>
    private InGameTimer timer = null!;
    private DayNightSwitcher switcher = null!;
    private SceneObject sun = null!;
    private SceneObject moon = null!;
    private SceneObject parasol = null!;
    private SceneObject streetLight = null!;

    public void Dispose() => loop.Scene.Unload();

    /// <summary>
    /// The first look follows the clock's own night, not the switch hours: at 6 the day look is
    /// shown although dayHour is 7, and at 19 the night look is shown although nightHour is 20.
    /// </summary>
    [Theory]
    [InlineData(20, 19, 7, true)]
    [InlineData(19, 20, 6, true)] // the clock's night starts at 18 whatever the switch hours
    [InlineData(3, 19, 7, true)]
    [InlineData(6, 19, 7, false)]
    [InlineData(12, 19, 7, false)]
    [InlineData(17, 19, 7, false)]
    public void TheStartHourSetsItsLookAtOnce(int startHour, int nightHour, int dayHour, bool night)
    {
        Build(startHour, nightHour, dayHour);

        loop.Step(1.0 / 60);

        // No tween may be running, which proves that the colours were set directly and did not
        // merely finish blending.
        Assert.False(loop.Tweens.IsTweening(window));
        Assert.False(loop.Tweens.IsTweening(car));
        if (night)
            AssertNightLook();
        else
            AssertDayLook();
    }

    [Fact]
    public void ReachingTheNightHourShowsNightObjectsAtOnceAndBlendsTheGlow()
    {
        Build(startHour: 17, nightHour: 19, dayHour: 7);
        loop.Step(1.0 / 60);
        AssertDayLook();

        // A game minute takes 0.5 s, so the two hours from 17 to 19 need about 60 s; 70 leaves
        // some room.
        Assert.True(loop.RunUntil(() => timer.currentHour == 19, 70));

        Assert.True(streetLight.ActiveSelf);
        Assert.False(parasol.ActiveSelf);
        Assert.True(moon.ActiveSelf);
        Assert.False(sun.ActiveSelf);
        Assert.True(loop.Tweens.IsTweening(window));

        loop.AdvanceSeconds(BlendSeconds / 2.0);
        Assert.InRange(window.EmissionColor.R, 0.01f, 0.99f);
        // Reads green because the car blends from white to red: its red channel stays at 1 and
        // would show no progress.
        Assert.InRange(car.EmissionColor.G, 0.01f, 0.99f);
        Assert.Equal(Night, lamp.EmissionColor); // the lamps come on only when the windows have darkened

        // The extra 0.1 s carries the loop past the end of the 4 s blend, when the lamps are
        // switched to their lit colour.
        loop.AdvanceSeconds((BlendSeconds / 2.0) + 0.1);
        AssertNightLook();
    }

    [Fact]
    public void ReachingTheDayHourShowsDayObjectsOnlyWhenTheBlendEnds()
    {
        Build(startHour: 5, nightHour: 19, dayHour: 7);
        loop.Step(1.0 / 60);
        AssertNightLook();

        Assert.True(loop.RunUntil(() => timer.currentHour == 7, 70));

        // The sun and moon images change at the start of the blend, while the street light and
        // parasol still show night.
        Assert.True(sun.ActiveSelf);
        Assert.False(moon.ActiveSelf);
        Assert.True(streetLight.ActiveSelf);
        Assert.False(parasol.ActiveSelf);

        // Stops 0.1 s before the blend ends: the lamps are still lit and the windows are close to
        // Day but not there yet.
        loop.AdvanceSeconds(BlendSeconds - 0.1);
        Assert.True(streetLight.ActiveSelf);
        Assert.False(parasol.ActiveSelf);
        Assert.Equal(Day, lamp.EmissionColor);
        Assert.NotEqual(Day, window.EmissionColor);

        loop.AdvanceSeconds(0.2);
        AssertDayLook();
    }

    [Fact]
    public void OnlyTheFirstAnnouncementSetsTheLookLaterHoursLeaveItAlone()
    {
        Build(startHour: 12, nightHour: 19, dayHour: 7);
        loop.Step(1.0 / 60);
        AssertDayLook();

        // Puts the scene in a state that no look produces, so a later hour that set the look again
        // would be noticed. Hours 13 and 14 are neither of the switch hours.
        window.EmissionColor = Untouched;
        parasol.SetActive(false);
        Assert.True(loop.RunUntil(() => timer.currentHour == 14, 70));

        Assert.Equal(Untouched, window.EmissionColor);
        Assert.False(parasol.ActiveSelf);
    }

    [Fact]
    public void NightAndDayEventsCarryWhetherToBlend()
    {
        // Hour 18 is already night for the clock but comes before the switch hour 19, so night
        // starts twice: once as the initial look without a blend and once at 19 with one.
        Build(startHour: 18, nightHour: 19, dayHour: 7);
        var seen = new List<string>();
        // Subscribed after Build but before the first frame, since the start hour is announced
        // during that frame.
        switcher.OnNightStarted += blend => seen.Add($"night {blend}");
        switcher.OnDayStarted += blend => seen.Add($"day {blend}");
        loop.Step(1.0 / 60);

        Assert.True(loop.RunUntil(() => timer.currentHour == 19, 40));

        Assert.Equal(new[] { "night False", "night True" }, seen);
    }

    [Fact]
    public void AStartAtTheSwitchHourEndsOnThatLook()
    {
        Build(startHour: 7, nightHour: 19, dayHour: 7);

        loop.Step(1.0 / 60);
        AssertDayLook();
        // The clock announces its start hour twice in the first frame, and here that hour is also
        // the switch hour. Waiting 4.1 s lets any blend begun by the second announcement run out
        // before the look is checked again.
        loop.AdvanceSeconds(BlendSeconds + 0.1);

        AssertDayLook();
    }

    [Fact]
    public void TearingTheSceneDownForgetsTheSwitcher()
    {
        Build(startHour: 12, nightHour: 19, dayHour: 7);
        Assert.Same(switcher, DayNightSwitcher.instance);

        loop.Scene.Unload();

        // The instance is static, so a reference kept after the unload would lead later scenes to
        // a switcher that is gone.
        Assert.Null(DayNightSwitcher.instance);
    }

    /// <summary>
    /// The lamps run opposite to the windows: they hold the Night colour by day and the Day colour
    /// by night.
    /// </summary>
    private void AssertDayLook()
    {
        Assert.Equal(Day, window.EmissionColor);
        Assert.Equal(Night, lamp.EmissionColor);
        Assert.Equal(Day, car.EmissionColor);
        Assert.True(sun.ActiveSelf);
        Assert.False(moon.ActiveSelf);
        Assert.True(parasol.ActiveSelf);
        Assert.False(streetLight.ActiveSelf);
    }

    private void AssertNightLook()
    {
        Assert.Equal(Night, window.EmissionColor);
        Assert.Equal(Day, lamp.EmissionColor);
        Assert.Equal(CarNight, car.EmissionColor);
        Assert.False(sun.ActiveSelf);
        Assert.True(moon.ActiveSelf);
        Assert.False(parasol.ActiveSelf);
        Assert.True(streetLight.ActiveSelf);
    }

    /// <summary>
    /// Starts the materials at Untouched so that a look has to be written before it can pass, and
    /// loads the scene last, when the objects and their references are in place.
    /// </summary>
    private void Build(int startHour, int nightHour, int dayHour)
    {
        var scene = loop.Scene;
        window.EmissionColor = Untouched;
        lamp.EmissionColor = Untouched;
        car.EmissionColor = Untouched;
        sun = scene.CreateObject("Sun");
        moon = scene.CreateObject("Moon");
        parasol = scene.CreateObject("Parasol");
        streetLight = scene.CreateObject("StreetLight");
        switcher = scene.CreateObject("DayNight").AddComponent(new DayNightSwitcher
        {
            themeSwitchTime = BlendSeconds,
            nightStartTime = nightHour,
            dayStartTime = dayHour,
            dayTimeColor = Day,
            nightTimeColor = Night,
            nightTimeColorCar = CarNight,
            materialsToChange = [window],
            materialsToChangeDay = [lamp],
            materialsToChangeCar = [car],
            DayImage = sun,
            NightImage = moon,
        });
        scene.CreateObject("Props").AddComponent(new DayNightObjectsHandler
        {
            ObjectsEnableOnDay = { parasol },
            ObjectsEnableOnNight = { streetLight },
        });
        // With testTime set, the clock starts at startingTime instead of choosing its own hour.
        timer = scene.CreateObject("Clock").AddComponent(new InGameTimer { testTime = true, startingTime = startHour });
        scene.Load();
    }
}
