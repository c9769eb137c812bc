/*
 * Checks that the world placement a Transform keeps is worked out again after a change to itself
 * or to anything above it. The tests read first, so that there is something to keep, then change
 * the hierarchy and read again. WorldVersion must differ after a real change and stay the same
 * when an equal value is set. The Chain helpers work out the expected placement from local values
 * alone, walking up the parents, so they cannot share a stale result with the code under test.
 */
namespace LandlordLane.Engine.Tests.Scenes;

using System.Numerics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;

/// <summary>The kept world placement follows every change above it, read after read.</summary>
public class TransformCacheTests
{
    private readonly SceneGraph scene = new GameLoop().Scene;

    [Theory]
    [InlineData("parent moved")]
    [InlineData("grandparent turned")]
    [InlineData("parent scaled")]
    [InlineData("own scale")]
    [InlineData("reparented")]
    [InlineData("unparented")]
    public void AReadWorldPlacementFollowsTheChange(string change)
    {
        var root = scene.CreateObject("root");
        var parent = scene.CreateObject("parent", root);
        var child = scene.CreateObject("child", parent);
        var other = scene.CreateObject("other");
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        // Placed unlike the parent at (1, 0, 0), so a result still based on the old parent would
        // show.
        other.Transform.LocalPosition = new Vector3(0, 5, 0);
        // Read once so everything is kept, then change and read again.
        _ = child.Transform.WorldMatrix;
        _ = child.Transform.Rotation;
        _ = child.Transform.LossyScale;
        // Taken after the reads, so it belongs to the placement that is now kept.
        int version = child.Transform.WorldVersion;

        switch (change)
        {
            case "parent moved": parent.Transform.LocalPosition = new Vector3(3, 0, 0); break;
            case "grandparent turned": root.Transform.LocalEulerDegrees = new Vector3(0, 90, 0); break;
            case "parent scaled": parent.Transform.LocalScale = new Vector3(2, 2, 2); break;
            case "own scale": child.Transform.LocalScale = new Vector3(1, 3, 1); break;
            // The expected values below use the local values as they stand after the call, so
            // those checks hold whether SetParent keeps the local or the world placement.
            case "reparented": child.SetParent(other); break;
            case "unparented": child.SetParent(null); break;
        }

        Assert.NotEqual(version, child.Transform.WorldVersion);
        // The place first: read alone, it is worked out from the parent before the whole matrix is.
        AssertClose(ChainMatrix(child).Translation, child.Transform.Position);
        AssertClose(ChainMatrix(child), child.Transform.WorldMatrix);
        // Read again now that the matrix has been worked out, since the position may then come
        // from it; both ways must agree.
        AssertClose(ChainMatrix(child).Translation, child.Transform.Position);
        AssertClose(ChainRotation(child), child.Transform.Rotation);
        AssertClose(ChainScale(child), child.Transform.LossyScale);
    }

    [Fact]
    public void ATwiceMovedParentStillReachesAGrandchildReadInBetween()
    {
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent);
        var leaf = scene.CreateObject("leaf", child);
        leaf.Transform.LocalPosition = Vector3.UnitX;

        parent.Transform.LocalPosition = new Vector3(0, 1, 0);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The three offsets add up to (1, 1, 1). Reading here makes the leaf keep a placement that
        // the next moves must outdate.
        Assert.Equal(new Vector3(1, 1, 1), leaf.Transform.Position);
        int version = leaf.Transform.WorldVersion;
        parent.Transform.LocalPosition = new Vector3(0, 2, 0);
        // A second move with no read in between: the leaf must end at this height of 4, not at 2.
        parent.Transform.LocalPosition = new Vector3(0, 4, 0);

        Assert.NotEqual(version, leaf.Transform.WorldVersion);
        Assert.Equal(new Vector3(1, 4, 1), leaf.Transform.Position);
    }

    [Fact]
    public void SettingTheSameValueKeepsTheVersion()
    {
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent);
        child.Transform.LocalPosition = Vector3.One;
        _ = child.Transform.WorldMatrix;
        int version = child.Transform.WorldVersion;

        child.Transform.LocalPosition = Vector3.One;
        // The parent has not been turned, so this sets the value it already has and must not touch
        // the child's version.
        parent.Transform.LocalRotation = Quaternion.Identity;

        Assert.Equal(version, child.Transform.WorldVersion);
    }

    [Fact]
    public void SettingTheWorldPositionUnderAMovedParentLandsThere()
    {
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent);
        // Makes the child keep a placement from before the parent moves; the write below must not
        // be converted with it.
        _ = child.Transform.Position;
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerDegrees = new Vector3(0, 90, 0);

        // A world position has to be turned into a local one through the parent's inverse, here
        // with both an offset and a quarter turn.
        child.Transform.Position = new Vector3(1, 2, 3);

        AssertClose(new Vector3(1, 2, 3), child.Transform.Position);
    }

    // A walker writes its world position every step; the parent's inverse is kept between writes
    // and must be made again whenever anything above the walker moves.
    [Theory]
    [InlineData("parent")]
    [InlineData("grandparent")]
    public void StepByStepWorldPositionsLandThereWhileAboveMoves(string moved)
    {
        var root = scene.CreateObject("root");
        var parent = scene.CreateObject("parent", root);
        var walker = scene.CreateObject("walker", parent);
        // With the grandparent stretched along x above this turn, the combined matrix shears, so
        // no single rotation and scale describes it.
        parent.Transform.LocalEulerDegrees = new Vector3(0, 30, 0);
        var above = moved == "parent" ? parent : root;

        for (int step = 0; step < 4; step++)
        {
            var wanted = new Vector3(step, 0.5f, -step);
            walker.Transform.Position = wanted;
            AssertClose(wanted, walker.Transform.Position);
            AssertClose(wanted, walker.Transform.WorldMatrix.Translation);
            // Moved after the checks, so the next step's write meets a changed parent chain. Step
            // 2, for example, writes (2, 0.5, -2) under an object at (2, 0, 1) with x scale 2,
            // both set in step 1.
            above.Transform.LocalPosition = new Vector3(step * 2, 0, 1);
            above.Transform.LocalScale = new Vector3(1 + step, 1, 1);
        }
    }

    /// <summary>
    /// System.Numerics transforms row vectors, so the object's own matrix comes first and each
    /// parent is multiplied on the right.
    /// </summary>
    private static Matrix4x4 ChainMatrix(SceneObject o)
    {
        var m = o.Transform.LocalMatrix;
        for (var p = o.Parent; p != null; p = p.Parent)
            m *= p.Transform.LocalMatrix;
        return m;
    }

    /// <summary>
    /// Quaternion products apply the right factor first, so parents go on the left, the reverse of
    /// the matrix order.
    /// </summary>
    private static Quaternion ChainRotation(SceneObject o)
    {
        var q = o.Transform.LocalRotation;
        for (var p = o.Parent; p != null; p = p.Parent)
            q = p.Transform.LocalRotation * q;
        return q;
    }

    /// <summary>
    /// Multiplies the scales axis by axis and ignores rotation, which is what LossyScale is
    /// expected to report here.
    /// </summary>
    private static Vector3 ChainScale(SceneObject o)
    {
        var s = o.Transform.LocalScale;
        for (var p = o.Parent; p != null; p = p.Parent)
            s *= p.Transform.LocalScale;
        return s;
    }

    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.Equal(expected[r, c], actual[r, c], 4);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit of
    /// 0.9999 lets through a difference of about 1.6 degrees.
    /// </summary>
    private static void AssertClose(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"{expected} != {actual}");
}
