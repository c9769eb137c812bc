/*
 * Keeps one blend number between day and night and derives the ambient light, sky colour and sun
 * strength from it. Awake subscribes to the switcher's two events, whose handlers both go through
 * BlendTo; that jumps or tweens to the new value, and Apply writes it out. OnDestroy undoes the
 * subscriptions.
 */
namespace LandlordLane.Game.Town;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Core;

/// <summary>
/// Darkens the town's ambient light, sky and sun at night and brings them back by day, in step
/// with the day/night switcher (blended over the switcher's theme time when it plays a blend).
/// </summary>
public sealed class TownAmbience : Component
{
    public static readonly ColorF DayAmbient = new(0.5f, 0.5f, 0.55f);
    public static readonly ColorF NightAmbient = new(0.16f, 0.18f, 0.3f);
    public static readonly ColorF DaySky = ColorF.Hex("#8CC4F0");
    public static readonly ColorF NightSky = ColorF.Hex("#101B33");
    public const float DaySun = 1f;
    public const float NightSun = 0.22f;

    public SceneLighting? lighting;
    public LightSource? sun;

    private float blend; // 0 = day, 1 = night

    protected override void Awake()
    {
        var switcher = DayNightSwitcher.instance;
        if (switcher == null)
            return;
        switcher.OnDayStarted += OnDay;
        switcher.OnNightStarted += OnNight;
    }

    protected override void OnDestroy()
    {
        var switcher = DayNightSwitcher.instance;
        if (switcher == null)
            return;
        switcher.OnDayStarted -= OnDay;
        switcher.OnNightStarted -= OnNight;
    }

    private void OnDay(bool playAnim) => BlendTo(0f, playAnim);

    private void OnNight(bool playAnim) => BlendTo(1f, playAnim);

    private void BlendTo(float target, bool playAnim)
    {
        // Stops the blend tagged with this component by SetTarget below, or two tweens would write
        // the same value. The new one starts from the blend reached so far.
        Loop.Tweens.Kill(this);
        float seconds = DayNightSwitcher.instance?.themeSwitchTime ?? 0;
        // Without a switcher the time counts as 0, so the change is applied at once.
        if (!playAnim || seconds <= 0)
        {
            Apply(target);
            return;
        }
        Loop.Tweens.To(() => blend, Apply, target, seconds).SetTarget(this).SetEase(Ease.InOutSine);
    }

    private void Apply(float t)
    {
        blend = t;
        if (lighting != null)
        {
            lighting.Ambient = ColorF.Lerp(DayAmbient, NightAmbient, t);
            lighting.SkyColor = ColorF.Lerp(DaySky, NightSky, t);
        }
        // Halfway, at t = 0.5, the sun is 1 + (0.22 − 1) × 0.5 = 0.61.
        if (sun != null)
            sun.Intensity = DaySun + ((NightSun - DaySun) * t);
    }
}
