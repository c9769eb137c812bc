/*
 * Plays the visits of the three kinds of paying visitor and the ATM offer in a running town. The
 * constructor starts the visits, AwaitVisitor steps until a visitor's button is counting down, and
 * a tap then opens the panel for the kind held in randomVal. Claims are paid some frames later, so
 * tests read the cash, claim, step and compare. The kind is not forced; the helpers branch on it,
 * and each test has to hold for whichever visitor comes.
 */
namespace LandlordLane.Game.Tests.Rewards;

using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.App;
using LandlordLane.Game.Core;
using LandlordLane.Game.Rewards;
using LandlordLane.Game.Tests.Town;

[Collection("Scene")]
public sealed class VipVisitorTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the town is already up when the
    /// constructor looks at the handler.
    /// </summary>
    private readonly TownFixture town = TownFixture.Start();

    // A new game is still in its tutorial; its end lets the visitors come.
    public VipVisitorTests()
    {
        // Makes sure no visits are running yet, so the ones the tests see come from the call
        // below.
        Assert.Null(Vip.VIPRoutine);
        Vip.EnableVIPCust();
    }

    public void Dispose() => town.Dispose();

    private VIPCustomerHandler Vip => town.Town.Hud.vipCustomerHandler!;

    private static BigFloat Cash => ResourceManager.Instance!.totalCash;

    /// <summary>
    /// Here -1 marks a random sum from 1000 up to, but not including, 2000. 6000 × 2.5 gives 15000;
    /// 400 × 2.5 is just 1000 and is checked against the range, which 1000 also meets.
    /// </summary>
    [Theory]
    [InlineData(6000, 15000)]
    [InlineData(400, -1)]
    [InlineData(0, -1)]
    [InlineData(-50, -1)]
    public void AnOfferIsTwoAndAHalfHoursOfRentOrASurpriseSumWhenSmall(int hourlyRent, int expected)
    {
        var random = new GameRandom(7);
        for (int i = 0; i < 50; i++)
        {
            var offer = VIPCustomerHandler.RewardFor(hourlyRent, random);
            if (expected > 0)
                Assert.Equal(new BigFloat(expected), offer);
            else
                Assert.True(!(offer < 1000f) && offer < 2000f, $"offer {offer}");
        }
    }

    // Waits for the next visitor's button to be in and counting.
    private SceneObject AwaitVisitor()
    {
        // Stops after 4800 steps at the latest, so a visitor that does not come fails the checks
        // below instead of hanging. If one is already counting, no step is taken.
        for (int i = 0; i < 60 * 80 && Vip.timerCo == null; i++)
            town.Step();
        Assert.NotNull(Vip.VIPCustomerBtn);
        Assert.True(Vip.VIPCustomerBtn!.ActiveSelf);
        return Vip.VIPCustomerBtn;
    }

    /// <summary>
    /// Kinds are 0, 1 and anything else, the same split as in ClaimVisitor; the two must agree, or
    /// a test would claim from a panel that is not open.
    /// </summary>
    private SceneObject PanelOf(int kind) => kind switch { 0 => Vip.VIPCustomerPanel!, 1 => Vip.celebrityPanel!, _ => Vip.mafiaPanel! };

    private void ClaimVisitor()
    {
        switch (Vip.randomVal)
        {
            case 0: Vip.X2VIPRewardClick(); break;
            case 1: Vip.X2CelebrityRewardClick(); break;
            default: Vip.X2MafiaBossRewardClick(); break;
        }
    }

    [Fact]
    public void AClaimedVisitorPaysTheOfferAndTheNextVisitorGetsTheFullTime()
    {
        AwaitVisitor();
        // Taps with about 4 s left on the visitor's timer. Were that remainder carried over, the
        // next visitor would leave after 4 s and the last check would fail.
        town.Wait(Vip.initTime - 4);
        Vip.VIPObjectClick();
        var panel = PanelOf(Vip.randomVal);
        Assert.True(panel.ActiveSelf);
        var before = Cash;
        ClaimVisitor();
        town.Step(2);

        Assert.Equal(before + Vip.visitorReward, Cash);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(Vip.initTime, Vip.VIPTimer);

        // The next visitor waits for the claim's wait to run out.
        town.Wait((float)VIPCustomerHandler.VisitorClaimWait() + 1);
        AwaitVisitor();
        // Nearly the whole stay passes and the button must still be there, which proves the timer
        // began again from initTime.
        town.Wait(Vip.initTime - 1);
        Assert.True(Vip.VIPCustomerBtn!.ActiveSelf);
    }

    [Fact]
    public void NoVisitorComesWhileAVisitorsClaimWaits()
    {
        AwaitVisitor();
        Vip.VIPObjectClick();
        ClaimVisitor();
        town.Step(2);
        double wait = VIPCustomerHandler.VisitorClaimWait();
        // The claim's wait must be longer than the usual pause; otherwise the absence checked
        // below could be explained by the pause alone.
        Assert.True(wait > Vip.delay, $"wait {wait}");

        // Long past the usual pause between visitors, and still no button to tap.
        town.Wait((float)(wait - 2));
        Assert.All(Vip.InvestorBtns, b => Assert.False(b!.ActiveSelf));
        Assert.Null(Vip.timerCo);

        // The pause between visitors passed during the wait: the next one comes as it ends.
        town.Wait(4);
        // 4 s after the previous check is 2 s past the end of the wait, so the next visitor has to
        // be counting by now.
        Assert.NotNull(Vip.timerCo);
        Assert.True(MonetizationController.instance!.ClaimSecondsLeft(VIPCustomerHandler.VisitorClaims[Vip.randomVal]) <= 0);
    }

    [Fact]
    public void ADeclinedVisitorPaysNothingAndRestoresTheTimer()
    {
        AwaitVisitor();
        // Lets the timer run down a little, so that finding it at initTime afterwards shows a real
        // reset.
        town.Wait(3);
        Vip.VIPObjectClick();
        var before = Cash;
        switch (Vip.randomVal)
        {
            case 0: Vip.NoThanksVIPClick(); break;
            case 1: Vip.NoThanksCelebrityClick(); break;
            default: Vip.NoThanksMafiaClick(); break;
        }
        town.Step(2);
        Assert.Equal(before, Cash);
        Assert.Equal(Vip.initTime, Vip.VIPTimer);
        Assert.False(Vip.VIPCustomerBtn!.ActiveSelf);
    }

    [Fact]
    public void AnAtmTapWhileAVisitorsPanelIsOpenLeavesTheVisitorsPayout()
    {
        AwaitVisitor();
        Vip.VIPObjectClick();
        var shown = Vip.visitorReward;
        // Taps the ATM repeatedly behind the open visitor panel. Its sum is held apart in
        // atmReward, so none of the taps may change what the visitor pays.
        for (int i = 0; i < 5; i++)
            Vip.ATMClick();
        Assert.True(Vip.ATMRewardPanel!.ActiveSelf);
        var before = Cash;
        ClaimVisitor();
        town.Step(2);
        Assert.Equal(before + shown, Cash);
        Assert.Equal(shown, Vip.visitorReward);

        // The ATM pays what it showed last.
        before = Cash;
        // Taken before accepting, as the payout must match the sum on offer at that moment.
        var atm = Vip.atmReward;
        Vip.ATMAcceptBtnClick();
        town.Step(2);
        Assert.Equal(before + atm, Cash);
        Assert.False(Vip.ATMRewardPanel.ActiveSelf);
    }

    [Fact]
    public void AClaimArrivingAfterItsPanelWasClosedPaysNothing()
    {
        Vip.ATMClick();
        Vip.ATMAcceptBtnClick();
        // Closes the panel between the accept and the frames that deliver the grant. The payout
        // depends on the panel still being open when the grant arrives.
        Vip.ATMRewardPanel!.SetActive(false);
        var before = Cash;
        town.Step(2);
        Assert.Equal(before, Cash);
    }

    [Fact]
    public void TappingTheAtmOrTheVisitorFigureOpensTheirOffers()
    {
        var node = town.Town.Hud.SceneObject;
        // The tag decides which offer opens; the HUD node passed along only stands in for a tapped
        // object. The ATM needs no visitor, while the visitor tag is tried only after one has
        // come.
        town.Town.Input.ShowSelectedObjectUI(ScrollAndPinch.ATMTag, node);
        Assert.True(Vip.ATMRewardPanel!.ActiveSelf);
        Assert.Equal(Vip.atmReward.ToString(), Vip.ATMRewardText!.Value);

        AwaitVisitor();
        town.Town.Input.ShowSelectedObjectUI(ScrollAndPinch.VIPCustTag, node);
        Assert.True(PanelOf(Vip.randomVal).ActiveSelf);
    }

    [Fact]
    public void AMissingVisitorButtonIsReportedAndEndsTheVisitsQuietly()
    {
        // Tries two broken set-ups: slots without a button, then no slots. Each wait goes past the
        // pause, to the point where a visitor would appear, and no countdown may have started.
        Vip.InvestorBtns = [null, null, null];
        Assert.NotEmpty(Vip.Problems());
        town.Wait(Vip.delay + 2);
        Assert.Null(Vip.timerCo);

        Vip.InvestorBtns = [];
        // Visits are started again for the empty list, so that this case is also run from the
        // beginning.
        Vip.EnableVIPCust();
        town.Wait(Vip.delay + 2);
        Assert.Null(Vip.timerCo);
    }

    [Fact]
    public void EveryBuildingHasAVisitorFigureAndTheTownAnAtmToTap()
    {
        foreach (var building in town.Town.Buildings)
        {
            var figure = building.VipCust!;
            Assert.Equal(ScrollAndPinch.VIPCustTag, figure.Tag);
            Assert.NotNull(figure.GetComponent<Engine.Picking.BoxCollider>());
            // The figure starts hidden in each building and is shown only for a visit.
            Assert.False(figure.ActiveSelf);
            var enabler = figure.GetComponent<VipObjectEnabler>()!;
            enabler.EnableVipObject(2);
            Assert.Equal((false, false, true), (enabler.VipPerson!.ActiveSelf, enabler.Celebrity!.ActiveSelf, enabler.MafiaBoss!.ActiveSelf));
            // An index beyond the three kinds must still leave the mafia figure showing, in line
            // with the fallback the helpers above use.
            enabler.EnableVipObject(7);
            Assert.True(enabler.MafiaBoss.ActiveSelf);
        }
        var atm = town.Loop.Scene.FindWithTag(ScrollAndPinch.ATMTag);
        Assert.NotNull(atm?.GetComponent<Engine.Picking.BoxCollider>());
        Assert.Empty(Game.Town.TownValidator.Validate(town.Town));
    }
}
