namespace Brickfall.Game;

/// <summary>How the built-in player plays.</summary>
public enum AutoPlayerStyle
{
    /// <summary>Waits out every hazard, goes for the gold jellies it can time, and lets the figure fall
    /// freely once the last hazard is behind it, so it reaches the finish fast.</summary>
    Skilled,

    /// <summary>Waits out every hazard like the skilled player but brakes all the way down.</summary>
    Cautious,

    /// <summary>Never touches the hold control.</summary>
    Idle,

    /// <summary>Presses and releases at random moments, from a generator seeded by the run's seed.</summary>
    Random,
}
