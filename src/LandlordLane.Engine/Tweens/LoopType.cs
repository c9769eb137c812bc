namespace LandlordLane.Engine.Tweens;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle runs from the start value to the end value.</summary>
    Restart,

    /// <summary>Cycles alternate forward and back, so a pulse returns to where it began.</summary>
    Yoyo,
}
