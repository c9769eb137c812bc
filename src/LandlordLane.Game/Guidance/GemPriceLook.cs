namespace LandlordLane.Game.Guidance;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Core;

/// <summary>
/// The count-down panel's finish button looks ready only while the wallet holds its gem price,
/// so a player short of gems sees it before tapping. It stays tappable: the tap is what says
/// "Not enough gems".
/// </summary>
public sealed class GemPriceLook : Component, IUpdatable
{
    /// <summary>The finish button's background while the gems fall short.</summary>
    public static readonly ColorF ShortOfGems = ColorF.Hex("#6E7F72");

    public Image? background;

    /// <summary>The background while the gems are enough (the designer's colour).</summary>
    public ColorF ready = ColorF.White;

    protected override void OnEnable() => Refresh();

    public void Update() => Refresh();

    /// <summary>Whether the wallet holds the shown price.</summary>
    public static bool CanPay()
    {
        var hud = UIController.Instance;
        var wallet = ResourceManager.Instance;
        return hud != null && wallet != null && !(wallet.totalGems < hud.gemsToUnlock);
    }

    public void Refresh()
    {
        if (background != null)
            background.Color = CanPay() ? ready : ShortOfGems;
    }
}
