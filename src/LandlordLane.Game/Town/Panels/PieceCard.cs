namespace LandlordLane.Game.Town.Panels;

using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Services;

/// <summary>The widgets of a panel's selected-piece card, built by <see cref="PanelParts.SelectedPiece"/>.</summary>
internal sealed class PieceCard
{
    public Image Picture = null!;
    public Text Name = null!;
    public Text Summary = null!;
    public Text Level = null!;
    public Text Income = null!;
    public Button Buy = null!;
    public Text BuyLabel = null!;
    public Text Price = null!;
    public SceneObject FullyUpgraded = null!;

    /// <summary>Hands the card's widgets to the panel that fills them.</summary>
    public void WireInto(FurniturePanel panel)
    {
        panel.upgradableObjNameText = Name;
        panel.upgradableSummaryText = Summary;
        panel.upgradableObjSprite = Picture;
        panel.upgradableObjLevel = Level;
        panel.upgradableObjRevenue = Income;
        panel.PriceText = Price;
        panel.upgradableObjUpgradeBtn = Buy;
        panel.BtnText = BuyLabel;
        panel.FullyUpgrade = FullyUpgraded;
    }
}
