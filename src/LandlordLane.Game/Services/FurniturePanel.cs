namespace LandlordLane.Game.Services;

using System.Globalization;
using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;

/// <summary>
/// The furniture half a room's and a service's statistics panel share: the furnishing progress,
/// the list of pieces with one selected, the selected piece's details, and its buy button, which
/// follows the wallet and gives way to the fully-upgraded sign at the top level.
/// </summary>
public abstract class FurniturePanel : Component
{
    /// <summary>Follows the furniture's income.</summary>
    public const string RevenueSuffix = " $/s";

    /// <summary>Seconds between the close click and the panel going away.</summary>
    public const float CloseDelay = 0.1f;

    /// <summary>Where the focus point sits relative to the selected piece.</summary>
    public static readonly Vector3 SelectedFollowOffset = new(0, 48, 20);

    /// <summary>The furniture's income, followed by " $/s".</summary>
    public Text? totalRevenue;
    public Text? percentageText;
    public FillImage? percentageFillImageBar;

    // The selected piece.
    public Text? upgradableObjNameText;
    public Text? upgradableSummaryText;
    public Image? upgradableObjSprite;

    /// <summary>The level as players count it (level index + 1).</summary>
    public Text? upgradableObjLevel;

    /// <summary>The piece's income.</summary>
    public Text? upgradableObjRevenue;

    /// <summary>The price of the next level.</summary>
    public Text? PriceText;
    public Button? upgradableObjUpgradeBtn;

    /// <summary>"Unlock" or "Upgrade".</summary>
    public Text? BtnText;

    /// <summary>Shown instead of the buy button once the piece is at its top level.</summary>
    public SceneObject? FullyUpgrade;

    /// <summary>Shown on the model of a piece not bought yet while it is selected.</summary>
    public Material? LockedMat;

    /// <summary>The item list.</summary>
    public SceneObject? upgradableObjectContentPanel;

    /// <summary>The item copied for each piece.</summary>
    public Template? upgradableObjectUI;
    public ScrollView? scroll;
    public SceneObject? closeBtn;

    /// <summary>The items, in furniture order.</summary>
    public List<UpgradableObjectUI> upgradableObjects = new();

    /// <summary>The selected item.</summary>
    public UpgradableObjectUI? prevObject;

    /// <summary>Set once the panel is going away; nothing is bought or chosen after that.</summary>
    protected bool closing;

    private ResourceManager? buyWallet;

    /// <summary>The pieces the list shows, in order.</summary>
    protected abstract UpgradableObject[] Pieces { get; }

    /// <summary>How warnings name this panel, e.g. "room panel of 'Room 1'".</summary>
    protected abstract string PanelLabel { get; }

    /// <summary>Selects an item: the camera turns to its piece and the details and buy button follow it.</summary>
    public void SelectUpgradableObject(UpgradableObjectUI item)
    {
        if (item == null || item.upgradableObject == null || !MaySelect(item))
            return;
        DeselectPreviousModel();
        prevObject = item;
        ListenToCashForBuying(true);
        UpdateBuyButton();
        item.SetHighlightedSprite();
        ShowDetails(item.upgradableObject);
        SoundManager.Instance?.PlayClickSound();
        FocusOnPiece(item.upgradableObject);
        if (upgradableObjUpgradeBtn != null)
        {
            upgradableObjUpgradeBtn.OnClick.RemoveAllListeners();
            upgradableObjUpgradeBtn.OnClick.AddListener(() => BuySelected(item));
        }
        item.upgradableObject.AssignLockedMat(LockedMat);
        item.upgradableObject.EnableOutline();
        ShowBuyOrFullyUpgraded(item.upgradableObject);
    }

    /// <summary>Selects the first item of the list.</summary>
    public void SelectDefaultObject()
    {
        UpgradableObjectUI? first = null;
        foreach (var child in upgradableObjectContentPanel?.Children ?? [])
        {
            if (child.IsDestroyed)
                continue;
            first = child.GetComponent<UpgradableObjectUI>();
            break;
        }
        first ??= upgradableObjects.Count > 0 ? upgradableObjects[0] : null;
        if (first != null)
            SelectUpgradableObject(first);
    }

    /// <summary>Lets go of the selected item: its outline and preview go, and it gets its normal or locked look back.</summary>
    public void DeselectPreviousModel()
    {
        var item = prevObject;
        if (item == null)
            return;
        ListenToCashForBuying(false);
        prevObject = null;
        var piece = item.upgradableObject;
        if (piece == null || piece.IsDestroyed)
            return;
        piece.DisableOutline();
        piece.DisableMesh();
        if (piece.IsObjectUnlocked())
            item.SetNormalSprite();
        else
            item.SetLockedSprite();
    }

    /// <summary>The item at a position in the list, or null.</summary>
    public UpgradableObjectUI? GetUpgradableItem(int index) =>
        index >= 0 && index < upgradableObjects.Count ? upgradableObjects[index] : null;

    /// <summary>The zoom camera follows the piece's model, or the piece itself while it has none.</summary>
    internal static void FocusOnPiece(UpgradableObject piece)
    {
        var camera = ScrollAndPinch.Instance;
        if (camera == null)
            return;
        var target = piece.objectMesh is { IsDestroyed: false } mesh ? mesh : piece.SceneObject;
        var follow = camera.upgradableObjectFocus?.GetComponent<FollowTarget>();
        if (follow != null)
            follow.positionOffset = SelectedFollowOffset;
        camera.ShowHighlightedObject(target, true);
    }

