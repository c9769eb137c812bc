/*
 * Hides or swaps a button under a resting pointer and checks which later presses still land. The
 * tests put their buttons on the same Spot, let frames pass through Rest, then press and release
 * there, while the journal records the clicks that landed, in order. The number of frames between
 * the change and the press decides the outcome, so those counts are part of what is tested.
 */
namespace LandlordLane.Engine.Tests.UI;

using System.Numerics;
using LandlordLane.Engine.UI;

/// <summary>A click aimed at a button that has just left from under the pointer goes nowhere.</summary>
public class VanishingButtonTests
{
    private static readonly Vector2 Spot = new(960, 540);

    private readonly UiFixture ui = new();
    private readonly List<string> journal = new();

    private void Rest(int frames)
    {
        for (int i = 0; i < frames; i++)
            ui.MoveTo(Spot);
    }

    [Theory]
    [InlineData(0, true)]   // gone in the frame before the press
    [InlineData(6, true)]   // 0.1 s later
    [InlineData(30, false)] // half a second later the player has seen it go
    public void APressWhereAButtonJustVanishedIsKeptFromTheWorld(int framesAfter, bool swallowed)
    {
        var offer = ui.AddButton("Offer", Spot, new Vector2(150, 150), journal);
        Rest(3);
        offer.SceneObject.SetActive(false);
        // The extra 1 is the frame in which the button is first gone, so framesAfter = 0 still
        // lets one frame pass and 6 lets seven.
        Rest(1 + framesAfter);

        ui.Press(Spot);
        ui.Release(Spot);

        Assert.Equal(swallowed, ui.Loop.Input.PointerOverUi);
        Assert.Empty(journal);
    }

    [Fact]
    public void AButtonThatTookAnotherOnesPlaceIgnoresTheClickMeantForTheFirst()
    {
        var recruit = ui.AddButton("Recruit", Spot, new Vector2(300, 96), journal);
        var evict = ui.AddButton("Evict", Spot, new Vector2(300, 96), journal);
        evict.SceneObject.SetActive(false);
        Rest(3);
        recruit.SceneObject.SetActive(false);
        evict.SceneObject.SetActive(true);
        // Two frames after the swap is too soon, so the first press must add nothing; after 30
        // more the same press counts, leaving one "Evict" and not two.
        Rest(2);

        ui.Press(Spot);
        ui.Release(Spot);
        Rest(30);
        ui.Press(Spot);
        ui.Release(Spot);

        Assert.Equal(new[] { "Evict" }, journal);
    }

    [Fact]
    public void AButtonThatClosesItsOwnWindowDoesNotBlockTheNextOneInItsPlace()
    {
        var close = ui.AddButton("Close", Spot, new Vector2(120, 120), journal);
        var next = ui.AddButton("Next", Spot, new Vector2(120, 120), journal);
        next.SceneObject.SetActive(false);
        // Here the swap happens inside the click itself, so Next must accept a press only one
        // frame later.
        close.OnClick.AddListener(() =>
        {
            close.SceneObject.SetActive(false);
            next.SceneObject.SetActive(true);
        });
        Rest(2);

        ui.Press(Spot);
        ui.Release(Spot);
        Rest(1);
        ui.Press(Spot);
        ui.Release(Spot);

        Assert.Equal(new[] { "Close", "Next" }, journal);
    }
}
