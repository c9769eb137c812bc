namespace LandlordLane.Game.Core;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>The lights of one room or service: three brightness levels taken from the day/night switcher's colours.</summary>
public sealed class DynamicLightSwitcher : Component
{
    public Material?[] matsToChange = [];

    /// <summary>Light is the day colour, Dim the dim colour, Dark the night colour; anything else is all zeros.</summary>
    public ColorF GetColor(LightBrightness brightness)
    {
        var switcher = DayNightSwitcher.instance;
        if (switcher == null)
        {
            Log.Warn($"DynamicLightSwitcher on '{SceneObject.Name}' found no day/night switcher; its lights go dark");
            return new ColorF(0, 0, 0, 0);
        }
        return brightness switch
        {
            LightBrightness.Light => switcher.dayTimeColor,
            LightBrightness.Dim => switcher.dimTimeColor,
            LightBrightness.Dark => switcher.nightTimeColor,
            _ => new ColorF(0, 0, 0, 0),
        };
    }

    /// <summary>Sets the lights to a brightness, blended over the switcher's light time or at once.</summary>
    public void ChangeMaterials(bool playAnim, LightBrightness brightness)
    {
        var target = GetColor(brightness);
        float seconds = DayNightSwitcher.instance?.lightSwitchTime ?? 0f;
        if (matsToChange == null)
            return;
        foreach (var m in matsToChange)
        {
            if (playAnim)
                EmissionBlend.Blend(Loop, m, target, seconds);
            else
                EmissionBlend.Set(Loop, m, target);
        }
    }
}
