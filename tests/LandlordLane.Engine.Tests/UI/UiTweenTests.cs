/*
 * Runs the UI tweens against a live loop: sliding, typing, scaling and fading. Each test starts a
 * tween on a widget, advances the loop by a known time and checks the value reached. The cases
 * also cover paused time, early completion and widgets destroyed during a tween.
 */
namespace LandlordLane.Engine.Tests.UI;

using System.Numerics;
using LandlordLane.Engine.Tweens;
using LandlordLane.Engine.UI;

public class UiTweenTests
{
    private readonly UiFixture ui = new();

    [Fact]
    public void APanelSlidesInOnRealTimeWhileTheGameIsPaused()
    {
        var layout = Ui.Rect(ui.Root, "Layout", UiAnchor.TopCenter, new Vector2(0, 900), new Vector2(600, 500));
        // With game time stopped, only a tween marked SetUnscaled can move.
        ui.Loop.TimeScale = 0;

        ui.Loop.Tweens.AnchoredY(layout, -0.1f, 0.1f).SetUnscaled();
        ui.Loop.AdvanceSeconds(0.1);

        Assert.Equal(new Vector2(0, -0.1f), layout.AnchoredPosition);
    }

    [Fact]
    public void TypingRevealsCharactersEvenlyAndKeepsColourTagsWhole()
    {
        var label = Ui.Text(ui.Root, "Statement", "old", UiAnchor.Center, Vector2.Zero, new Vector2(800, 200));
        const string full = "Hi <color=#FF0000>there</color>!";

        ui.Loop.Tweens.TypeText(label, full, 0.9f);
        // The visible text has nine characters, so 0.9 seconds gives each one 0.1. After 0.3
        // seconds "Hi " is shown and the colour tags already stand as an empty pair; after 0.5 the
        // letters "th" are between them. Markup must never be cut in half, or it would show as
        // text.
        ui.Loop.AdvanceSeconds(0.3, 0.05);
        Assert.Equal("Hi <color=#FF0000></color>", label.Value);
        ui.Loop.AdvanceSeconds(0.2, 0.05);
        Assert.Equal("Hi th", label.PlainText);
        Assert.Equal("Hi <color=#FF0000>th</color>", label.Value);
        ui.Loop.AdvanceSeconds(0.4, 0.05);

        Assert.Equal(full, label.Value);
    }

    [Fact]
    public void TypingAtTwentyCharactersASecondCanBeFinishedAtOnce()
    {
        var label = Ui.Text(ui.Root, "Statement", string.Empty, UiAnchor.Center, Vector2.Zero, new Vector2(800, 200));
        string full = new string('x', 40);
        int done = 0;
        // Speed-based, the 20 means characters per second, not a duration: 40 characters take two
        // seconds, so one second shows 20.
        var typing = ui.Loop.Tweens.TypeText(label, full, 20f).SetSpeedBased().OnComplete(() => done++);

        ui.Loop.AdvanceSeconds(1.0);
        Assert.Equal(20, label.Value.Length);
        typing.Complete();
        // Another second passes to prove that the completion callback does not run again after
        // Complete.
        ui.Loop.AdvanceSeconds(1.0);

        Assert.Equal(full, label.Value);
        Assert.Equal(1, done);
    }

    [Fact]
    public void APanelPoppingInFromNothingCannotBeClickedUntilItHasSize()
    {
        var clicks = 0;
        var panel = Ui.Panel(ui.Root, "Popup", UiAnchor.Center, Vector2.Zero, new Vector2(400, 300));
        var ok = Ui.Button(panel.SceneObject, "Ok", "OK", UiAnchor.Center, Vector2.Zero, new Vector2(200, 80), () => clicks++);
        // At zero scale the button has no area, so a click at the canvas centre, right where it
        // sits, must miss it.
        panel.SceneObject.Transform.LocalScale = Vector3.Zero;

        ui.Events.ClickAt(new Vector2(960, 540));
        Assert.Equal(0, clicks);
        ui.Loop.Tweens.Scale(panel.SceneObject, 1f, 0.3f).SetEase(Ease.OutBack).SetUnscaled();
        ui.Loop.AdvanceSeconds(0.3);
        ui.Events.ClickOn(ok);

        Assert.Equal(1, clicks);
        // OutBack overshoots on its way, so the tween has to finish on exactly 1.
        Assert.Equal(Vector3.One, panel.SceneObject.Transform.LocalScale);
    }

    [Fact]
    public void FadesEndOnTheirAlphaAndDieWithTheirWidget()
    {
        var logo = Ui.Image(ui.Root, "Logo", new Sprite("star"), UiAnchor.Center, Vector2.Zero, new Vector2(100, 100));
        logo.Alpha = 0;
        ui.Loop.Tweens.Fade(logo, 1f, 2f);
        var badge = Ui.Panel(ui.Root, "Badge", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10));
        var dying = ui.Loop.Tweens.Fade(badge, 0f, 2f);

        // The badge goes before its fade has run a frame, and the fade must end with it while the
        // logo's carries on.
        badge.SceneObject.Destroy();
        ui.Loop.AdvanceSeconds(2.0);

        Assert.Equal(1f, logo.Alpha);
        // Fading changes alpha alone and leaves the colour channels as they were.
        Assert.Equal(1f, logo.Color.R);
        Assert.False(dying.IsActive);
    }
}
