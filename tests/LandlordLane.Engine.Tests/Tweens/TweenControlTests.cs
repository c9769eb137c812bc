/*
 * Checks the life of tweens run by a game loop: callback order, completing, killing, targets,
 * destroyed objects, failing setters and memory use. Each test starts tweens on a fresh loop,
 * moves time on by single steps or whole seconds, and inspects the values the setters wrote. Time
 * passes only through these calls, so the expected values can be worked out exactly.
 */
namespace LandlordLane.Engine.Tests.Tweens;

using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Tweens;

[Collection(LogCapture.Collection)]
public class TweenControlTests
{
    private readonly GameLoop loop = new();
    private float value;

    [Fact]
    public void CallbacksRunAfterTheValueIsWrittenInTheOrderAddedAndCompletionComesLast()
    {
        var journal = new List<string>();
        // Setter and callbacks write to one journal, which records their order. The second
        // OnUpdate is added after OnComplete and must still run before it. With linear easing,
        // 0.25 of 0.5 seconds gives 0.5.
        loop.Tweens.To(() => value, v => { value = v; journal.Add($"set {v:0.##}"); }, 1f, 0.5f)
            .SetEase(Ease.Linear)
            .OnUpdate(() => journal.Add($"first sees {value:0.##}"))
            .OnComplete(() => journal.Add("complete"))
            .OnUpdate(() => journal.Add("second"));

        loop.Step(0.25);
        loop.Step(0.25);

        Assert.Equal(
            new[] { "set 0.5", "first sees 0.5", "second", "set 1", "first sees 1", "second", "complete" },
            journal);
    }

