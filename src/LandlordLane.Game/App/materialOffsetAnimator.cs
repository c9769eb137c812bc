namespace LandlordLane.Game.App;

using System.Numerics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Engine.Visuals;

/// <summary>Scrolls a material's texture at a steady speed (water, moving surfaces).</summary>
public sealed class materialOffsetAnimator : Component, IFixedUpdatable
{
    public Material? test;
    public Vector2 speed;

    public void FixedUpdate()
    {
        if (test == null)
            return;
        // The time of this fixed step, so the scroll moves evenly however frames are cut.
        float t = (float)(Loop.FixedStepCount * GameLoop.FixedStepSeconds);
        test.TextureOffset = new Vector2(t * speed.X, t * speed.Y);
    }
}
