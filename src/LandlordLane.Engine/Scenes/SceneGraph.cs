namespace LandlordLane.Engine.Scenes;

using LandlordLane.Engine.Diagnostics;
using LandlordLane.Engine.Loop;

/// <summary>
/// The scene: its root objects and the bookkeeping of the component lifecycle. A scene is
/// built first (objects and components created, nothing runs), then <see cref="Load"/> wakes
/// every component in creation order and enables the active ones; Start runs at the beginning of
/// the next frame. Components added to a loaded scene wake at once. Objects and components added
/// during a frame start at the next commit point (the start or end of a frame).
/// </summary>
public sealed class SceneGraph
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> pendingAwake = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<IUpdatable> updatables = new();
    private readonly List<IFixedUpdatable> fixedUpdatables = new();
    private readonly List<ILateUpdatable> lateUpdatables = new();
    private bool anyDestroyed;

    internal SceneGraph(GameLoop loop) => Loop = loop;

    public GameLoop Loop { get; }

    /// <summary>The scene loaded most recently (null after it unloads); utilities without an owner create their objects here.</summary>
    public static SceneGraph? Active { get; private set; }

    /// <summary>True once <see cref="Load"/> ran: new components wake when added.</summary>
    public bool IsLoaded { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    public SceneObject CreateObject(string name, SceneObject? parent = null, string? tag = null)
    {
        var o = new SceneObject(this, name);
        if (tag != null)
            o.Tag = tag;
        roots.Add(o);
        if (parent != null)
            o.SetParent(parent);
        return o;
    }

    /// <summary>Wakes every component created so far, in creation order, then enables the active ones.</summary>
    public void Load()
    {
        if (IsLoaded)
            return;
        IsLoaded = true;
        Active = this;
        // Awake may create further components; those wake at once since the scene is now loaded.
        var toWake = pendingAwake.ToArray();
        pendingAwake.Clear();
        foreach (var c in toWake)
            Wake(c);
        foreach (var c in toWake)
            RefreshState(c);
    }

    /// <summary>Destroys every object, stops every routine and resets the game's static state.</summary>
    public void Unload()
    {
        foreach (var root in roots.ToArray())
            root.Destroy();
        roots.Clear();
        pendingAwake.Clear();
        pendingStart.Clear();
        updatables.Clear();
        fixedUpdatables.Clear();
        lateUpdatables.Clear();
        Loop.Routines.StopAll();
        Loop.Tweens.KillAll();
        IsLoaded = false;
        if (Active == this)
            Active = null;
        StaticState.ResetAll();
    }

    public SceneObject? Find(string name)
    {
        foreach (var r in roots)
        {
            if (r.Name == name && !r.IsDestroyed)
                return r;
            var found = r.Find(name);
            if (found != null)
                return found;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        var list = new List<SceneObject>();
        CollectWithTag(tag, list, firstOnly: true);
        return list.Count > 0 ? list[0] : null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        CollectWithTag(tag, list, firstOnly: false);
        return list;
    }

    /// <summary>Every component of type T in the scene, in hierarchy order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var r in roots)
            r.GetComponentsInChildren(list);
        return list;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var r in roots)
        {
            var found = r.GetComponentInChildren<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    internal void OnReparent(SceneObject o, SceneObject? oldParent, SceneObject? newParent)
    {
        if (oldParent == null)
            roots.Remove(o);
        if (newParent == null)
            roots.Add(o);
    }

    internal void OnComponentAdded(Component c)
    {
        if (!IsLoaded)
        {
            pendingAwake.Add(c);
            return;
        }
        Wake(c);
        RefreshState(c);
    }

    internal void OnDestroyed(SceneObject o)
    {
        roots.Remove(o);
        anyDestroyed = true;
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c.IsRunningEnabled)
            Disable(c);
        c.IsDestroyed = true;
        c.StopAllRoutines();
        anyDestroyed = true;
        if (c.Awoken)
            Guard(c, "OnDestroy", static x => x.OnDestroy());
    }

    internal void RefreshSubtree(SceneObject o)
    {
        foreach (var c in o.Components)
            RefreshState(c);
        foreach (var child in o.Children.ToArray())
            RefreshSubtree(child);
    }

    internal void RefreshState(Component c)
    {
        if (!c.Awoken)
            return;
        bool want = c.Enabled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy;
        if (want && !c.IsRunningEnabled)
        {
            c.IsRunningEnabled = true;
            Guard(c, "OnEnable", static x => x.OnEnable());
            if (!c.Started && !c.PendingStart)
            {
                c.PendingStart = true;
                pendingStart.Add(c);
            }
        }
        else if (!want && c.IsRunningEnabled)
        {
            Disable(c);
        }
    }

    /// <summary>Runs pending Starts and drops destroyed components from the update lists.</summary>
    internal void CommitPending()
    {
        // A Start may enable further components; they start in the same pass.
        for (int guard = 0; pendingStart.Count > 0 && guard < 64; guard++)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in batch)
            {
                c.PendingStart = false;
                if (c.IsDestroyed || c.Started)
                    continue;
                if (!c.IsRunningEnabled)
                {
                    // Disabled before its first frame: it starts when enabled again.
                    continue;
                }
                c.Started = true;
                Guard(c, "Start", static x => x.Start());
                if (c is IUpdatable u)
                    updatables.Add(u);
                if (c is IFixedUpdatable f)
                    fixedUpdatables.Add(f);
                if (c is ILateUpdatable l)
                    lateUpdatables.Add(l);
            }
        }

        if (anyDestroyed)
        {
            anyDestroyed = false;
            updatables.RemoveAll(static u => ((Component)u).IsDestroyed);
            fixedUpdatables.RemoveAll(static u => ((Component)u).IsDestroyed);
            lateUpdatables.RemoveAll(static u => ((Component)u).IsDestroyed);
        }
    }

    internal void RunUpdate()
    {
        int n = updatables.Count;
        for (int i = 0; i < n; i++)
        {
            var u = updatables[i];
            if (!((Component)u).IsRunningEnabled)
                continue;
            try
            {
                u.Update();
            }
            catch (Exception ex)
            {
                Log.Error($"{u.GetType().Name}.Update on '{((Component)u).SceneObject.Name}' failed", ex);
            }
        }
    }

    internal void RunFixedUpdate()
    {
        int n = fixedUpdatables.Count;
        for (int i = 0; i < n; i++)
        {
            var u = fixedUpdatables[i];
            if (!((Component)u).IsRunningEnabled)
                continue;
            try
            {
                u.FixedUpdate();
            }
            catch (Exception ex)
            {
                Log.Error($"{u.GetType().Name}.FixedUpdate failed", ex);
            }
        }
    }

    internal void RunLateUpdate()
    {
        int n = lateUpdatables.Count;
        bool drawn = Loop.DrawsFrames;
        for (int i = 0; i < n; i++)
        {
            var u = lateUpdatables[i];
            if (!((Component)u).IsRunningEnabled || (!drawn && u is IDrawnOnly))
                continue;
            try
            {
                u.LateUpdate();
            }
            catch (Exception ex)
            {
                Log.Error($"{u.GetType().Name}.LateUpdate failed", ex);
            }
        }
    }

    private void Disable(Component c)
    {
        c.IsRunningEnabled = false;
        c.StopAllRoutines();
        Guard(c, "OnDisable", static x => x.OnDisable());
    }

    private static void Wake(Component c)
    {
        if (c.Awoken)
            return;
        c.Awoken = true;
        Guard(c, "Awake", static x => x.Awake());
    }

    private static void Guard(Component c, string phase, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            Log.Error($"{c.GetType().Name}.{phase} on '{c.SceneObject.Name}' failed", ex);
        }
    }

    private void CollectWithTag(string tag, List<SceneObject> into, bool firstOnly)
    {
        var stack = new Stack<SceneObject>();
        for (int i = roots.Count - 1; i >= 0; i--)
            stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.Tag == tag && !o.IsDestroyed)
            {
                into.Add(o);
                if (firstOnly)
                    return;
            }
            for (int i = o.Children.Count - 1; i >= 0; i--)
                stack.Push(o.Children[i]);
        }
    }
}
