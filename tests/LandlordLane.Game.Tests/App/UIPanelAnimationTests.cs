/*
 * Exercises the pop-in and closing animation of a panel, above all what happens when one
 * interrupts the other. The constructor builds a hidden panel with content and backdrop, loads the
 * scene and then stops game time, so each test moves the animation on with the loop alone. The
 * calls list records which of the two events fired and in what order.
 */
namespace LandlordLane.Game.Tests.App;

using System.Numerics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Tweens;
using LandlordLane.Game.App;

[Collection("Scene")]
public sealed class UIPanelAnimationTests : IDisposable
{
    private readonly GameLoop loop = new();
    private readonly SceneObject panel;
    private readonly SceneObject backdrop;
    private readonly SceneObject content;
    private readonly UIPanelAnimation anim;
    private readonly List<string> calls = new();

    public UIPanelAnimationTests()
    {
        panel = loop.Scene.CreateObject("Panel");
        backdrop = loop.Scene.CreateObject("Backdrop");
        backdrop.SetActive(false);
        content = loop.Scene.CreateObject("Content", panel);
        anim = panel.AddComponent(new UIPanelAnimation
        {
            BG = backdrop,
            animatableObject = content,
            objectToDisable = panel,
            endVal = 1.2f,
            duration = 0.5f,
            animEase = Ease.OutBounce,
        });
        anim.OnEnableActions += () => calls.Add("enable");
        anim.OnDisableActions += () => calls.Add("disable");
        // Hidden before the scene loads, so the handlers above stay silent and each test starts
        // with an empty list.
        panel.SetActive(false);
        loop.Scene.Load();
        loop.Step(1.0 / 60);
        // Panels pop in on real time, also while the game is paused.
        loop.TimeScale = 0;
    }

    public void Dispose() => loop.Scene.Unload();

    [Fact]
    public void ShowingThePanelPopsItsContentUp()
    {
        panel.SetActive(true);
        Assert.True(backdrop.ActiveSelf);
        Assert.Equal(Vector3.Zero, content.Transform.LocalScale);
        Assert.Equal(new[] { "enable" }, calls);

        loop.AdvanceSeconds(0.25);
        Assert.InRange(content.Transform.LocalScale.X, 0.01f, 1.19f);

        // In all 0.55 s have now passed, more than the 0.5 s duration, so the scale must be
        // exactly endVal.
        loop.AdvanceSeconds(0.3);
        Assert.Equal(new Vector3(1.2f), content.Transform.LocalScale);
    }

    [Fact]
    public void APanelHiddenWhileItPopsInEndsHidden()
    {
        panel.SetActive(true);
        loop.AdvanceSeconds(0.1);

        anim.ShowDisableAnimation();
        Assert.Equal(new[] { "enable", "disable" }, calls);
        loop.AdvanceSeconds(0.15);
        Assert.True(panel.ActiveSelf);

        // This second also covers the time when the interrupted pop-in would have ended; were it
        // still running, it would scale the content back up.
        loop.AdvanceSeconds(1);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(Vector3.Zero, content.Transform.LocalScale);
    }

    [Fact]
    public void APanelOpenedAgainWhileItClosesStaysOpen()
    {
        panel.SetActive(true);
        loop.AdvanceSeconds(0.6);
        anim.ShowDisableAnimation();
        loop.AdvanceSeconds(0.1);

        anim.ShowEnableAnimation();
        // Long enough for the interrupted closing to have finished, so a leftover end step would
        // hide the panel here.
        loop.AdvanceSeconds(1);

        Assert.True(panel.ActiveSelf);
        Assert.Equal(new Vector3(1.2f), content.Transform.LocalScale);
    }
}
