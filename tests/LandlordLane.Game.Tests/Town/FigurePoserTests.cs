/*
 * Checks that a person's joints take the pose of its animation state, by measuring where head,
 * hands, hips, knees and feet end up. PeopleFixture builds the person, and its Pose call sets the
 * state and runs the loop until the joints have had time to settle. In these measurements Y is up
 * with the soles near 0, and +X is the way the figure faces. The walking tests use Swing to turn a
 * joint's rotation into degrees. Most limits are ranges, since the poses keep moving slightly
 * while held.
 */
namespace LandlordLane.Game.Tests.Town;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Game.Town.Models;

[Collection("Scene")]
public sealed class FigurePoserTests : IDisposable
{
    private readonly PeopleFixture people = new();

    public void Dispose() => people.Dispose();

    /// <summary>
    /// Heights are of the top of the head and of the hands above the soles, forward is along the
    /// figure's face; each pose is read once the joints have settled.
    /// </summary>
    [Theory]
    [InlineData(AnimState.Idle, 1.65f, 1.8f, 0.65f, 0.95f, -0.1f, 0.1f)]
    [InlineData(AnimState.Sit, 1.2f, 1.45f, 0.4f, 0.75f, 0.1f, 0.5f)]
    [InlineData(AnimState.Lie, 0.45f, 0.8f, 0.45f, 0.8f, 0f, 0.3f)]
    [InlineData(AnimState.Use, 1.6f, 1.8f, 1.0f, 1.4f, 0.4f, 0.65f)]
    [InlineData(AnimState.Clean, 1.6f, 1.8f, 0.8f, 1.25f, 0.2f, 0.6f)]
    [InlineData(AnimState.Cheer, 1.65f, 1.95f, 1.75f, 2.3f, -0.3f, 0.3f)]
    [InlineData(AnimState.Angry, 1.6f, 1.8f, 0.7f, 1.2f, 0.1f, 0.5f)]
    public void EachStatePutsHeadAndHandsWhereThePoseHasThem(
        string state, float headMin, float headMax, float handsMin, float handsMax, float forwardMin, float forwardMax)
    {
        var person = people.Person();
        people.Pose(person, state);

        var head = PeopleFixture.Head(person);
        // The midpoint of both hands is measured, so a pose that holds one hand higher than the
        // other is judged by the average.
        var hands = (PeopleFixture.Hand(person, left: true) + PeopleFixture.Hand(person, left: false)) / 2;
        Assert.InRange(head.Y, headMin, headMax);
        Assert.InRange(hands.Y, handsMin, handsMax);
        Assert.InRange(hands.X, forwardMin, forwardMax);
    }

    [Fact]
    public void LyingPutsTheTorsoFlatOnItsBackWithTheHeadTowardTheBedsHead()
    {
        var person = people.Person();
        people.Pose(person, AnimState.Lie);

        var body = person.GetComponent<PersonFigure>()!.Body;
        // Turns the body's own axes into world directions. Standing, up is (0, 1, 0) and face is
        // (1, 0, 0); flat on the back they become (-1, 0, 0) and (0, 1, 0). Both are needed,
        // because a figure lying on its side would also have a level torso.
        var up = Vector3.Transform(Vector3.UnitY, body.Transform.Rotation);
        var face = Vector3.Transform(Vector3.UnitX, body.Transform.Rotation);
        Assert.True(MathF.Abs(up.Y) < 0.05f, $"the torso points {up}");
        // A limit of 0.95 allows a tilt of about 18 degrees from the exact direction.
        Assert.True(up.X < -0.95f, "the head lies toward -X");
        Assert.True(face.Y > 0.95f, "the face looks up");
        var poser = person.GetComponent<FigurePoser>()!;
        Assert.Equal(poser.lieHeight, PeopleFixture.Hips(person).Y, 0.03f);
        // The feet lie at the other end, at mattress height.
        Assert.True(PeopleFixture.Foot(person, left: true).X > 0.7f);
        Assert.InRange(PeopleFixture.Foot(person, left: true).Y, 0.4f, 0.85f);
    }

