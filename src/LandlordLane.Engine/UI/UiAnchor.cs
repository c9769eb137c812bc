namespace LandlordLane.Engine.UI;

/// <summary>
/// Anchor presets for <see cref="UiRect.Place"/>. A point preset pins the widget's matching
/// corner or edge to the same spot of its parent (so position (−20, 20) with TopRight sits 20
/// units in from the right and down from the top). A stretch preset spans the parent along one
/// axis (or both) and the size on that axis is added to the parent's (0 fills it exactly).
/// </summary>
public enum UiAnchor
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    Center,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,

    /// <summary>Full width along the top edge.</summary>
    StretchTop,

    /// <summary>Full width across the middle.</summary>
    StretchMiddle,

    /// <summary>Full width along the bottom edge.</summary>
    StretchBottom,

    /// <summary>Full height along the left edge.</summary>
    StretchLeft,

    /// <summary>Full height down the middle.</summary>
    StretchCenter,

    /// <summary>Full height along the right edge.</summary>
    StretchRight,

    /// <summary>The whole parent.</summary>
    StretchAll,
}
