/*
 * Checks a door that counts the people inside a trigger box and turns its leaf to match. The
 * constructor builds one door at (10, 0, 0) and a pool of people; tests take people from the pool,
 * place them by writing their positions and let the loop run. The door counts at intervals and
 * then animates the leaf, so most tests allow a second before they read objectsInteracting, IsOpen
 * and the leaf's rotation.
 */
namespace LandlordLane.Game.Tests.Ambient;

using System.Numerics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Ambient;
using LandlordLane.Game.Customers;

[Collection("Scene")]
public sealed class DoorTests : IDisposable
{
    /// <summary>
    /// Both poses are in degrees, as the door's animation takes them; AssertLeaf converts them to
    /// radians.
    /// </summary>
    private static readonly Vector3 Closed = Vector3.Zero;
    private static readonly Vector3 Open = new(0, 80, 0);

    private readonly GameLoop loop = new();
    private readonly CustomerPooling people;
    private readonly CustomerInteractionWithEnv door;
    private readonly SceneObject leaf;

    public DoorTests()
    {
        var scene = loop.Scene;
        people = scene.CreateObject("People").AddComponent(new CustomerPooling { initialCustomersToPool = 2 });
        var frame = scene.CreateObject("Door");
        frame.Transform.Position = new Vector3(10, 0, 0);
        leaf = scene.CreateObject("Leaf", frame);
        // The box is centred on the frame and reaches 2 units each way, so on the ground it spans
        // x from 8 to 12 and z from -2 to 2.
        door = frame.AddComponent(new CustomerInteractionWithEnv
        {
            people = people,
            triggerSize = new Vector3(4, 4, 4),
            animations = [new AnimationDetails { animationType = AnimationType.Rotate, objectToMove = leaf, animValues = Open, resetValues = Closed, animationSpeed = 0.4f }],
        });
        scene.Load();
    }

    public void Dispose() => loop.Scene.Unload();

    /// <summary>Who is counted: shown customers and staff whose feet are in the box; not others, not the hidden, not those beside it.</summary>
    [Theory]
    [InlineData("Customer", true, 10f, 0f, 1)]
    [InlineData("Staff", true, 11.9f, 1.5f, 1)]
    [InlineData("Untagged", true, 10f, 0f, 0)]
    [InlineData("Customer", false, 10f, 0f, 0)]
    [InlineData("Customer", true, 12.5f, 0f, 0)]
    [InlineData("Customer", true, 10f, -2.2f, 0)]
    public void TheDoorCountsCustomersAndStaffInsideItsBox(string tag, bool shown, float x, float z, int counted)
    {
        var who = people.GetCustomerObject()!.SceneObject;
        // Overwriting the tag on the same kind of object shows that the tag decides: a customer
        // retagged "Untagged" on the same spot counts for nothing.
        who.Tag = tag;
        // Against the box's edges, (11.9, 1.5) is just inside, x = 12.5 is half a unit out, and z
        // = -2.2 is 0.2 out.
        who.Transform.Position = new Vector3(x, 0.1f, z);
        who.SetActive(shown);

        loop.AdvanceSeconds(1);

        Assert.Equal(counted, door.objectsInteracting);
        Assert.Equal(counted > 0, door.IsOpen);
        AssertLeaf(counted > 0 ? Open : Closed);
    }

    [Fact]
    public void WithTwoInsideTheDoorStaysOpenWhenOneLeavesAndClosesWhenTheSecondDoes()
    {
        var one = people.GetCustomerObject()!.SceneObject;
        var two = people.GetStaffObject()!.SceneObject;
        one.Transform.Position = two.Transform.Position = new Vector3(10, 0.1f, 0);
        loop.AdvanceSeconds(1);
        Assert.Equal(2, door.objectsInteracting);

        // This person leaves by position alone, staying visible at 8 units past the box's edge, so
        // the count must fall from 2 to 1 with the leaf still open.
        one.Transform.Position = new Vector3(20, 0.1f, 0);
        loop.AdvanceSeconds(1);
        Assert.Equal(1, door.objectsInteracting);
        AssertLeaf(Open);

        two.Transform.Position = new Vector3(20, 0.1f, 0);
        loop.AdvanceSeconds(1);
        Assert.Equal(0, door.objectsInteracting);
        AssertLeaf(Closed);
    }

