/*
 * Gives the people tests a small world of their own: a game loop with a loaded scene, the
 * materials, the emotion icons and the figure factory built on them. A test instantiates a person,
 * poses it by playing an animator state while the loop runs, and then reads hands, feet, knees,
 * hips or head through Local, so the numbers don't depend on where the person stands. Dispose
 * unloads the scene, so read the figures before it.
 */
namespace LandlordLane.Game.Tests.Town;

using System.Numerics;
using LandlordLane.Engine.Animation;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.Customers;
using LandlordLane.Game.Town;
using LandlordLane.Game.Town.Models;

/// <summary>A loaded empty scene with the people factory and its emotion icons, stepped at 60 fps.</summary>
internal sealed class PeopleFixture : IDisposable
{
    /// <summary>
    /// Property initialisers run before this body, so Loop and Materials already exist here; Icons
    /// has to be made before People, which takes it.
    /// </summary>
    public PeopleFixture()
    {
        Loop.Scene.Load();
        Icons = new EmotionIcons(Loop.Scene, camera: null);
        People = new PeopleModels(Materials, camera: null, emotions: Icons);
    }

    public GameLoop Loop { get; } = new();

    public TownMaterials Materials { get; } = new();

    public EmotionIcons Icons { get; }

    public PeopleModels People { get; }

    public SceneGraph Scene => Loop.Scene;

    public SceneObject Person(CustomerType profession = CustomerType.Student, bool isMale = true, int seed = 1) =>
        People.Person(profession, isMale, seed).Instantiate(Scene);

    /// <summary>Plays a state and lets the joints settle into it.</summary>
    public void Pose(SceneObject person, string state, float moveSpeed = 0, double seconds = 1.5)
    {
        var animator = person.GetComponent<Animator>()!;
        animator.MoveSpeed = moveSpeed;
        animator.Play(state);
        Loop.AdvanceSeconds(seconds);
    }

    /// <summary>A point of the figure in the root's own frame (x forward, y up, z to the right).</summary>
    public static Vector3 Local(SceneObject person, SceneObject joint, Vector3 pointOnJoint)
    {
        // Goes from joint to world and then by the inverse root matrix to the root, so a person
        // moved to x = 10 still gives a hand near x = 0.
        var world = Vector3.Transform(pointOnJoint, joint.Transform.WorldMatrix);
        Matrix4x4.Invert(person.Transform.WorldMatrix, out var toRoot);
        return Vector3.Transform(world, toRoot);
    }

    public static Vector3 Hand(SceneObject person, bool left)
    {
        var f = person.GetComponent<PersonFigure>()!;
        // The arm hangs along its joint's negative Y, so the hand is ArmLength below the joint's
        // origin and follows the joint's rotation.
        return Local(person, left ? f.LeftArm : f.RightArm, new Vector3(0, -PersonFigure.ArmLength, 0));
    }

    public static Vector3 Foot(SceneObject person, bool left)
    {
        var f = person.GetComponent<PersonFigure>()!;
        return Local(person, left ? f.LeftShin : f.RightShin, new Vector3(0, -PersonFigure.ShinLength, 0));
    }

    public static Vector3 Knee(SceneObject person, bool left)
    {
        var f = person.GetComponent<PersonFigure>()!;
        return Local(person, left ? f.LeftShin : f.RightShin, Vector3.Zero);
    }

    public static Vector3 Hips(SceneObject person) => Local(person, person.GetComponent<PersonFigure>()!.Body, Vector3.Zero);

    /// <summary>The top of the head.</summary>
    public static Vector3 Head(SceneObject person) =>
        Local(person, person.GetComponent<PersonFigure>()!.Body, new Vector3(0, PersonFigure.Height - PersonFigure.HipHeight, 0));

    public void Dispose() => Loop.Scene.Unload();
}
