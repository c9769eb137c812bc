/*
 * Exercises the HUD's notification bars through a full town: what a bar displays for income and
 * for expenses, when it counts as in use, and when it can be handed out again. A test loads the
 * town, asks the toast for a free bar, shows something on it and then moves the loop's clock by
 * hand. A bar's state is read from its active flag, its texts and its position, and from whether
 * the toast offers the same bar again.
 */
namespace LandlordLane.Game.Tests.Guidance;

using System.Numerics;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;
using LandlordLane.Game.Tests.Buildings;

[Collection("Scene")]
public sealed class SideNotificationTests : IDisposable
{
    /// <summary>
    /// Rectangles are resolved against this size, so a right edge at or below 0 means the bar lies
    /// wholly beyond the left side.
    /// </summary>
    private static readonly Vector2 Screen = new(1920, 1080);

    private readonly HudTown town = new();

    public void Dispose() => town.Dispose();

    private NotificationToast Toast => town.Hud.notificationToast!;

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void ANotificationOfNothingShowsNothing(int count)
    {
        town.Load();
        var bar = Toast.GetSideNotificationBar()!;

        bar.ShowBarNotification(count, "Earning", true);
        town.Loop.AdvanceSeconds(1);

        Assert.False(bar.isActive);
        // Being offered again shows that a refused notification, whether 0 or -5, did not use the
        // bar up.
        Assert.Same(bar, Toast.GetSideNotificationBar());
        Assert.True(bar.thisRect!.GetScreenRect(Screen).Right <= 0);
    }

    [Fact]
    public void AnExpenseShowsARedBarWithAMinusSignThatSlidesInFromTheLeftEdge()
    {
        town.Load();
        var bar = Toast.GetSideNotificationBar()!;
        Assert.True(bar.thisRect!.GetScreenRect(Screen).Right <= 0);

        bar.ShowBarNotification(250, "Repairs", false);
        town.Loop.AdvanceSeconds(SideNotification.SlideSeconds + 0.05);

        Assert.True(bar.isActive);
        Assert.Equal("-250", bar.countText!.Value);
        Assert.Equal("Repairs", bar.reasonText!.Value);
        Assert.Same(bar.redSprite, bar.barImage!.Sprite);
        var shown = bar.thisRect.GetScreenRect(Screen);
        Assert.True(shown.X >= 0 && shown.Right < Screen.X / 2, $"the bar is at {shown}");
    }

    [Fact]
    public void CollectedRentShowsAGreenEarningBar()
    {
        var room = town.FurnishedRoom("Room1", 2, 0, unlocked: true);
        town.Load();
        room.totalRevenue = 120;

        room.CollectRent();

        var bar = Toast.sideNotifications[0];
        Assert.True(bar.isActive);
        Assert.Equal("+120", bar.countText!.Value);
        Assert.Equal("Earning", bar.reasonText!.Value);
        Assert.Same(bar.greenSprite, bar.barImage!.Sprite);
        Assert.Equal(new BigFloat(120), town.Wallet.totalCash);
    }

    [Fact]
    public void WithEveryBarInUseAFurtherNotificationIsDropped()
    {
        town.Load();
        // The amounts 10 + i give +10, +11 and +12, so the final comparison also fixes the number
        // of bars at three and the order in which they are taken.
        for (int i = 0; i < Toast.sideNotifications.Length; i++)
            Toast.GetSideNotificationBar()!.ShowBarNotification(10 + i, "Earning", true);

        Assert.Null(Toast.GetSideNotificationBar());
        Assert.Equal(new[] { "+10", "+11", "+12" }, Toast.sideNotifications.Select(b => b.countText!.Value));
    }

    // Once the tutorial is over a bar stays 5 s of real time; during it, 2 s of game time.
    [Theory]
    [InlineData(true, 1f, 5.0)]
    [InlineData(true, 2f, 5.0)]
    [InlineData(false, 1f, 2.0)]
    [InlineData(false, 2f, 1.0)]
    public void ABarIsFreeAgainOnceItHasSlidOut(bool tutorialComplete, float timeScale, double holdRealSeconds)
    {
        if (tutorialComplete)
            SaveManager.SetTutorialEnd();
        town.Load();
        town.Loop.TimeScale = timeScale;
        var bar = Toast.GetSideNotificationBar()!;

        bar.ShowBarNotification(40, "Revenue", true);
        // Stops just short of the hold's end. With the tutorial unfinished and time scale 2, the 2
        // s of game time pass in 1 real second, hence 1.0 in that case.
        town.Loop.AdvanceSeconds(holdRealSeconds - 0.05);

        Assert.True(bar.isActive);
        Assert.Equal(bar.shownX, bar.thisRect!.AnchoredPosition.X, 2);
        Assert.NotSame(bar, Toast.GetSideNotificationBar());

        // Still in use while sliding out.
        town.Loop.AdvanceSeconds(0.3);
        Assert.True(bar.isActive);

        // Together with the 0.3 s above, this ends a whole slide plus 0.25 s after the hold.
        town.Loop.AdvanceSeconds(SideNotification.SlideSeconds);
        Assert.False(bar.isActive);
        Assert.Equal(bar.hiddenX, bar.thisRect.AnchoredPosition.X, 2);
        Assert.Same(bar, Toast.GetSideNotificationBar());
    }
}
