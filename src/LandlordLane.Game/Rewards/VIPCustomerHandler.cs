namespace LandlordLane.Game.Rewards;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Platform;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Buildings;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;

/// <summary>
/// The VIP visitors and the ATM. Every so often a VIP, a celebrity or a mafia boss drops by: their
/// button slides in at the side of the HUD with a countdown ring, their figure shows up at the newest
/// open building, and a tap offers two and a half hours of rent as a claim. The ATM offers the same
/// sum whenever it is tapped. Each panel pays what it showed: the visitor's offer and the ATM's are
/// kept apart, so a tap on the ATM never changes what a visitor pays.
/// </summary>
public sealed class VIPCustomerHandler : Component
{
    /// <summary>Minutes of rent a visitor or the ATM pays.</summary>
    public const float RewardMinutes = 150f;

    /// <summary>Below this, an offer is a surprise sum in [1000, 2000) instead.</summary>
    public const int MinimumReward = 1000;

    public const float SlideInX = -80.6f;
    public const float SlideOutX = 180f;
    public const float SlideSeconds = 0.5f;

    public SceneObject?[] InvestorBtns = [];
    public SceneObject? VIPCustomerBtn;
    public int randomVal;
    public SceneObject? VIPCustomerPanel;
    public SceneObject? celebrityPanel;
    public SceneObject? mafiaPanel;
    public Text? VIPRewardText;
    public Text? CelebrityRewardText;
    public Text? MafiaRewardText;
    public SceneObject? ATMRewardPanel;
    public Text? ATMRewardText;
    public FillImage? TimerFiller;
    public float VIPTimer = 10f;
    public float initTime;
    public float delay = 10f;
    public float totalTime;
    public SceneObject? vipCust;
    public TimedRoutine? VIPRoutine;
    public TimedRoutine? timerCo;

    /// <summary>The payout offered last, by a visitor or the ATM.</summary>
    public BigFloat reward = new(0f, 1);

    /// <summary>What the open visitor panel shows and a visitor's claim pays.</summary>
    public BigFloat visitorReward = new(0f, 1);

    /// <summary>What the ATM panel shows and the ATM's claim pays.</summary>
    public BigFloat atmReward = new(0f, 1);

    protected override void Start()
    {
        initTime = VIPTimer;
        if (GameServices.Store.GetInt(SaveManager.tutorialEndKey) == 1)
            EnableVIPCust();
    }

    /// <summary>Starts the wait for the next visitor (the tutorial calls this when it ends).</summary>
    public void EnableVIPCust()
    {
        VIPRoutine?.Stop();
        VIPRoutine = StartRoutine(Appear());
    }

    /// <summary>The problems of the wiring: a visitor kind without a button would end the visits for good.</summary>
    public IEnumerable<string> Problems()
    {
        for (int i = 0; i < InvestorBtns.Length; i++)
            if (InvestorBtns[i] == null)
                yield return $"The visitor button {i} is missing; visits would stop when that visitor is drawn.";
    }

    public void VIPObjectClick()
    {
        switch (randomVal)
        {
            case 0: VIPBtnClick(); break;
            case 1: CelebrityBtnClick(); break;
            case 2: MafiaBtnClick(); break;
        }
    }

    public void VIPBtnClick() => OfferVisitor(VIPRewardText, VIPCustomerPanel);

    public void CelebrityBtnClick() => OfferVisitor(CelebrityRewardText, celebrityPanel);

    public void MafiaBtnClick() => OfferVisitor(MafiaRewardText, mafiaPanel);

    public void ATMClick()
    {
        SoundManager.Instance?.PlayClickSound();
        atmReward = reward = ComputeReward();
        Show(ATMRewardText, ATMRewardPanel, atmReward);
    }

    public void X2VIPRewardClick() => Claim(m => m.ShowVIPAd());

    public void X2CelebrityRewardClick() => Claim(m => m.ShowCelebrityAd());

    public void X2MafiaBossRewardClick() => Claim(m => m.ShowMafiaAd());

    public void ATMAcceptBtnClick() => Claim(m => m.ShowATMAd());

    public void VIPReward() => GrantVisitor(VIPCustomerPanel, CashSource.Vip);

    public void CelebrityReward() => GrantVisitor(celebrityPanel, CashSource.Celebrity);

    public void MafiaReward() => GrantVisitor(mafiaPanel, CashSource.MafiaBoss);

    public void ATMCashGrant()
    {
        // A claim that arrives after the panel was closed pays nothing: the player turned it down.
        if (ATMRewardPanel is not { ActiveSelf: true })
        {
            Log.Info("The ATM's offer was closed before the claim arrived; nothing paid.");
            return;
        }
        ResourceManager.Instance?.AddCash(atmReward, CashSource.Atm);
        ATMRewardPanel.SetActive(false);
        UIController.Instance?.ShowEffect(0);
    }

    public void NoThanksVIPClick() => Decline(VIPCustomerPanel);

    public void NoThanksCelebrityClick() => Decline(celebrityPanel);

    public void NoThanksMafiaClick() => Decline(mafiaPanel);

    /// <summary>Two and a half hours of <paramref name="hourlyRent"/>, or a surprise sum in [1000, 2000) when that is smaller.</summary>
    public static BigFloat RewardFor(int hourlyRent, GameRandom random)
    {
        float amount = hourlyRent / 60f * RewardMinutes;
        if (amount < MinimumReward)
            amount = random.Range(MinimumReward, 2 * MinimumReward);
        return new BigFloat(amount);
    }

