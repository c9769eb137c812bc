namespace LandlordLane.Game.Rewards;

using System.Globalization;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;

/// <summary>
/// The instant-cash panel: a lump sum at once. In claim mode it offers two hours of the town's
/// current rent (at least 1 000, drawn anew at each opening when the rent is small); in gem mode a
/// fixed sum for a fixed number of gems. The offer is worked out each time the panel opens.
/// </summary>
public sealed class InstantCashUI : Component
{
    /// <summary>Offers below this are replaced by a random sum from it up to twice it.</summary>
    public const int MinimumOffer = 1000;

    public bool isGems;
    public BigFloat cashReward = new(0f, 1);

    /// <summary>The sum offered in gem mode; it is also what is paid, so the panel never promises one figure and pays another.</summary>
    public float CashAmt;

    public Text? cashText;
    public int gemsToDeduct;
    public Text? gemsToDeductText;
    public Button? AdButton;
    public Button? GemsBtn;
    public Button? CloseBtn;
    public bool IsRewardEarn;
    public SceneObject? parent;
    public SceneObject? Parent;
    public GameRandom? random;

    private ResourceManager? wallet;

    private GameRandom Random => random ?? GameRandom.Shared;

    protected override void OnEnable()
    {
        CloseBtn?.OnClick.RemoveListener(CloseBtnClick);
        CloseBtn?.OnClick.AddListener(CloseBtnClick);
        AdButton?.OnClick.AddListener(AdBtnClick);
        GemsBtn?.OnClick.AddListener(GemsBtnClick);
        wallet = ResourceManager.Instance;
        if (wallet != null)
            wallet.OnUpdateGems += RefreshGemsButton;
        PrepareOffer();
    }

    protected override void OnDisable()
    {
        AdButton?.OnClick.RemoveListener(AdBtnClick);
        GemsBtn?.OnClick.RemoveListener(GemsBtnClick);
        if (wallet != null)
            wallet.OnUpdateGems -= RefreshGemsButton;
        wallet = null;
    }

    /// <summary>Works out the offer from the current rent (claim mode) or the panel's figures (gem mode).</summary>
    public void PrepareOffer()
    {
        GemsBtn?.SceneObject.SetActive(isGems);
        AdButton?.SceneObject.SetActive(!isGems);
        if (isGems)
        {
            cashReward = new BigFloat(CashAmt);
            if (cashText != null)
                cashText.Value = CashAmt.ToString("0", CultureInfo.InvariantCulture);
        }
        else
        {
            cashReward = new BigFloat(TwoHoursOfRent(BuildingManager.instance?.GetBuildingRent() ?? 0, Random));
            if (cashText != null)
                cashText.Value = cashReward.ToString();
        }
        if (gemsToDeductText != null)
            gemsToDeductText.Value = gemsToDeduct.ToString(CultureInfo.InvariantCulture);
        RefreshGemsButton();
    }

    /// <summary>Two hours of the hourly rent, or a random 1 000 to 1 999 when that is under 1 000.</summary>
    public static float TwoHoursOfRent(int hourlyRent, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        // Two hours as a whole product: dividing by sixty first loses a hair, and 500 an hour would fall under 1 000.
        float amount = (float)(hourlyRent * 2.0);
        return amount >= MinimumOffer ? amount : random.Range(MinimumOffer, MinimumOffer * 2);
    }

    public void AdBtnClick()
    {
        SoundManager.Instance?.PlayClickSound();
        MonetizationController.instance?.ShowInstantFundAd(this);
    }

    /// <summary>The grant of a claimed instant cash.</summary>
    public void AddInstantCash()
    {
        IsRewardEarn = true;
        ResourceManager.Instance?.AddCash(cashReward, CashSource.InstantCash);
        parent?.SetActive(false);
        UIController.Instance?.ShowEffect(0);
        UIController.Instance?.OpenRewardPopUpPanel(cashReward);
    }

    public void GemsBtnClick()
    {
        var resources = ResourceManager.Instance;
        if (resources == null || !HasGems(resources))
            return;
        IsRewardEarn = true;
        SoundManager.Instance?.PlayClickSound();
        resources.AddCash(cashReward, CashSource.InstantCash);
        resources.DeductGems(gemsToDeduct);
        RefreshGemsButton();
    }

    public void CloseBtnClick()
    {
        if (!IsRewardEarn)
            return;
        IsRewardEarn = false;
        UIController.Instance?.ShowEffect(0);
    }

    // Greyed while the wallet cannot pay, so a tap that would do nothing does not look live.
    private void RefreshGemsButton()
    {
        if (GemsBtn == null)
            return;
        var resources = ResourceManager.Instance;
        GemsBtn.Interactable = resources != null && HasGems(resources);
    }

    private bool HasGems(ResourceManager resources) => resources.totalGems >= new BigFloat(gemsToDeduct);
}