    [Fact]
    public void CompleteWritesTheEndAndRunsOnCompleteOnceButKillDoesNot()
    {
        int completedA = 0, completedB = 0;
        float b = 0;
        // The 3 second delay means this tween has not begun to move when it is completed, so
        // Complete must skip the delay as well.
        var a = loop.Tweens.To(() => value, v => value = v, 5f, 10f).SetDelay(3f).OnComplete(() => completedA++);
        var killed = loop.Tweens.To(() => b, v => b = v, 5f, 10f).OnComplete(() => completedB++);
        loop.Step(0.1);

        a.Complete();
        a.Complete();
        // The tween has already ended, so asking for completion again must not raise the count
        // above 1.
        a.Kill(complete: true);
        killed.Kill();
        // A killed tween must ignore the jump; otherwise b would reach 5.
        killed.Goto(1f);
        // Longer than the 10 second duration, so a tween still alive would have finished by now.
        loop.AdvanceSeconds(11);

        Assert.Equal(5f, value);
        Assert.Equal(1, completedA);
        Assert.Equal(0, completedB);
        Assert.True(b < 5f);
        Assert.Equal(0, loop.Tweens.ActiveCount);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweens()
    {
        var door = new object();
        var lamp = new object();
        float x = 0, y = 0, z = 0;
        loop.Tweens.To(() => x, v => x = v, 1f, 1f).SetTarget(door);
        loop.Tweens.To(() => y, v => y = v, 1f, 1f).SetTarget(door);
        var other = loop.Tweens.To(() => z, v => z = v, 1f, 1f).SetTarget(lamp);
        loop.Step(0.1);
        // Taken after one step, so the comparison below shows that x stopped where it was and did
        // not jump to its end or its start.
        float xAtKill = x;

        Assert.Equal(2, loop.Tweens.Kill(door));
        loop.Step(0.1);

        Assert.Equal(xAtKill, x);
        Assert.False(loop.Tweens.IsTweening(door));
        Assert.True(other.IsActive);
        Assert.True(loop.Tweens.IsTweening(lamp));
    }

    [Fact]
    public void KillByTargetWithCompleteJumpsToTheEnds()
    {
        var target = new object();
        float x = 0;
        int done = 0;
        loop.Tweens.To(() => x, v => x = v, 3f, 1f).SetTarget(target).OnComplete(() => done++);

        // No frame has run yet, so the end value 3 can only come from the kill itself.
        loop.Tweens.Kill(target, complete: true);

        Assert.Equal(3f, x);
        Assert.Equal(1, done);
    }

    [Fact]
    public void TweensOfADestroyedObjectDieWithItWithoutCompleting()
    {
        loop.Scene.Load();
        var model = loop.Scene.CreateObject("Model");
        model.Transform.LocalScale = Vector3.Zero;
        int done = 0;
        var tween = loop.Tweens.Scale(model, 1f, 1f).SetEase(Ease.OutBounce).OnComplete(() => done++);
        // Stops well short of the 1 second duration, so the object dies with its scale still
        // changing.
        loop.Step(0.2);
        var scaleAtDeath = model.Transform.LocalScale;

        model.Destroy();
        loop.AdvanceSeconds(2);

        Assert.False(tween.IsActive);
        Assert.Equal(0, done);
        Assert.Equal(scaleAtDeath, model.Transform.LocalScale);
    }

    [Fact]
    public void ATweenStartedInACompletionCallbackRunsFromTheNextFrame()
    {
        float second = 0;
        loop.Tweens.To(() => value, v => value = v, 1f, 0.1f)
            .OnComplete(() => loop.Tweens.To(() => second, v => second = v, 1f, 0.2f).SetEase(Ease.Linear));

        // Completes the first tween, whose callback starts the second. The new tween must not use
        // up this frame's time, so its value is still 0, and the next 0.1 of its 0.2 seconds gives
        // 0.5.
        loop.Step(0.1);
        Assert.Equal(0f, second);
        Assert.Equal(1, loop.Tweens.ActiveCount);
        loop.Step(0.1);

        Assert.Equal(0.5f, second, 4);
    }

    [Fact]
    public void AFailingSetterStopsOnlyItsOwnTweenAndIsLogged()
    {
        using var log = new LogCapture();
        float ok = 0;
        // The setter throws on its first write. The loop has to log that, drop this tween and
        // carry on with the one after it.
        var bad = loop.Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        var good = loop.Tweens.To(() => ok, v => ok = v, 1f, 1f);

        loop.AdvanceSeconds(1.0);

        Assert.False(bad.IsActive);
        Assert.Equal(1f, ok);
        Assert.False(good.IsActive);
        Assert.Contains(log.Lines, l => l.Message.Contains("boom"));
    }

    [Fact]
    public void RotationTweensEndOnTheGivenEulerAngles()
    {
        loop.Scene.Load();
        var door = loop.Scene.CreateObject("Door");
        loop.Tweens.RotateEuler(door, new Vector3(0, 90, 0), 0.5f);

        loop.AdvanceSeconds(0.5);

        // 90 degrees about Y is a yaw of half pi. A quaternion and its negative describe the same
        // rotation, so the absolute dot product is compared with 1.
        var expected = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, door.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        var values = new float[40];
        var vectors = new Vector3[10];
        for (int i = 0; i < values.Length; i++)
        {
            // Each closure needs its own index; the shared loop variable would have reached 40 by
            // the first frame, past the end of the array.
            int k = i;
            // Endless loops keep the tweens alive throughout the measurement, so no frame is cheap
            // merely because they had finished.
            loop.Tweens.To(() => values[k], v => values[k] = v, 1f, 1f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => { });
        }
        for (int i = 0; i < vectors.Length; i++)
        {
            int k = i;
            loop.Tweens.To(() => vectors[k], v => vectors[k] = v, Vector3.One, 0.7f).SetLoops(-1);
        }
        // Warm-up frames, so that one-time costs of the first steps fall outside the measurement.
        for (int i = 0; i < 20; i++)
            loop.Step(1.0 / 60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // 300 frames are 5 seconds, enough for both the 1 second and the 0.7 second tweens to pass
        // several loop ends.
        for (int i = 0; i < 300; i++)
            loop.Step(1.0 / 60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