    private static BigFloat ComputeReward() => RewardFor(BuildingManager.instance?.GetBuildingRent() ?? 0, GameRandom.Shared);

    private void OfferVisitor(Text? label, SceneObject? panel)
    {
        SoundManager.Instance?.PlayClickSound();
        visitorReward = reward = ComputeReward();
        Show(label, panel, visitorReward);
    }

    private static void Show(Text? label, SceneObject? panel, BigFloat amount)
    {
        if (label != null)
            label.Value = amount.ToString();
        panel?.SetActive(true);
    }

    private static void Claim(Action<MonetizationController> request)
    {
        SoundManager.Instance?.PlayClickSound();
        if (MonetizationController.instance is { } dispatcher)
            request(dispatcher);
        else
            Log.Warn("No reward dispatcher in the scene; the visitor's claim is dropped.");
    }

    private void GrantVisitor(SceneObject? panel, CashSource source)
    {
        if (panel is not { ActiveSelf: true })
        {
            Log.Info("The visitor's offer was closed before the claim arrived; nothing paid.");
            return;
        }
        ResourceManager.Instance?.AddCash(visitorReward, source);
        EndVisit(panel);
        UIController.Instance?.ShowEffect(0);
        UIController.Instance?.OpenRewardPopUpPanel(visitorReward);
    }

    private void Decline(SceneObject? panel)
    {
        SoundManager.Instance?.PlayClickSound();
        EndVisit(panel);
    }

    // Closes the panel, sends the visitor away and waits for the next one, who gets the full time.
    private void EndVisit(SceneObject? panel)
    {
        panel?.SetActive(false);
        VIPCustomerBtn?.SetActive(false);
        vipCust?.SetActive(false);
        timerCo?.Stop();
        timerCo = null;
        VIPTimer = initTime;
        EnableVIPCust();
    }

    /// <summary>The visitors' claims, in the order of <see cref="InvestorBtns"/>.</summary>
    public static readonly AdFor[] VisitorClaims = [AdFor.VIPCustomer, AdFor.Celebrity, AdFor.MafiaBoss];

    /// <summary>Real seconds until no visitor's claim waits any more; zero when none waits.</summary>
    public static double VisitorClaimWait()
    {
        var dispatcher = MonetizationController.instance;
        if (dispatcher == null)
            return 0;
        double wait = 0;
        foreach (var claim in VisitorClaims)
            wait = Math.Max(wait, dispatcher.ClaimSecondsLeft(claim));
        return wait;
    }

    private IEnumerator<Wait> Appear()
    {
        yield return Wait.RealSeconds(delay);

        // A visitor whose gift could not be claimed would be a dead button: none comes while a
        // visitor's claim still waits.
        for (double wait = VisitorClaimWait(); wait > 0; wait = VisitorClaimWait())
            yield return Wait.RealSeconds(wait);
        if (InvestorBtns.Length == 0)
        {
            Log.Warn("No visitor buttons in the HUD; no visitor will come.");
            yield break;
        }
        randomVal = GameRandom.Shared.Range(0, InvestorBtns.Length);
        VIPCustomerBtn = InvestorBtns[randomVal];
        if (VIPCustomerBtn == null)
        {
            Log.Error("VIP Button is null");
            yield break;
        }
        if (VIPCustomerBtn.ActiveSelf)
            yield break;
        VIPCustomerBtn.SetActive(true);
        TimerFiller = VIPCustomerBtn.GetComponentInChildren<FillImage>();
        if (TimerFiller != null)
            TimerFiller.FillAmount = 1f;
        vipCust = BuildingManager.instance?.GetCurrentVIPCustomer();
        if (vipCust != null)
        {
            vipCust.GetComponent<VipObjectEnabler>()?.EnableVipObject(randomVal);
            vipCust.SetActive(true);
        }
        var e = Slide(VIPCustomerBtn, SlideInX);
        while (e.MoveNext())
            yield return e.Current;
        timerCo = StartRoutine(Countdown());
    }

    private IEnumerator<Wait> Countdown()
    {
        totalTime = VIPTimer;
        while (VIPTimer >= 0f)
        {
            VIPTimer -= Loop.UnscaledDeltaTime;
            if (TimerFiller != null)
                TimerFiller.FillAmount = Math.Clamp((VIPTimer + 1f) / totalTime, 0f, 1f);
            yield return Wait.NextFrame;
        }
        if (VIPCustomerBtn != null)
        {
            var e = Slide(VIPCustomerBtn, SlideOutX);
            while (e.MoveNext())
                yield return e.Current;
        }
        VIPTimer = initTime;
        VIPCustomerBtn?.SetActive(false);
        vipCust?.SetActive(false);
        timerCo = null;
        EnableVIPCust();
    }

    // Eases the button's x to the target over half a second of real time.
    private IEnumerator<Wait> Slide(SceneObject button, float targetX)
    {
        var rect = button.GetComponent<UiRect>();
        if (rect == null)
            yield break;
        float startX = rect.AnchoredPosition.X;
        float t = 0f;
        while (t < SlideSeconds)
        {
            t += Loop.UnscaledDeltaTime;
            float k = Math.Clamp(t / SlideSeconds, 0f, 1f);
            rect.AnchoredPosition = rect.AnchoredPosition with { X = startX + ((targetX - startX) * k * (2f - k)) };
            yield return Wait.NextFrame;
        }
    }
}
