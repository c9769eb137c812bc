/*
 * Checks the icon shown for a person: which picture each setter gives, how long it stays and what
 * happens when the person is hidden or destroyed. Emotion() takes a person from PeopleFixture and
 * returns its EmotionVisualizer, and the fixture's Loop moves time forward by hand, so no test
 * waits in real time. The icon theory passes setter names as text; Set calls the method by
 * reflection, and Expected maps the same name to its sprite.
 */
namespace LandlordLane.Game.Tests.Town;

using LandlordLane.Engine.Animation;
using LandlordLane.Engine.UI;
using LandlordLane.Game.Customers;

[Collection("Scene")]
public sealed class EmotionVisualizerTests : IDisposable
{
    private readonly PeopleFixture people = new();

    public void Dispose() => people.Dispose();

    public static TheoryData<string> Icons() => new()
    {
        nameof(EmotionVisualizer.SetHappySprite),
        nameof(EmotionVisualizer.SetWaitingSprite),
        nameof(EmotionVisualizer.SetAngrySprite),
        nameof(EmotionVisualizer.SetHungrySprite),
        nameof(EmotionVisualizer.SetDeptLockSprite),
        nameof(EmotionVisualizer.SetNoParkingSprite),
        nameof(EmotionVisualizer.SetNoStaffSprite),
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void AnIconShowsItsPictureAndHidesAfterTwoAndAHalfSeconds(string setter)
    {
        var emotion = Emotion();
        Set(emotion, setter);

        Assert.True(emotion.spriteParent!.ActiveSelf);
        Assert.Equal(Expected(emotion, setter), emotion.Showing);
        // Looks 0.1 s before the end of the showing time and then 0.1 s after it, which pins the
        // length from both sides.
        people.Loop.AdvanceSeconds(EmotionVisualizer.ShowSeconds - 0.1);
        Assert.NotNull(emotion.Showing);
        people.Loop.AdvanceSeconds(0.2);
        Assert.Null(emotion.Showing);
        Assert.False(emotion.spriteParent.ActiveSelf);
    }

    [Fact]
    public void ANewIconStartsItsOwnTimeInsteadOfBeingCutShortByTheOldOne()
    {
        var emotion = Emotion();
        emotion.SetAngrySprite();
        // Angry starts at 0 s and would hide at 2.5 s; happy starts at 2 s. At 3 s the old time
        // has passed and happy must still show, and at 4.7 s its own end at 4.5 s has passed.
        people.Loop.AdvanceSeconds(2);
        emotion.SetHappySprite();
        people.Loop.AdvanceSeconds(1);
        Assert.Same(emotion.happySprite, emotion.Showing);
        people.Loop.AdvanceSeconds(1.7);
        Assert.Null(emotion.Showing);
    }

    [Fact]
    public void TheVisitingPictureStaysUntilReplacedOrHidden()
    {
        var emotion = Emotion();
        // The waiting icon has a timed hide pending. The visiting picture must cancel it, or it
        // would vanish within the 10 s below.
        emotion.SetWaitingSprite();
        var cafe = new Sprite("dept_cafe");
        emotion.SetVisitingDeptSprite(cafe);
        people.Loop.AdvanceSeconds(10);
        Assert.Same(cafe, emotion.Showing);

        emotion.DisableEmotionSprite();
        Assert.Null(emotion.Showing);
    }

    [Fact]
    public void HidingThePersonHidesItsIconAndTheIconDiesWithIt()
    {
        var person = people.Person();
        var emotion = person.GetComponent<EmotionVisualizer>()!;
        emotion.SetVisitingDeptSprite(emotion.lockedDept);
        person.SetActive(false);
        Assert.False(emotion.spriteParent!.ActiveSelf);
        // A hidden customer's icon would hang over nothing, and its hide could never run.
        emotion.SetAngrySprite();
        Assert.False(emotion.spriteParent.ActiveSelf);

        person.SetActive(true);
        // Showing the person again must not bring back the picture it had before it was hidden.
        people.Loop.Step(1.0 / 60);
        Assert.Null(emotion.Showing);
        emotion.SetHappySprite();
        // Kept in a local, because the test needs to look at the icon's object after the person
        // that owned it is gone.
        var holder = emotion.spriteParent;
        person.Destroy();
        people.Loop.Step(1.0 / 60);
        Assert.True(holder.IsDestroyed);
    }

    [Fact]
    public void TheShakeTriggerShakesTheIconForAMomentThenItSettles()
    {
        var emotion = Emotion();
        emotion.SetAngrySprite();
        emotion.ShakeEffect();
        Assert.Contains("trigger " + EmotionVisualizer.ShakeTrigger, emotion.anim!.History);
        Assert.Equal("shake", emotion.anim.State);
        // One second is enough for the shake to end but less than the icon's showing time, so the
        // picture must still be there.
        people.Loop.AdvanceSeconds(1);
        Assert.Equal(AnimState.Idle, emotion.anim.State);
        Assert.NotNull(emotion.Showing);
    }

    /// <summary>
    /// Runs one frame before handing out the component, so that the tests start on a person the
    /// loop has already stepped.
    /// </summary>
    private EmotionVisualizer Emotion()
    {
        var person = people.Person();
        people.Loop.Step(1.0 / 60);
        return person.GetComponent<EmotionVisualizer>()!;
    }

    /// <summary>
    /// The name must be that of a public method without parameters; an unknown name gives null from
    /// GetMethod and the test fails with an exception.
    /// </summary>
    private static void Set(EmotionVisualizer e, string setter) =>
        typeof(EmotionVisualizer).GetMethod(setter)!.Invoke(e, null);

    /// <summary>
    /// The last arm serves SetNoStaffSprite. A setter added to Icons needs its own arm here, or it
    /// would be compared with the noStaff sprite.
    /// </summary>
    private static Sprite Expected(EmotionVisualizer e, string setter) => setter switch
    {
        nameof(EmotionVisualizer.SetHappySprite) => e.happySprite,
        nameof(EmotionVisualizer.SetWaitingSprite) => e.waitingSprite,
        nameof(EmotionVisualizer.SetAngrySprite) => e.angrySprite,
        nameof(EmotionVisualizer.SetHungrySprite) => e.hungrySprite,
        nameof(EmotionVisualizer.SetDeptLockSprite) => e.lockedDept,
        nameof(EmotionVisualizer.SetNoParkingSprite) => e.noParking,
        _ => e.noStaff,
    };
}
