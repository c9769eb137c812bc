namespace LandlordLane.Game.Ambient;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Paths;
using LandlordLane.Engine.Randomness;
using LandlordLane.Engine.Scenes;

/// <summary>
/// The pooled movers of one ambient source (the pedestrians, or one source's traffic): made from
/// random looks under the pool's object, kept for ever, shown when taken and hidden when given
/// back. The pool grows only up to <see cref="maxToPool"/>; nothing is ever made outside it.
/// <see cref="maxShown"/> and <see cref="spawnPercentage"/> are what the spawn routine reads.
/// </summary>
public sealed class AmbientPool<T> : IAmbientHome where T : AmbientMover
{
    private readonly string kind;
    private readonly Func<SceneObject, T> equip;
    private bool warnedNoLooks;
    private bool warnedNoRoutes;
    private int shown;

    /// <param name="kind">What the pool holds, for names and log lines ("pedestrian", "car").</param>
    /// <param name="equip">Adds the follower, the animator and the mover to a freshly made object.</param>
    public AmbientPool(string kind, Func<SceneObject, T> equip)
    {
        this.kind = kind;
        this.equip = equip;
    }

    public int initialToPool;

    /// <summary>Cap on the movers made.</summary>
    public int maxToPool;

    /// <summary>Cap on the movers shown at once.</summary>
    public int maxShown;

    /// <summary>Chance threshold of a spawn, compared with a percentage of 10..100.</summary>
    public float spawnPercentage;

    public PathRoute[] entryPaths = [];

    public Template[] templates = [];

    /// <summary>Every mover made so far.</summary>
    public readonly List<T> pooled = new();

    /// <summary>Where the draws of looks and routes come from; the scene's shared source when unset.</summary>
    public GameRandom? random;

    /// <summary>The object the movers are made under; set by the owning component when it wakes.</summary>
    public SceneObject? parent;

    /// <summary>Movers shown now.</summary>
    public int Shown => shown;

    /// <summary>Raised each time a mover is shown (the census keeps its peaks from it).</summary>
    public event Action? Spawned;

    /// <summary>The source in use: <see cref="random"/>, or the ambient life's own.</summary>
    public GameRandom Random => random ?? AmbientRandom.Source;

    /// <summary>Makes <see cref="initialToPool"/> movers, hidden.</summary>
    public void Fill()
    {
        for (int i = 0; i < initialToPool && pooled.Count < maxToPool; i++)
            Make()?.SceneObject.SetActive(false);
    }

    /// <summary>The first hidden mover, shown; a new one while the pool is below its cap; none otherwise.</summary>
    public T? Get()
    {
        foreach (var mover in pooled)
        {
            if (mover.SceneObject.ActiveSelf || mover.SceneObject.IsDestroyed)
                continue;
            mover.SceneObject.SetActive(true);
            shown++;
            Spawned?.Invoke();
            return mover;
        }
        if (pooled.Count >= maxToPool)
            return null;
        var made = Make();
        if (made != null)
        {
            shown++;
            Spawned?.Invoke();
        }
        return made;
    }

    /// <summary>
    /// Hidden, its route dropped, counted off. A mover that is already hidden, or not of this pool,
    /// is left alone, so a second return cannot drive the count below the movers shown.
    /// </summary>
    public void Return(T mover)
    {
        if (!mover.SceneObject.ActiveSelf || !pooled.Contains(mover))
            return;
        mover.SceneObject.SetActive(false);
        mover.path = null;
        if (mover.movementController is { } follower)
        {
            follower.loopType = 0;
            follower.reverse = false;
        }
        shown--;
    }

    void IAmbientHome.TakeBack(AmbientMover mover)
    {
        if (mover is T own)
            Return(own);
    }

    /// <summary>
    /// One spawn: take a mover, draw one of the entry routes and start it there at once. With no
    /// route to give, nothing is taken and a line is logged.
    /// </summary>
    public T? SpawnOne()
    {
        if (entryPaths.Length == 0)
        {
            if (!warnedNoRoutes)
                Log.Warn($"The {kind} pool has no routes to send anyone along; no {kind} spawns.");
            warnedNoRoutes = true;
            return null;
        }
        var mover = Get();
        int index = Random.Range(0, entryPaths.Length);
        if (mover == null)
            return null;
        mover.path = entryPaths[index];
        mover.SetPath();
        return mover;
    }

    private T? Make()
    {
        if (parent == null || templates.Length == 0)
        {
            if (!warnedNoLooks)
                Log.Warn($"The {kind} pool has {(parent == null ? "no place to make them" : "no looks")}; none made.");
            warnedNoLooks = true;
            return null;
        }
        var look = templates[Random.Range(0, templates.Length)];
        var root = parent.Graph.CreateObject($"{char.ToUpperInvariant(kind[0])}{kind[1..]} {pooled.Count}", parent);
        look.Instantiate(parent.Graph, root);
        var mover = equip(root);
        mover.home = this;
        pooled.Add(mover);
        return mover;
    }
}
