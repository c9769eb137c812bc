namespace LandlordLane.Game.Town.Models;

using System.Numerics;
using LandlordLane.Engine.Scenes;

/// <summary>A ghost bobbing up and down and swaying a little while it is shown; its model is its only child.</summary>
public sealed class GhostFloat : Component, IUpdatable
{
    /// <summary>Height of the bob either side of the middle.</summary>
    public float bobHeight = 0.35f;

    /// <summary>Seconds of one bob.</summary>
    public float bobSeconds = 1.6f;

    public float swayDegrees = 8f;

    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0;
        Place();
    }

    public void Update()
    {
        elapsed += Loop.DeltaTime;
        Place();
    }

    private void Place()
    {
        var children = SceneObject.Children;
        if (children.Count == 0)
            return;
        float phase = elapsed * MathF.Tau / bobSeconds;
        var body = children[0].Transform;
        body.LocalPosition = new Vector3(0, bobHeight * MathF.Sin(phase), 0);
        body.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, 0, swayDegrees * MathF.PI / 180f * MathF.Sin(phase * 0.5f));
    }
}
