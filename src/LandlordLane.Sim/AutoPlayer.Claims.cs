namespace LandlordLane.Sim;

using LandlordLane.Engine.UI;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Missions;
using LandlordLane.Game.Rewards;

/// <summary>The eager player's claims: every free reward is taken the turn it is offered and allowed.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>The HUD's instant-cash button, which opens the instant-cash panel.</summary>
    public const string InstantCashButtonName = "InstantCashButton";

    private InstantCashUI? instantCash;

    public int VisitorsClaimed { get; private set; }

    public int AtmClaims { get; private set; }

    public int BoostsClaimed { get; private set; }

    public int InstantCashClaims { get; private set; }

    public int WelcomeBacksClaimed { get; private set; }

    public int MissionsCollected { get; private set; }

    // The reward queue holds one claim until the next frame, and a second claim in the same frame
    // would replace the first: one claim a turn, as a player's one click a frame.
    private bool claimedThisTurn;

    // A claim the dispatcher would refuse is never asked for: the button shows its wait.
    private bool Ready(MonetizationController rewards, AdFor claim) => !claimedThisTurn && rewards.ClaimSecondsLeft(claim) <= 0;

    private void ClaimRewards()
    {
        var rewards = MonetizationController.instance;
        var hud = UIController.Instance;
        if (rewards == null || hud == null)
            return;
        if (ClaimWelcomeBack() || ClaimVisitor(rewards, hud.vipCustomerHandler) || ClaimBoosts(rewards, hud)
            || ClaimAtm(rewards, hud.vipCustomerHandler) || ClaimInstantCash(rewards))
            claimedThisTurn = true;
        CollectMissions();
    }

    private bool ClaimWelcomeBack()
    {
        if (claimedThisTurn || WelcomeBackHandler.instance is not { welcomeBackPanel.ActiveSelf: true, X2rewardBtn: { } doubled } || !doubled.Click())
            return false;
        WelcomeBacksClaimed++;
        return true;
    }

    private bool ClaimVisitor(MonetizationController rewards, VIPCustomerHandler? vip)
    {
        // A visitor is in while its countdown runs; its button and then its panel's claim, as the player taps them.
        if (vip?.timerCo == null || vip.VIPCustomerBtn is not { ActiveSelf: true })
            return false;
        int kind = vip.randomVal;
        if (kind < 0 || kind >= VIPCustomerHandler.VisitorClaims.Length || !Ready(rewards, VIPCustomerHandler.VisitorClaims[kind]))
            return false;
        vip.VIPObjectClick();
        switch (kind)
        {
            case 0: vip.X2VIPRewardClick(); break;
            case 1: vip.X2CelebrityRewardClick(); break;
            default: vip.X2MafiaBossRewardClick(); break;
        }
        VisitorsClaimed++;
        return true;
    }

    private bool ClaimAtm(MonetizationController rewards, VIPCustomerHandler? vip)
    {
        if (vip == null || !Ready(rewards, AdFor.ATM))
            return false;
        vip.ATMClick();
        vip.ATMAcceptBtnClick();
        AtmClaims++;
        return true;
    }

    private bool ClaimBoosts(MonetizationController rewards, UIController hud)
    {
        if (hud.reward3XHandler is { timerRunning: false } rent && Ready(rewards, AdFor.X3Reward))
        {
            // Its HUD button claims when no boost runs (the first press of a run claims at once).
            rent.Reward3xBtnClick();
            BoostsClaimed++;
            return true;
        }
        if (hud.speedUpHandler is { timerRunning: false } speed && Ready(rewards, AdFor.SpeedUpGame))
        {
            speed.RewardSpeedUpBtnClick();
            speed.RewardClick();
            speed.CloseBtnClick();
            BoostsClaimed++;
            return true;
        }
        return false;
    }

    private bool ClaimInstantCash(MonetizationController rewards)
    {
        if (!Ready(rewards, AdFor.InstantFund))
            return false;
        var panel = instantCash ??= town.Hud.SceneObject.Graph.FindFirst<InstantCashUI>();
        var opener = town.Hud.SceneObject.Graph.Find(InstantCashButtonName);
        if (panel == null)
            return false;
        if (!panel.SceneObject.ActiveInHierarchy)
        {
            // Opened this turn; the panel works its offer out as it opens, and the claim comes next turn.
            if (opener?.GetComponent<Button>() is { } button)
                button.Click();
            return false;
        }
        if (panel.AdButton?.Click() != true)
            return false;
        InstantCashClaims++;
        return true;
    }

    private void CollectMissions()
    {
        var missions = DailyMissionsController._instance;
        var tasks = UIController.Instance?.TasksPanel;
        if (missions == null || tasks == null)
            return;
        bool any = false;
        foreach (var bar in missions.missionBars)
            any |= bar.currentMission is { isComplete: true, rewardCollected: false };
        if (!any)
            return;

        // Opened this turn (its slots bind their buttons as they start, a frame later); collected the next.
        if (!tasks.ActiveInHierarchy)
        {
            missions.DailyTasksBtn?.Click();
            return;
        }
        foreach (var bar in missions.missionBars)
        {
            if (bar.currentMission is { isComplete: true, rewardCollected: false } && bar.rewardBtn?.Click() == true)
            {
                MissionsCollected++;
                return;
            }
        }

        // Nothing could be collected: closed as its X button does.
        tasks.SetActive(false);
    }
}
