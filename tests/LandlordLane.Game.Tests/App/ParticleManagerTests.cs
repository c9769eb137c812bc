/*
 * Checks the pool of effect copies that ParticleManager builds from its templates. The constructor
 * loads a manager with three entries and steps the loop once, so each test starts with a filled
 * pool. A copy counts as free while it is hidden: a test takes one with GetParticle, shows it
 * itself, and SendItemBack hides it again after a delay.
 */
namespace LandlordLane.Game.Tests.App;

using System.Numerics;
using LandlordLane.Engine.Loop;
using LandlordLane.Engine.Scenes;
using LandlordLane.Game.App;

/// <summary>
/// Classes in one xUnit collection run one after another, which matters here because
/// ParticleManager.Instance is static and shared.
/// </summary>
[Collection("Scene")]
public sealed class ParticleManagerTests : IDisposable
{
    private readonly GameLoop loop = new();
    private readonly ParticleManager manager;

    public ParticleManagerTests()
    {
        var host = loop.Scene.CreateObject("Particles");
        manager = host.AddComponent(new ParticleManager
        {
            particles =
            {
                new ParticleTemplates { Particle = Effect("SmokeExplosionWhite"), AmountToSpawn = 2 },
                new ParticleTemplates { Particle = Effect("DollarbillBlast"), AmountToSpawn = 1 },
                new ParticleTemplates { Particle = null, AmountToSpawn = 5 },
            },
        });
        loop.Scene.Load();
        loop.Step(1.0 / 60);
    }

    public void Dispose() => loop.Scene.Unload();

    [Fact]
    public void CreatesHiddenCopiesNamedLikeTheirTemplateUnderTheManager()
    {
        Assert.Same(manager, ParticleManager.Instance);
        // Copies follow the order of the templates, two and then one. The entry without a particle
        // adds nothing, although it asks for five.
        Assert.Equal(new[] { "SmokeExplosionWhite", "SmokeExplosionWhite", "DollarbillBlast" }, manager.pooledObjects.Select(p => p.Name));
        Assert.All(manager.pooledObjects, p =>
        {
            Assert.False(p.ActiveSelf);
            Assert.Same(manager.SceneObject, p.Parent);
        });
    }

    [Fact]
    public void GivesOutEachFreeCopyOnceThenNone()
    {
        var first = manager.GetParticle("SmokeExplosionWhite");
        Assert.NotNull(first);
        // GetParticle does not reserve what it returns. Without this call the copy would still be
        // free and could be handed out again.
        first.SetActive(true);
        var second = manager.GetParticle("SmokeExplosionWhite");
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        second.SetActive(true);

        Assert.Null(manager.GetParticle("SmokeExplosionWhite"));
        Assert.NotNull(manager.GetParticle("DollarbillBlast"));
        Assert.Null(manager.GetParticle("NoSuchEffect"));
    }

    [Fact]
    public void SendItemBackHidesAndResetsTheCopyAfterTheDelay()
    {
        var elsewhere = loop.Scene.CreateObject("Room");
        var p = manager.GetParticle("DollarbillBlast")!;
        p.SetActive(true);
        p.SetParent(elsewhere);
        p.Transform.LocalPosition = new Vector3(4, 5, 6);
        p.Transform.LocalScale = new Vector3(3, 3, 3);
        p.Transform.LocalEulerDegrees = new Vector3(0, 90, 0);

        manager.SendItemBack(p, 5f);
        // Stops just short of the 5 s delay; the 0.2 s step further down carries the clock to 5.1
        // s, past it.
        loop.AdvanceSeconds(4.9);
        Assert.True(p.ActiveSelf);
        Assert.Null(manager.GetParticle("DollarbillBlast"));

        loop.AdvanceSeconds(0.2);
        Assert.False(p.ActiveSelf);
        Assert.Same(manager.SceneObject, p.Parent);
        Assert.Equal(Vector3.Zero, p.Transform.LocalPosition);
        Assert.Equal(Vector3.One, p.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, p.Transform.LocalRotation);
        Assert.Same(p, manager.GetParticle("DollarbillBlast"));
    }

    [Fact]
    public void ACopyDestroyedBeforeItsReturnIsLeftAlone()
    {
        var p = manager.GetParticle("DollarbillBlast")!;
        p.SetActive(true);
        manager.SendItemBack(p, 1f);
        p.Destroy();

        loop.AdvanceSeconds(1.5);

        // The pool held a single copy of this effect, so null shows that the destroyed one is not
        // offered and nothing has replaced it.
        Assert.Null(manager.GetParticle("DollarbillBlast"));
    }

    /// <summary>
    /// The root is built under another name on purpose, so a pooled copy can only get the expected
    /// name from its template.
    /// </summary>
    private static Template Effect(string name) => new(name, scene =>
    {
        var root = scene.CreateObject("built");
        scene.CreateObject("sparks", root);
        return root;
    });
}
