/*
 * Checks the popup sheet's slide between its offscreen and onscreen heights. Activating the popup
 * starts the slide in; PlayDisableAnim slides it out and then raises OnDisableAnimComplete,
 * counted in closed.
 */
namespace LandlordLane.Game.Tests.App;

using System.Numerics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;

[Collection("Scene")]
public sealed class DeptPopupAnimationTests : IDisposable
{
    private readonly GameLoop loop = new();
    private readonly SceneObject popup;
    private readonly UiRect sheet;
    private readonly DeptPopupAnimation anim;
    private int closed;

    public DeptPopupAnimationTests()
    {
        popup = loop.Scene.CreateObject("DeptPopup");
        sheet = loop.Scene.CreateObject("Sheet", popup).AddComponent(new UiRect { AnchoredPosition = new Vector2(40, 0) });
        anim = popup.AddComponent(new DeptPopupAnimation { animatedPanel = sheet, offscreenYPos = -900, onscreenYPos = 100 });
        anim.OnDisableAnimComplete += () => closed++;
        // Inactive before the scene loads, so the first SetActive(true) in a test is what starts
        // the slide.
        popup.SetActive(false);
        loop.Scene.Load();
        loop.Step(1.0 / 60);
        // Game time stands still from here on, so the slides must run on real time.
        loop.TimeScale = 0;
    }

    public void Dispose() => loop.Scene.Unload();

    [Fact]
    public void SlidesInWhenShownAndOutWhenClosed()
    {
        popup.SetActive(true);
        Assert.Equal(new Vector2(40, -900), sheet.AnchoredPosition);

        loop.AdvanceSeconds(0.1);
        Assert.InRange(sheet.AnchoredPosition.Y, -899f, 99f);
        // A slide takes about 0.2 seconds: after 0.21 it has arrived, and on closing it is
        // unfinished at 0.15.
        loop.AdvanceSeconds(0.11);
        Assert.Equal(new Vector2(40, 100), sheet.AnchoredPosition);

        anim.PlayDisableAnim();
        loop.AdvanceSeconds(0.15);
        Assert.Equal(0, closed);
        loop.AdvanceSeconds(0.06);
        Assert.Equal(new Vector2(40, -900), sheet.AnchoredPosition);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void ClosingDuringTheSlideInEndsOutOfView()
    {
        popup.SetActive(true);
        loop.AdvanceSeconds(0.1);

        // The slide in has to be dropped here, or it would pull the sheet back towards 100.
        anim.PlayDisableAnim();
        loop.AdvanceSeconds(0.5);

        Assert.Equal(-900f, sheet.AnchoredPosition.Y);
        Assert.Equal(1, closed);
    }
}
