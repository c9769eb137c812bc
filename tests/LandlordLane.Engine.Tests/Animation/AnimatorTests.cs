/*
 * Pins down how an Animator picks its state from a controller's default state, bool rules and
 * triggers, and how it keeps its history and state time. xUnit builds a new instance of the class
 * for each test, so the loop, scene and walker rules are not shared between tests. Most checks
 * follow a call directly, without stepping the loop, so state changes must take effect at once.
 */
namespace LandlordLane.Engine.Tests.Animation;

using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Loop;

public class AnimatorTests
{
    private readonly GameLoop loop = new();
    /// <summary>
    /// Walks by default, idles while isStopped is true, and sits or cleans when triggered.
    /// </summary>
    private readonly AnimatorController walker = new AnimatorController(AnimState.Walk)
        .WhenBool("isStopped", true, AnimState.Idle)
        .OnTrigger("Sit", AnimState.Sit)
        .OnTrigger("Clean", AnimState.Clean);

    public AnimatorTests() => loop.Scene.Load();

    private Animator Figure(AnimatorController? controller) =>
        loop.Scene.CreateObject("Figure").AddComponent(new Animator { Controller = controller });

    [Fact]
    public void ATriggerHoldsUntilABoolActuallyChanges()
    {
        var anim = Figure(walker);
        Assert.Equal(AnimState.Walk, anim.State);

        anim.SetTrigger("Sit");
        anim.SetBool("isStopped", false); // already false: the sitter keeps sitting
        Assert.Equal(AnimState.Sit, anim.State);

        anim.SetBool("isStopped", true);
        // A real change from false to true makes the bool rules apply again, which ends the
        // sitting.
        Assert.Equal(AnimState.Idle, anim.State);
        anim.SetBool("isStopped", false);
        Assert.Equal(AnimState.Walk, anim.State);
    }

    [Fact]
    public void AnUnknownTriggerIsRecordedAndChangesNothing()
    {
        var anim = Figure(walker);
        // Sitting first makes the check meaningful: a fall back to the default Walk would show.
        anim.SetTrigger("Sit");
        anim.SetTrigger("Dance");
        Assert.Equal(AnimState.Sit, anim.State);
        Assert.Equal("trigger Dance", anim.History.Last());
    }

    [Fact]
    public void HistoryKeepsOnlyTheLatestEntries()
    {
        var anim = Figure(null);
        for (int i = 0; i < 100; i++)
            anim.SetTrigger($"T{i}");
        Assert.Equal(Animator.HistoryLimit, anim.History.Count);
        // The oldest entries are dropped first. With a limit of 10, for example, T90 to T99 would
        // remain.
        Assert.Equal($"trigger T{100 - Animator.HistoryLimit}", anim.History.First());
        Assert.Equal("trigger T99", anim.History.Last());
    }

    [Fact]
    public void RulesGivenAfterWakingApplyAtOnce()
    {
        var anim = Figure(null);
        Assert.Equal(AnimState.Idle, anim.State);
        // Without a controller the figure idles; assigning one moves it to that controller's
        // default state with no trigger, bool or frame in between.
        anim.Controller = walker;
        Assert.Equal(AnimState.Walk, anim.State);
    }

    [Fact]
    public void AResetFigureStandsAsItsRulesSayForClearedParameters()
    {
        var anim = Figure(walker);
        anim.SetBool("isStopped", true);
        // Leaves both a triggered state and a true bool behind. Clearing only the trigger would
        // give Idle, so Walk below needs both cleared.
        anim.SetTrigger("Clean");
        anim.MoveSpeed = 3;

        anim.ResetAll();

        Assert.Equal(AnimState.Walk, anim.State);
        Assert.False(anim.GetBool("isStopped"));
        Assert.Equal(0, anim.MoveSpeed);
        Assert.Empty(anim.History);
    }

    [Fact]
    public void StateTimeCountsGameTimeInTheState()
    {
        var anim = Figure(walker);
        loop.AdvanceSeconds(0.5);
        Assert.Equal(0.5f, anim.StateTime, 3);
        anim.SetTrigger("Sit");
        // No frame has run since the trigger, so the change of state itself must set the time back
        // to zero.
        Assert.Equal(0f, anim.StateTime);
    }
}
