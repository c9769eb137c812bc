namespace LandlordLane.Engine.Scenes;

/// <summary>
/// A template ("prefab"): a named factory that builds a fresh subtree each time it is copied.
/// Designer data holds templates; copying one calls the factory in the scene it is asked for.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneGraph, SceneObject> build;

    public Template(string name, Func<SceneGraph, SceneObject> build)
    {
        Name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    /// <summary>Builds a new copy, optionally under a parent; the copy's root carries the template's name.</summary>
    public SceneObject Instantiate(SceneGraph scene, SceneObject? parent = null)
    {
        var root = build(scene);
        root.Name = Name;
        if (parent != null)
            root.SetParent(parent);
        return root;
    }

    public override string ToString() => Name;
}