    [Fact]
    public void SittingLowersTheHipsToTheSeatWithThighsForwardAndShinsDown()
    {
        var person = people.Person();
        people.Pose(person, AnimState.Sit);

        var hips = PeopleFixture.Hips(person);
        var poser = person.GetComponent<FigurePoser>()!;
        Assert.Equal(poser.sitHeight, hips.Y, 0.03f);
        foreach (bool left in new[] { true, false })
        {
            var knee = PeopleFixture.Knee(person, left);
            var foot = PeopleFixture.Foot(person, left);
            // A knee one full thigh length ahead of the hips, and at most 0.12 below them, means a
            // level thigh. A foot at the knee's X then means an upright shin, and its height puts
            // the sole near the floor.
            Assert.Equal(PersonFigure.ThighLength, knee.X - hips.X, 0.03f);
            Assert.InRange(hips.Y - knee.Y, 0f, 0.12f);
            Assert.Equal(knee.X, foot.X, 0.03f);
            Assert.InRange(foot.Y, -0.05f, 0.1f);
        }
    }

    [Fact]
    public void WalkingSwingsTheLegsInOppositePhaseAndTheArmsAgainstThem()
    {
        var person = people.Person();
        var f = person.GetComponent<PersonFigure>()!;
        people.Pose(person, AnimState.Walk, moveSpeed: 1.4f);

        float widest = 0;
        bool leftAhead = false, rightAhead = false;
        // 90 frames at 60 per second are 1.5 s of walking.
        for (int frame = 0; frame < 90; frame++)
        {
            people.Loop.Step(1.0 / 60);
            float left = Swing(f.LeftLeg), right = Swing(f.RightLeg);
            // The legs mirror each other: with the left at 20 degrees the right must be at -20,
            // give or take half a degree.
            Assert.Equal(-left, right, 0.5f);
            // The arm must have the opposite sign to the leg on its side. Close to the crossing
            // both angles are near zero and their signs say little, so swings of 3 degrees or less
            // are left out.
            if (MathF.Abs(left) > 3f)
                Assert.True(Swing(f.LeftArm) * left < 0, $"frame {frame}: the left arm swings with the left leg");
            widest = MathF.Max(widest, MathF.Abs(left));
            leftAhead |= left > 10f;
            rightAhead |= right > 10f;
        }
        Assert.True(leftAhead && rightAhead, "in a second and a half each leg steps ahead");
        // The lower limit catches a shuffle that hardly moves the legs, the upper one a stride too
        // wide for a walk.
        Assert.InRange(widest, 15f, 40f);
    }

    /// <summary>How far a joint is swung forward about the side-to-side axis, in degrees.</summary>
    private static float Swing(Engine.Scenes.SceneObject joint)
    {
        // An unturned limb hangs along -Y, so the angle is measured from there: (0, -1) gives 0
        // degrees, (1, 0) straight ahead gives 90, and a limb pointing back gives a negative
        // angle.
        var below = Vector3.Transform(-Vector3.UnitY, joint.Transform.LocalRotation);
        return MathF.Atan2(below.X, -below.Y) * 180f / MathF.PI;
    }

    [Fact]
    public void AFasterWalkSwingsFaster()
    {
        // Counts how often the left leg passes through the vertical in 240 frames, or 4 s; a full
        // stride cycle has two such crossings. The same seed is used for both speeds, so that
        // speed is the only difference between the two figures.
        int Steps(float speed)
        {
            var person = people.Person(seed: 7);
            people.Pose(person, AnimState.Walk, moveSpeed: speed, seconds: 0.1);
            int crossings = 0;
            var leg = person.GetComponent<PersonFigure>()!.LeftLeg;
            float last = Swing(leg);
            for (int frame = 0; frame < 240; frame++)
            {
                people.Loop.Step(1.0 / 60);
                float now = Swing(leg);
                if (MathF.Sign(now) != MathF.Sign(last))
                    crossings++;
                last = now;
            }
            person.Destroy();
            return crossings;
        }

        int slow = Steps(1f), fast = Steps(2f);
        Assert.True(slow >= 4, $"a slow walk still steps ({slow} swings in 4 s)");
        // The limit is 1.6 and not 2 because whole crossings in a fixed time are a coarse measure:
        // 5 slow swings ask for at least 8 fast ones.
        Assert.True(fast >= slow * 1.6f, $"twice the speed, {fast} swings against {slow}");
    }

