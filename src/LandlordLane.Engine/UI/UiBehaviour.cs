namespace LandlordLane.Engine.UI;

using LandlordLane.Engine.Scenes;

/// <summary>A component of a widget: it lives on an object with a <see cref="UiRect"/> (added on first use when missing).</summary>
public abstract class UiBehaviour : Component
{
    private UiRect? rect;

    public UiRect Rect => rect ??= SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    /// <summary>Shown and taking part: its object is active in the hierarchy and the component is enabled.</summary>
    public bool IsShown => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;
}
