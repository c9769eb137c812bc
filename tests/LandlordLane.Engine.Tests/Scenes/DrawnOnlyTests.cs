/*
 * Puts two counting components on one object, one ILateUpdatable and one IDrawnOnly, then runs the
 * same three frames with DrawsFrames on or off and compares the counts.
 */
namespace LandlordLane.Engine.Tests.Scenes;

using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;

/// <summary>A loop that draws nothing skips the late updates that only shape the picture, and only those.</summary>
public class DrawnOnlyTests
{
    [Theory]
    [InlineData(true, 3, 3)]
    [InlineData(false, 3, 0)]
    public void DrawnOnlyLateUpdatesRunOnlyWhileFramesAreDrawn(bool drawn, int rules, int picture)
    {
        var loop = new GameLoop { DrawsFrames = drawn };
        var o = loop.Scene.CreateObject("figure");
        var rule = o.AddComponent(new Counter());
        var pose = o.AddComponent(new PictureCounter());
        loop.Scene.Load();

        // Three sixtieths of a second make three frames, hence the 3 expected of the plain counter
        // in both rows.
        loop.AdvanceSeconds(3 / 60.0);

        Assert.Equal(rules, rule.Calls);
        Assert.Equal(picture, pose.Calls);
    }

    private sealed class Counter : Component, ILateUpdatable
    {
        public int Calls { get; private set; }

        public void LateUpdate() => Calls++;
    }

    /// <summary>
    /// Declares IDrawnOnly alone, so that interface decides whether its LateUpdate is called.
    /// </summary>
    private sealed class PictureCounter : Component, IDrawnOnly
    {
        public int Calls { get; private set; }

        public void LateUpdate() => Calls++;
    }
}
