/*
 * Checks the order in which the engine calls components through their life: waking, enabling,
 * starting, updating, disabling and destroying. LifecycleRecorder components write each call into
 * the shared journal, which the tests compare with an expected order, often after clearing the
 * entries from the set-up. Objects made before Scene.Load stay silent until it runs, while those
 * added to a loaded scene wake at once. Start waits for the next frame in both cases.
 */
namespace LandlordLane.Engine.Tests.Scenes;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Routines;

[Collection(LogCapture.Collection)]
public class ComponentLifecycleTests
{
    private readonly GameLoop loop = new();
    private readonly List<string> journal = new();

    [Fact]
    public void BuiltSceneWakesAllInCreationOrderThenEnablesThenStartsBeforeFirstUpdate()
    {
        var a = loop.Scene.CreateObject("A");
        a.AddComponent(new LifecycleRecorder(journal, "a"));
        var b = loop.Scene.CreateObject("B", a);
        b.AddComponent(new LifecycleRecorder(journal, "b"));
        Assert.Empty(journal);

        loop.Scene.Load();
        // Every Awake comes before the first OnEnable, so a component can rely in OnEnable on the
        // others having woken.
        Assert.Equal(new[] { "a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable" }, journal);

        journal.Clear();
        // 0.02 s is long enough for one fixed step, which is why FixedUpdate appears, once for
        // each component and ahead of Update.
        loop.Step(0.02);
        Assert.Equal(
            new[] { "a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" },
            journal);
    }

    [Fact]
    public void HidingAParentDisablesChildrenAndStopsTheirRoutines()
    {
        loop.Scene.Load();
        var parent = loop.Scene.CreateObject("P");
        var child = loop.Scene.CreateObject("C", parent);
        var rec = child.AddComponent(new LifecycleRecorder(journal, "c"));
        // Runs the component's Start now, so that a second Start after the parent is shown again
        // would be an error.
        loop.Step(0.016);
        int ticks = 0;
        var routine = rec.StartRoutine(Counter(() => ticks++));
        // The counter has already ticked once inside StartRoutine, so this is the value that must
        // not change while hidden.
        int afterStart = ticks;

        // Hiding the parent leaves the child's own flag on and only its effective state goes off,
        // so showing the parent brings the child back.
        parent.SetActive(false);
        Assert.Contains("c.OnDisable", journal);
        Assert.False(routine.IsRunning);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        journal.Clear();
        loop.AdvanceSeconds(0.5);
        Assert.Equal(afterStart, ticks);
        Assert.DoesNotContain("c.Update", journal);

        parent.SetActive(true);
        // OnEnable is called within SetActive, before any frame has run. The routine stopped
        // earlier is not checked for a restart.
        Assert.Equal("c.OnEnable", journal[0]);
        loop.Step(0.016);
        Assert.Contains("c.Update", journal);
        Assert.DoesNotContain("c.Start", journal); // Start runs once in a lifetime
    }

    [Fact]
    public void ComponentDisabledBeforeItsFirstFrameStartsWhenEnabledAgain()
    {
        loop.Scene.Load();
        var o = loop.Scene.CreateObject("O");
        var rec = o.AddComponent(new LifecycleRecorder(journal, "o"));
        // The scene is loaded, so the component has already woken and been enabled; only its Start
        // is still pending.
        rec.Enabled = false;
        loop.Step(0.016);
        Assert.DoesNotContain("o.Start", journal);

        rec.Enabled = true;
        loop.Step(0.016);
        Assert.Contains("o.Start", journal);
        Assert.Contains("o.Update", journal);
    }

    [Fact]
    public void ObjectsCreatedDuringAFrameStartAtTheNextCommitPoint()
    {
        var spawner = loop.Scene.CreateObject("Spawner");
        var rec = spawner.AddComponent(new LifecycleRecorder(journal, "s"));
        // The hook runs within the spawner's own Start, so the new object appears while the engine
        // is still going through pending starts.
        rec.OnStart = () => loop.Scene.CreateObject("Late").AddComponent(new LifecycleRecorder(journal, "late"));
        loop.Scene.Load();

        // The check below leaves out the spawner's Awake and OnEnable, which came from Load, and
        // the LateUpdate entries.
        loop.Step(0.016);
        // Created in a Start: awoken at once, started in the same commit pass, updated that frame.
        Assert.Equal(new[] { "s.Start", "late.Awake", "late.OnEnable", "late.Start", "s.Update", "late.Update" },
            journal.Where(j => !j.EndsWith("LateUpdate") && !j.StartsWith("s.Awake") && !j.StartsWith("s.OnEnable")).ToArray());
    }

    [Fact]
    public void DestroyDisablesThenDestroysTheWholeSubtreeOnce()
    {
        loop.Scene.Load();
        var root = loop.Scene.CreateObject("R");
        root.AddComponent(new LifecycleRecorder(journal, "r"));
        var kid = loop.Scene.CreateObject("K", root);
        var kidRec = kid.AddComponent(new LifecycleRecorder(journal, "k"));
        loop.Step(0.016);
        journal.Clear();

        root.Destroy();
        // A second Destroy must add nothing to the journal.
        root.Destroy();
        // Disabling goes from parent to child, but destroying goes from child to parent, so a
        // child's OnDestroy runs before its parent's.
        Assert.Equal(new[] { "r.OnDisable", "k.OnDisable", "k.OnDestroy", "r.OnDestroy" }, journal);
        Assert.True(kid.IsDestroyed);
        Assert.False(kidRec.IsAlive);
        Assert.Null(loop.Scene.Find("R"));

        journal.Clear();
        loop.Step(0.016);
        Assert.Empty(journal);
    }

    [Fact]
    public void AnUpdateThatThrowsDoesNotStopTheOthers()
    {
        using var log = new LogCapture();
        // Components update in creation order, so the failing one goes first; if its exception
        // escaped, the recorder's Update would never be reached.
        loop.Scene.CreateObject("Bad").AddComponent(new Throwing());
        loop.Scene.CreateObject("Good").AddComponent(new LifecycleRecorder(journal, "g"));
        loop.Scene.Load();
        loop.Step(0.016);
        Assert.Contains("g.Update", journal);
        Assert.Contains(log.Lines, l => l.Message.Contains("Throwing.Update"));
    }

    [Fact]
    public void UnloadResetsRegisteredStaticState()
    {
        int resets = 0;
        LandlordLane.Engine.Scenes.StaticState.Register(() => resets++);
        loop.Scene.CreateObject("X").AddComponent(new LifecycleRecorder(journal, "x"));
        loop.Scene.Load();
        loop.Scene.Unload();
        // At least one reset is required; the exact number is left open.
        Assert.True(resets >= 1);
        Assert.Contains("x.OnDestroy", journal);
        Assert.Empty(loop.Scene.Roots);
    }

    [Fact]
    public void ReparentingUnderOwnChildIsRefused()
    {
        var a = loop.Scene.CreateObject("A");
        var b = loop.Scene.CreateObject("B", a);
        // Accepting this would make a loop of parents, and a walk up or down the tree would not
        // end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    /// <summary>
    /// Ticks once as soon as it is started and then once per frame until it is stopped.
    /// </summary>
    private static IEnumerator<Wait> Counter(Action tick)
    {
        while (true)
        {
            tick();
            yield return Wait.NextFrame;
        }
    }

    private sealed class Throwing : LandlordLane.Engine.Scenes.Component, LandlordLane.Engine.Scenes.IUpdatable
    {
        public void Update() => throw new InvalidOperationException("boom");
    }
}