    [Fact]
    public void SomeoneHiddenInsideNoLongerHoldsTheDoorOpen()
    {
        var one = people.GetCustomerObject()!;
        one.SceneObject.Transform.Position = new Vector3(10, 0.1f, 0);
        loop.AdvanceSeconds(1);
        Assert.True(door.IsOpen);

        // Nobody walks out here; going back to the pool hides the person, and the door has to drop
        // them at a later count.
        people.ReturnCustomerToPool(one);
        loop.AdvanceSeconds(1);

        Assert.Equal(0, door.objectsInteracting);
        AssertLeaf(Closed);
    }

    /// <summary>A door is scenery: with no frame drawn it stays as it is, and it catches up on the first drawn frame.</summary>
    [Fact]
    public void WithNoFrameDrawnTheDoorStaysAsItIsUntilFramesAreDrawnAgain()
    {
        loop.DrawsFrames = false;
        var one = people.GetCustomerObject()!.SceneObject;
        one.Transform.Position = new Vector3(10, 0.1f, 0);
        loop.AdvanceSeconds(1);
        Assert.Equal(0, door.objectsInteracting);
        AssertLeaf(Closed);

        loop.DrawsFrames = true;
        // A single drawn frame is enough for the count and IsOpen to change, but the leaf needs
        // the second that follows to turn.
        loop.Step(1.0 / 60);
        Assert.True(door.IsOpen);
        loop.AdvanceSeconds(1);
        AssertLeaf(Open);
    }

    /// <summary>Counting a few times a second, the door still opens before someone walking in at a brisk pace reaches its middle.</summary>
    [Fact]
    public void ADoorOpensBeforeAWalkerReachesItsMiddle()
    {
        var who = people.GetCustomerObject()!.SceneObject;
        var at = new Vector3(10, 0.1f, -6);
        who.Transform.Position = at;
        // At z = -6 the walker is 4 units short of the box, so half a second of waiting must not
        // open the door.
        loop.AdvanceSeconds(0.5);
        Assert.False(door.IsOpen);
        // The limit on Z ends the walk at the door's middle; if the door is still shut by then,
        // the next assertion fails instead of the loop running on.
        while (!door.IsOpen && at.Z < 0)
        {
            at.Z += 2f / 60; // 2 m/s
            who.Transform.Position = at;
            loop.Step(1.0 / 60);
        }
        Assert.True(door.IsOpen);
        // The door can open no earlier than the box's edge at -2, and no later than the ground
        // covered in one check interval at 2 units a second. The extra 0.05 allows for a step of
        // about 0.033.
        Assert.InRange(at.Z, -2f, -2f + (2f * CustomerInteractionWithEnv.CheckSeconds) + 0.05f);
    }

    [Fact]
    public void TheCountNeverGoesBelowNothing()
    {
        // Applies a change of -1 to an empty door. If the count went to -1, the next person in
        // would only bring it back to 0 and the door would stay shut.
        door.CustomerInteracting(-1);

        Assert.Equal(0, door.objectsInteracting);
        Assert.False(door.IsOpen);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between the two, so 0.999 allows about 5 degrees,
    /// while Open against Closed gives cos 40° = 0.77 and fails. Only Y is used, which suits both
    /// poses.
    /// </summary>
    private void AssertLeaf(Vector3 degrees)
    {
        var want = Quaternion.CreateFromYawPitchRoll(degrees.Y * MathF.PI / 180f, 0, 0);
        Assert.True(MathF.Abs(Quaternion.Dot(want, leaf.Transform.LocalRotation)) > 0.999f, $"the leaf is at {leaf.Transform.LocalRotation}, not {degrees}");
    }
}
