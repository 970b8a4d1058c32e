namespace Mandate.Platform.Motion;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle runs from the start value to the end value.</summary>
    Restart,

    /// <summary>Cycles alternate direction: to the end value, then back to the start value.</summary>
    Yoyo,
}