    protected override void OnEnable()
    {
        if (prevObject != null)
            ListenToCashForBuying(true);
    }

    protected override void OnDisable() => ListenToCashForBuying(false);

    /// <summary>Whether a tapped item may be selected now.</summary>
    protected abstract bool MaySelect(UpgradableObjectUI item);

    /// <summary>Ties a new item to this panel, so a tap on it selects it here.</summary>
    protected abstract void ListItem(UpgradableObjectUI item, UpgradableObject piece);

    /// <summary>A level was bought: the panel refreshes what the piece's new level changes beyond the furniture section.</summary>
    protected abstract void OnPieceBought(UpgradableObject piece);

    /// <summary>Subscribes to the wallet while <paramref name="listen"/> and the panel is shown; gives back the wallet followed, or null.</summary>
    protected ResourceManager? FollowCash(ResourceManager? wallet, Action onCash, bool listen)
    {
        if (wallet != null)
            wallet.OnUpdateCash -= onCash;
        if (!listen || !IsActiveAndEnabled)
            return null;
        wallet = ResourceManager.Instance;
        if (wallet != null)
            wallet.OnUpdateCash += onCash;
        return wallet;
    }

    protected void ListenToCashForBuying(bool listen) => buyWallet = FollowCash(buyWallet, UpdateBuyButton, listen);

    /// <summary>Makes an item for every piece, in order.</summary>
    protected void MakeItems()
    {
        var pieces = Pieces;
        if (pieces.Length > 0 && (upgradableObjectUI == null || upgradableObjectContentPanel == null))
        {
            Log.Warn($"The {PanelLabel} has no item template or list; its furniture is not listed.");
            return;
        }
        foreach (var piece in pieces)
        {
            if (piece == null || piece.IsDestroyed)
                continue;
            var copy = upgradableObjectUI!.Instantiate(SceneObject.Graph, upgradableObjectContentPanel);
            var item = copy.GetComponent<UpgradableObjectUI>();
            if (item == null)
            {
                Log.Warn($"The item template '{upgradableObjectUI.Name}' makes no item; '{piece.GetObjectName()}' is not listed.");
                copy.Destroy();
                continue;
            }
            copy.SetActive(true);
            ListItem(item, piece);
            upgradableObjects.Add(item);
        }
    }

    protected void ClearItems()
    {
        foreach (var item in upgradableObjects)
            if (!item.IsDestroyed)
                item.SceneObject.Destroy();
        upgradableObjects.Clear();
    }

    /// <summary>The furniture's income and how far the furnishing has come.</summary>
    protected void ShowRevenueAndProgress(long revenue, float percent)
    {
        SetText(totalRevenue, revenue.ToString(CultureInfo.InvariantCulture) + RevenueSuffix);
        SetText(percentageText, percent.ToString("F1", CultureInfo.InvariantCulture) + "%");
        if (percentageFillImageBar != null)
            percentageFillImageBar.FillAmount = percent / 100f;
    }

    protected virtual void ShowDetails(UpgradableObject piece)
    {
        var record = piece.upgradableObject;
        SetText(upgradableObjNameText, piece.GetObjectName());
        SetText(upgradableSummaryText, piece.GetObjectSummary());
        string picture = piece.GetObjectSprite();
        if (upgradableObjSprite != null && !string.IsNullOrEmpty(picture))
            upgradableObjSprite.Sprite = new Sprite(picture);
        SetText(upgradableObjLevel, piece.ModifiedCurrentLevelForUI().ToString(CultureInfo.InvariantCulture));
        SetText(PriceText, new BigFloat(record.GetObjectPrice()).ToString());
        SetText(BtnText, piece.IsObjectUnlocked() ? "Upgrade" : "Unlock");
        SetText(upgradableObjRevenue, record.GetTotalIncomeOfObject().ToString(CultureInfo.InvariantCulture));
    }

    protected static void SetText(Text? label, string value)
    {
        if (label != null)
            label.Value = value;
    }

    // Buys the next level of the selected piece and refreshes everything it changes.
    private void BuySelected(UpgradableObjectUI item)
    {
        var piece = item.upgradableObject;
        if (piece == null || piece.IsDestroyed || closing || !piece.BuyNextLevel())
            return;

        UpdateBuyButton();
        ShowDetails(piece);
        OnPieceBought(piece);
        item.VisualizeData();
        if (piece.upgradableObject.isVariation && piece.objectMesh is { IsDestroyed: false } mesh)
            ScrollAndPinch.Instance?.ShowHighlightedObject(mesh, true);
        piece.EnableOutline();
        piece.SpawnEffectParticle();
        item.SetHighlightedSprite();
        ShowBuyOrFullyUpgraded(piece);
        SoundManager.Instance?.PlayUpgradeSound();
    }

    // The buy button is usable while the wallet holds the next level's price; a piece at its
    // top level has no next level to buy.
    private void UpdateBuyButton()
    {
        var piece = prevObject?.upgradableObject;
        var cash = ResourceManager.Instance;
        if (upgradableObjUpgradeBtn == null || piece == null)
            return;
        int price = piece.upgradableObject.GetObjectPrice();
        upgradableObjUpgradeBtn.Interactable = cash != null && price >= 0 && new BigFloat(price) <= cash.totalCash;
    }

    private void ShowBuyOrFullyUpgraded(UpgradableObject piece)
    {
        bool top = piece.IsUpgradedAll();
        upgradableObjUpgradeBtn?.SceneObject.SetActive(!top);
        FullyUpgrade?.SetActive(top);
    }
}
