/*
 * Checks a progress image that fills during a wait, counted in fixed steps, then completes once
 * and hides its holder. The constructor wires the fill, the holder and a completion counter, and
 * steps once so the starting state is in place.
 */
namespace LandlordLane.Game.Tests.App;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.UI;
using LandlordLane.Game.App;

[Collection("Scene")]
public sealed class ImageLoadingTests : IDisposable
{
    private readonly GameLoop loop = new();
    private readonly SceneObject holder;
    private readonly FillImage fill;
    private readonly ImageLoading loading;
    private int completions;

    public ImageLoadingTests()
    {
        holder = loop.Scene.CreateObject("ProgressHolder");
        // Begins partly filled, so finding it empty later proves that it was reset.
        fill = loop.Scene.CreateObject("Fill", holder).AddComponent(new FillImage { FillAmount = 0.7f });
        // The component sits outside the holder, so hiding the holder does not deactivate the
        // object that counts.
        loading = loop.Scene.CreateObject("Seat").AddComponent(new ImageLoading { cooldown = fill });
        loading.OnProgressComplete += () => completions++;
        loop.Scene.Load();
        loop.Step(GameLoop.FixedStepSeconds);
    }

    public void Dispose() => loop.Scene.Unload();

    [Fact]
    public void StartsEmptyAndHidden()
    {
        Assert.Equal(0f, fill.FillAmount);
        Assert.False(holder.ActiveSelf);
    }

    /// <summary>
    /// The figures follow a fixed step of 0.02 seconds, with parts rounded up: 0.03 needs 1.5
    /// steps, so 2. Zero and negative waits still take one step.
    /// </summary>
    [Theory]
    [InlineData(2f, 100)]
    [InlineData(0.5f, 25)]
    [InlineData(0.03f, 2)]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    public void CompletesOnceAfterItsWaitInFixedSteps(float wait, int steps)
    {
        loading.StartImageCooldown(wait);
        Assert.True(holder.ActiveSelf);

        // Runs one step fewer than needed, so the step after the checks is the one that completes.
        for (int i = 1; i < steps; i++)
            loop.Step(GameLoop.FixedStepSeconds);
        Assert.Equal(0, completions);
        // Skipped for one-step waits, where no step has run yet and the wait may be zero.
        if (steps > 1)
            Assert.Equal((steps - 1) * GameLoop.FixedStepSeconds / wait, fill.FillAmount, 4);

        loop.Step(GameLoop.FixedStepSeconds);
        Assert.Equal(1, completions);
        Assert.False(loading.coolingDown);
        Assert.False(holder.ActiveSelf);
        Assert.Equal(0f, fill.FillAmount);

        loop.AdvanceSeconds(3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void DisableCooldownStopsTheCountWithoutCompleting()
    {
        loading.StartImageCooldown(1f);
        loop.AdvanceSeconds(0.5);

        loading.DisableCooldown();
        loop.AdvanceSeconds(1);

        Assert.Equal(0, completions);
        Assert.False(holder.ActiveSelf);
        Assert.Equal(0f, fill.FillAmount);
    }

    [Fact]
    public void StartingAgainBeginsFromEmpty()
    {
        loading.StartImageCooldown(1f);
        loop.AdvanceSeconds(0.8);

        loading.StartImageCooldown(1f);
        // Counting on from the first start would reach 1.3 seconds and complete; a fresh start is
        // about half full.
        loop.AdvanceSeconds(0.5);

        Assert.Equal(0, completions);
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
    }
}