    [Theory]
    [InlineData(AnimState.Idle)]
    [InlineData(AnimState.Clean)]
    [InlineData(AnimState.Angry)]
    [InlineData(AnimState.Cheer)]
    [InlineData(AnimState.Use)]
    public void APoseThatIsHeldStillMoves(string state)
    {
        var person = people.Person();
        people.Pose(person, state);
        var arm = person.GetComponent<PersonFigure>()!.RightArm.Transform;
        var before = arm.LocalRotation;
        var hipsBefore = PeopleFixture.Hips(person);
        people.Loop.AdvanceSeconds(0.13);
        // The dot product of two unit quaternions is 1 when the rotation is the same. Abs is
        // needed because q and -q are one rotation. Falling below 0.99999 takes a turn of about
        // half a degree; failing that, any shift of the hips counts as movement.
        float turned = MathF.Abs(Quaternion.Dot(before, arm.LocalRotation));
        Assert.True(turned < 0.99999f || PeopleFixture.Hips(person) != hipsBefore, $"{state} stands frozen");
    }

    [Fact]
    public void TheJointsEaseIntoANewPoseButAShownAgainFigureTakesItAtOnce()
    {
        var person = people.Person();
        people.Pose(person, AnimState.Idle);
        person.GetComponent<Animator>()!.Play(AnimState.Lie);
        people.Loop.Step(1.0 / 60);
        // The joints ease over several frames, so after 1/60 s the hips must still be well above
        // lying height.
        Assert.True(PeopleFixture.Hips(person).Y > 0.75f, "one frame after lying down it is still on its way down");

        person.SetActive(false);
        // The state changes while the figure is hidden. Once shown again it must be at sitting
        // height after a single frame, with no glide from the pose it was last seen in.
        person.GetComponent<Animator>()!.Play(AnimState.Sit);
        person.SetActive(true);
        people.Loop.Step(1.0 / 60);
        Assert.Equal(person.GetComponent<FigurePoser>()!.sitHeight, PeopleFixture.Hips(person).Y, 0.03f);
    }

    [Fact]
    public void AHiddenFigureIsNeitherAnimatedNorPosed()
    {
        var person = people.Person();
        // A walk changes the joints from frame to frame, so values that stay the same below can
        // only mean that the figure was left alone.
        people.Pose(person, AnimState.Walk, moveSpeed: 1.4f, seconds: 0.3);
        var animator = person.GetComponent<Animator>()!;
        var leg = person.GetComponent<PersonFigure>()!.LeftLeg.Transform;
        person.SetActive(false);
        // Read after hiding and compared exactly a second later: the state time, the leg's
        // rotation and the walk phase must all stand still, not merely the visible joints.
        float time = animator.StateTime;
        var rotation = leg.LocalRotation;
        float phase = person.GetComponent<FigurePoser>()!.WalkPhase;

        people.Loop.AdvanceSeconds(1);

        Assert.Equal(time, animator.StateTime);
        Assert.Equal(rotation, leg.LocalRotation);
        Assert.Equal(phase, person.GetComponent<FigurePoser>()!.WalkPhase);
    }

    [Fact]
    public void PosingAllocatesNothing()
    {
        // One person for each state, so that an allocation in any single pose shows up in the
        // total.
        string[] states = [AnimState.Idle, AnimState.Walk, AnimState.Sit, AnimState.Lie, AnimState.Use, AnimState.Clean, AnimState.Cheer, AnimState.Angry];
        var posers = new List<FigurePoser>();
        for (int i = 0; i < states.Length; i++)
        {
            var person = people.Person(seed: i);
            person.GetComponent<Animator>()!.MoveSpeed = 1.2f;
            people.Pose(person, states[i], 1.2f, 0.1);
            posers.Add(person.GetComponent<FigurePoser>()!);
        }
        // A first round outside the measurement, so that one-time costs of the first call do not
        // count.
        foreach (var p in posers)
            p.Pose(1f / 60);

        // Counts bytes for this thread alone, so work on other threads does not disturb the
        // result. The loop calls Pose directly instead of stepping the scene, which keeps the rest
        // of the engine out of the count, and foreach over a List uses a struct enumerator that
        // allocates nothing itself.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 120; frame++)
            foreach (var p in posers)
                p.Pose(1f / 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
