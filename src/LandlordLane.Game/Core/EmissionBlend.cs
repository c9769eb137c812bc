namespace LandlordLane.Game.Core;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Tweens;
using LandlordLane.Engine.Visuals;

/// <summary>Glow changes of shared materials, at once or blended by a tween targeted at the material.</summary>
internal static class EmissionBlend
{
    /// <summary>Sets the glow at once, ending any blend still running on the material.</summary>
    public static void Set(GameLoop loop, Material? material, ColorF color)
    {
        if (material == null)
            return;
        // A blend left running would keep writing its own colour over this one.
        loop.Tweens.Kill(material);
        material.SetColor(Material.EmissionColorProperty, color);
    }

    public static void SetAll(GameLoop loop, Material?[]? materials, ColorF color)
    {
        if (materials == null)
            return;
        foreach (var m in materials)
            Set(loop, m, color);
    }

    /// <summary>
    /// Blends the glow from its current colour to <paramref name="target"/>; null when there is no
    /// material. A blend already running on the material is left to finish (and to call back), the
    /// newer one writes last each frame and so wins.
    /// </summary>
    public static Tween? Blend(GameLoop loop, Material? material, ColorF target, float seconds)
    {
        if (material == null)
            return null;
        return loop.Tweens.To(
                () => material.GetColor(Material.EmissionColorProperty),
                c => material.SetColor(Material.EmissionColorProperty, c),
                target,
                seconds)
            .SetTarget(material);
    }
}
