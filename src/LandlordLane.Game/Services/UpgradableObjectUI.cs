namespace LandlordLane.Game.Services;

using System.Globalization;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.Buildings;

/// <summary>
/// One piece of furniture in a statistics panel's list: its picture, its level, a padlock while
/// it is not bought and an arrow while it can still be upgraded. A tap selects it in its panel.
/// </summary>
public sealed class UpgradableObjectUI : UiBehaviour
{
    /// <summary>How a picture of furniture not bought yet is dimmed when it has no locked picture of its own.</summary>
    public static readonly ColorF LockedPictureTint = new(0.35f, 0.37f, 0.42f, 1f);

    /// <summary>The piece's picture.</summary>
    public Image? upgradableOjectImage;

    /// <summary>The item's background.</summary>
    public Image? upgradeBtnImage;
    public Text? upgradableObjectLevelText;

    // The item's backgrounds: selected, bought, not bought.
    public Sprite? highlightedSprite;
    public Sprite? normalSprite;
    public Sprite? lockSprite;

    public Button? thisButton;

    /// <summary>The padlock shown while the piece is not bought.</summary>
    public SceneObject? unlockImage;

    /// <summary>The arrow shown while the piece is bought and can still be upgraded.</summary>
    public SceneObject? upgradeImage;

    /// <summary>The piece this item shows.</summary>
    public UpgradableObject? upgradableObject;

    /// <summary>The room panel the item belongs to.</summary>
    public DeptBuildingStats? buildingStats;

    /// <summary>The service panel the item belongs to.</summary>
    public ServiceBuildingStats? serviceStats;

    /// <summary>True when the item sits in a service's panel.</summary>
    public bool isService;

    /// <summary>Shows a piece in a room's panel; a tap selects it there.</summary>
    public void InitObjectData(UpgradableObject piece, DeptBuildingStats panel)
    {
        upgradableObject = piece;
        buildingStats = panel;
        serviceStats = null;
        isService = false;
        Connect(OnObjectClick);
        VisualizeData();
    }

    /// <summary>Shows a piece in a service's panel; a tap selects it there.</summary>
    public void InitObjectData(UpgradableObject piece, ServiceBuildingStats panel)
    {
        upgradableObject = piece;
        serviceStats = panel;
        buildingStats = null;
        isService = true;
        Connect(OnServiceObjectClick);
        VisualizeData();
    }

    /// <summary>Level, upgrade arrow and the bought or not-bought look.</summary>
    public void VisualizeData()
    {
        var piece = upgradableObject;
        if (piece == null)
            return;
        if (upgradableObjectLevelText != null)
            upgradableObjectLevelText.Value = piece.ModifiedCurrentLevelForUI().ToString(CultureInfo.InvariantCulture);
        SetUpgradeImage();
        SetUnlockImage();
    }

    /// <summary>A bought piece hides the padlock and looks normal; one not bought shows it and looks locked.</summary>
    public void SetUnlockImage()
    {
        bool bought = upgradableObject?.IsObjectUnlocked() == true;
        unlockImage?.SetActive(!bought);
        if (bought)
            SetNormalSprite();
        else
            SetLockedSprite();
    }

    /// <summary>The arrow shows exactly while the piece is bought and below its top level.</summary>
    public void SetUpgradeImage()
    {
        var piece = upgradableObject;
        upgradeImage?.SetActive(piece != null && piece.IsObjectUnlocked() && !piece.IsUpgradedAll());
    }

    public void SetHighlightedSprite() => Show(highlightedSprite, upgradableObject?.upgradableObject.objectHighlightedImage, locked: false);

    public void SetNormalSprite() => Show(normalSprite, upgradableObject?.upgradableObject.objectImage, locked: false);

    public void SetLockedSprite() => Show(lockSprite, upgradableObject?.upgradableObject.objectLockedImage, locked: true);

    /// <summary>A tap on the item selects it in its panel.</summary>
    public void OnObjectClick()
    {
        if (isService)
            OnServiceObjectClick();
        else
            buildingStats?.SelectUpgradableObject(this);
    }

    /// <summary>A tap in a service's panel: the previous item lets go first, then this one is selected.</summary>
    public void OnServiceObjectClick()
    {
        var panel = serviceStats;
        if (panel == null)
            return;
        panel.DeselectPreviousModel();
        panel.SelectUpgradableObject(this);
    }

    public void SetButtonInteractability(bool status)
    {
        if (thisButton != null)
            thisButton.Interactable = status;
    }

    private void Connect(Action click)
    {
        if (thisButton == null)
            return;
        thisButton.OnClick.RemoveAllListeners();
        thisButton.OnClick.AddListener(click);
    }

    private void Show(Sprite? background, string? picture, bool locked)
    {
        if (upgradeBtnImage != null && background != null)
            upgradeBtnImage.Sprite = background;
        if (upgradableOjectImage == null)
            return;
        var record = upgradableObject?.upgradableObject;
        string name = !string.IsNullOrEmpty(picture) ? picture : record?.objectImage ?? "";
        if (name.Length > 0)
            upgradableOjectImage.Sprite = new Sprite(name);

        // Without a locked picture of its own, the piece's picture is shown dimmed.
        bool dim = locked && string.IsNullOrEmpty(picture);
        upgradableOjectImage.Color = dim ? LockedPictureTint : ColorF.White;
    }
}
