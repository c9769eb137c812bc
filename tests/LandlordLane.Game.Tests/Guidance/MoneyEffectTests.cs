/*
 * Checks where the HUD's money effect appears, how large it is, when it returns to its pool and
 * how often a claimed reward is heard. The constructor adds a particle pool and a camera at a
 * known place to a HudTown and only then loads it. The tests call the HUD and read the outcome
 * from the pool's one object.
 */
namespace LandlordLane.Game.Tests.Guidance;

using System.Numerics;
using LandlordLane.Engine.Audio;
using LandlordLane.Engine.Cameras;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.App;
using LandlordLane.Game.Audio;
using LandlordLane.Game.Core;
using LandlordLane.Game.Guidance;

[Collection("Scene")]
public sealed class MoneyEffectTests : IDisposable
{
    private static readonly Vector3 CameraAt = new(0, 10, 20);

    private readonly HudTown town = new();
    private readonly ParticleManager pool;

    public MoneyEffectTests()
    {
        // One copy makes the pool easy to exhaust: while it is showing, a second request finds
        // nothing free.
        pool = town.Scene.CreateObject("Particles").AddComponent(new ParticleManager
        {
            particles = { new ParticleTemplates { Particle = MoneyBurst.Template, AmountToSpawn = 1 } },
        });
        var brain = town.Scene.CreateObject("MainCamera").AddComponent(new CameraBrain());
        var view = town.Scene.CreateObject("Overview");
        view.Transform.Position = CameraAt;
        brain.Register(view.AddComponent(new VirtualCamera { FieldOfView = 40f, LookAt = Vector3.Zero }));
        town.Load();
    }

    public void Dispose() => town.Dispose();

    private SceneObject Effect => pool.pooledObjects.Single();

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void TheEffectAppearsAtTheScreenCentreAtItsDepthSizedToTheView(float depth)
    {
        town.Hud.distFromCam = depth;

        town.Hud.ShowEffect(500);

        // The camera looks at the origin, so its view direction is its own position negated and
        // normalized.
        var forward = Vector3.Normalize(-CameraAt);
        Assert.True(Effect.ActiveSelf);
        Assert.True(Vector3.Distance(CameraAt + (forward * depth), Effect.Transform.Position) < 1e-3f, $"at {Effect.Transform.Position}");
        // Half of the 40 degree field of view is 20 degrees, so the size grows with the visible
        // height at that depth: about 0.106 at depth 1 and 0.317 at depth 3.
        float expected = 0.29f * depth * MathF.Tan(20f * MathF.PI / 180f);
        Assert.Equal(expected, Effect.Transform.LocalScale.X, 4);
        Assert.Equal(Effect.Transform.LocalScale.X, Effect.Transform.LocalScale.Z);
    }

    [Fact]
    public void TheEffectGoesBackToThePoolAfterFiveSecondsAndABusyPoolShowsNothing()
    {
        var place = new Vector3(4, 2, -3);
        town.Hud.ShowEffectOnPosition(place);
        Assert.True(Effect.ActiveSelf);
        Assert.Equal(place, Effect.Transform.Position);
        Assert.Equal(new Vector3(2f), Effect.Transform.LocalScale);

        // The only copy is still out, so this call must leave it where it is instead of moving it.
        town.Hud.ShowEffect(100);
        Assert.Equal(place, Effect.Transform.Position);

        // The extra 0.05 s carries the loop past the moment of return, so frame rounding cannot
        // decide the result.
        town.Loop.AdvanceSeconds(UIController.MoneyEffectSeconds + 0.05);
        Assert.False(Effect.ActiveSelf);
        Assert.Equal(Vector3.Zero, Effect.Transform.LocalPosition);

        town.Hud.ShowEffect(100);
        Assert.True(Effect.ActiveSelf);
    }

    // A claimed reward shows the money effect and the pop-up together: one sound, even when the
    // effect has nothing free to show.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClaimedRewardIsHeardOnceWithOrWithoutAFreeEffect(bool poolBusy)
    {
        var device = new RecordingSoundDevice();
        GameServices.Sound = device;
        town.Scene.CreateObject("Sound").AddComponent(new SoundManager());
        if (poolBusy)
            town.Hud.ShowEffectOnPosition(Vector3.Zero);
        town.Loop.Step(1.0 / 60);

        town.Hud.ShowEffect(0);
        town.Hud.OpenRewardPopUpPanel(new BigFloat(500f));
        town.Loop.Step(1.0 / 60);

        // The device is new in this test, so the count also covers the earlier call that made the
        // pool busy.
        Assert.Equal(1, device.Count(SoundNames.Effect));
    }
}
