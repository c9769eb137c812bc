/*
 * Keeps the scene's tree: each node knows its parent, children and components, while nodes without
 * a parent are listed by the graph. Changes to the active flag, the parent or the components end
 * in a call to the graph, which wakes, enables, disables or destroys components to match. Look-ups
 * walk the lists directly, in the order things were added.
 */
namespace LandlordLane.Engine.Scenes;

/// <summary>
/// A node of the scene: a name, a tag, a layer, a transform, an active flag, children and
/// components. It is shown (and its components run) while it and all its parents are active.
/// </summary>
public sealed class SceneObject : ILifetime
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private SceneObject? parent;
    private bool activeSelf = true;

    internal SceneObject(SceneGraph graph, string name)
    {
        Graph = graph;
        Name = name;
        Transform = new Transform(this);
    }

    public SceneGraph Graph { get; }

    public string Name { get; set; }

    /// <summary>Tag used by taps and look-ups; "Untagged" when none was given.</summary>
    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent => parent;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Worked out up the parent chain on every read, so a child with its own flag true under a
    /// hidden parent gives false. Components don't notice a change by themselves; RefreshSubtree
    /// has to follow it.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && (parent == null || parent.ActiveInHierarchy) && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    public bool IsAlive => !IsDestroyed;

    /// <summary>Shows or hides the object; components below it are enabled or disabled accordingly.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        activeSelf = value;
        Graph.RefreshSubtree(this);
    }

    public void SetParent(SceneObject? newParent)
    {
        if (newParent == parent)
            return;
        // Walks up from the new parent before anything changes: if B is under A, A.SetParent(B)
        // visits B, then A, and throws with the tree intact.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        parent?.children.Remove(this);
        // Needs the old parent, so it comes before the field is assigned; a null on either side
        // means leaving or joining the graph's roots.
        Graph.OnReparent(this, parent, newParent);
        parent = newParent;
        parent?.children.Add(this);
        // Marks the cached world placement stale before the refresh below, whose OnEnable and
        // OnDisable callbacks may read it.
        Transform.ParentChanged();
        Graph.RefreshSubtree(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        // Set before the graph is told, because in a loaded scene Awake and OnEnable run inside
        // OnComponentAdded.
        component.SceneObject = this;
        components.Add(component);
        Graph.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t)
                return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var found = o.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t)
                into.Add(t);
        foreach (var child in children)
            child.GetComponentsInChildren(into);
    }

    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list);
        return list;
    }

    /// <summary>The first child (at any depth) with this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        // Depth first: a match below the first child wins over the second child itself.
        foreach (var child in children)
        {
            if (child.Name == name)
                return child;
            var found = child.Find(name);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Disables and destroys this object, its children and their components.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        // Read before the flag is cleared. The refresh then disables the running components of the
        // whole subtree, so their OnDisable comes before any OnDestroy.
        bool wasActive = ActiveInHierarchy;
        activeSelf = false;
        if (wasActive)
            Graph.RefreshSubtree(this);
        MarkDestroyed();
        parent?.children.Remove(this);
        Graph.OnDestroyed(this);
        parent = null;
    }

    private void MarkDestroyed()
    {
        // Children go before their parent, over a copy because OnDestroy callbacks may change the
        // list.
        foreach (var child in children.ToArray())
            child.MarkDestroyed();
        // Set before the callbacks, so AddComponent throws and the component list cannot grow
        // during the loop.
        IsDestroyed = true;
        foreach (var c in components)
            Graph.DestroyComponent(c);
    }

    public override string ToString() => $"{Name} [{Tag}]";
}
