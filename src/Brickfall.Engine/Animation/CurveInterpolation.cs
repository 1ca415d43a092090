namespace Brickfall.Engine;

/// <summary>How a curve moves between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,
    /// <summary>Cubic curves through every key with no kink: inner keys are passed with the slope of their
    /// neighbours, the first and last keys are left and reached at rest.</summary>
    Smooth,
}
