namespace LandlordLane.Engine.UI;

/// <summary>How a <see cref="FillImage"/> shows its fill amount.</summary>
public enum FillMethod
{
    /// <summary>A bar growing from the left (or right) edge.</summary>
    Horizontal,

    /// <summary>A bar growing from the bottom (or top) edge.</summary>
    Vertical,

    /// <summary>A pie slice sweeping round the centre from the origin edge.</summary>
    Radial360,
}
