namespace LandlordLane.Game.App;

using System.Numerics;
using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Routines;
using LandlordLane.Engine.Scenes;

/// <summary>
/// A pool of effects looked up by name. Copies are made once, when the manager is created; a
/// copy is free while it is hidden. Callers show and place the copy they get and hand it back.
/// </summary>
public sealed class ParticleManager : Component
{
    public static ParticleManager? Instance;

    public List<ParticleTemplates> particles = new();
    public List<SceneObject> pooledObjects = new();

    /// <summary>Kept for the designers' data; nothing reads it.</summary>
    public int maxSpawn;

    static ParticleManager() => StaticState.Register(() => Instance = null);

    protected override void Awake()
    {
        Instance = this;
        if (particles == null)
            return;
        foreach (var entry in particles)
        {
            if (entry?.Particle == null)
            {
                Log.Warn($"ParticleManager on '{SceneObject.Name}' has an entry without a template; skipped");
                continue;
            }
            for (int i = 0; i < entry.AmountToSpawn; i++)
            {
                var copy = entry.Particle.Instantiate(SceneObject.Graph, SceneObject);
                copy.SetActive(false);
                pooledObjects.Add(copy);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The first free copy with this name, or null when every copy is busy (or none exists).</summary>
    public SceneObject? GetParticle(string name)
    {
        foreach (var p in pooledObjects)
            if (!p.IsDestroyed && !p.ActiveInHierarchy && p.Name == name)
                return p;
        return null;
    }

    /// <summary>Hides the copy after <paramref name="delay"/> seconds of game time and puts it back as it was made.</summary>
    public void SendItemBack(SceneObject? particle, float delay)
    {
        if (particle == null)
            return;
        StartRoutine(ReturnAfter(particle, delay));
    }

    private IEnumerator<Wait> ReturnAfter(SceneObject particle, float delay)
    {
        yield return Wait.Seconds(delay);
        if (particle.IsDestroyed)
            yield break;
        particle.SetActive(false);
        particle.SetParent(SceneObject);
        particle.Transform.LocalPosition = Vector3.Zero;
        particle.Transform.LocalScale = Vector3.One;
        particle.Transform.LocalRotation = Quaternion.Identity;
    }
}
