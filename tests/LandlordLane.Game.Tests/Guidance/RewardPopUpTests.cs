/*
 * Checks that the reward pop-up shows a shortened amount (2500 as 2.5K), becomes the top window,
 * and gives up both once collected.
 */
namespace LandlordLane.Game.Tests.Guidance;

using LandlordLane.Game.App;
using LandlordLane.Game.Core;

[Collection("Scene")]
public sealed class RewardPopUpTests : IDisposable
{
    private readonly HudTown town = new();

    public void Dispose() => town.Dispose();

    [Fact]
    public void ThePopUpShowsTheAmountAndGoesWhenCollected()
    {
        town.Load();
        var hud = town.Hud;

        hud.OpenRewardPopUpPanel(new BigFloat(2500f));
        // Gives the pop-up time to appear before its button is clicked.
        town.Loop.AdvanceSeconds(0.4);

        Assert.True(hud.RewardPopUpPanel!.ActiveSelf);
        Assert.Equal("2.5K", hud.rewardPopUpText!.Value);
        Assert.Same(hud.RewardPopUpPanel.GetComponent<SetUIOnStatus>(), SetUIOnStatus.TopWindow);

        town.Click(HudTown.ButtonIn(hud.RewardPopUpPanel, "CollectButton"));
        // The panel is switched off when its closing animation ends, hence the wait.
        town.Loop.AdvanceSeconds(UIPanelAnimation.DisableDuration + 0.05);

        Assert.False(hud.RewardPopUpPanel.ActiveSelf);
        Assert.Null(SetUIOnStatus.TopWindow);
    }
}
