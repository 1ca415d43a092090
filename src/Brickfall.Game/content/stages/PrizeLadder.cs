using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Where the prize balls of the finishing stage sit, measured up from the point the launcher throws the
/// character from. A launch rises as high as its speed carries it under gravity, stepped as the physics
/// steps it, so each band begins at the top of the climb of the slowest launch that earns its index: a
/// launch lights the bands up to the index it earns and none above (only a launch within half a metre a
/// second of a threshold may be off by a ball). The fastest launch is capped, so the fourth band is a short
/// column just under the top of the capped climb, and the fifth, which no launch reaches, stands above it.
/// </summary>
internal static class PrizeLadder
{
    /// <summary>Launch speeds (m/s) from which the indexes 2, 3 and 4 are earned.</summary>
    private static readonly float[] Thresholds = [20f, 30f, Player.MaxLaunchSpeed];

    /// <summary>How far below <see cref="FinishStageBuilder.LaunchFrom"/> a launch may start, and how far
    /// above: the character falls onto the launcher at up to a metre a physics step, so the step that meets
    /// it finds the body a little into it or not quite on it.</summary>
    private const float LaunchLow = -1.15f;

    /// <summary>The least reach of a climbing character at health 2 or more: its radius and the ball's
    /// trigger radius. A climb lights a ball that far above its top.</summary>
    private const float Reach = 0.75f;

    /// <summary>Height of the top of a climb launched at <paramref name="speed"/> m/s, stepped like the
    /// physics: the velocity falls by g·dt each step and the body moves by the new velocity.</summary>
    public static float ClimbHeight(float speed)
    {
        const float g = 9.81f;
        const float dt = Time.FixedDeltaTime;
        var steps = MathF.Floor(speed / (g * dt));
        return (steps * dt * speed) - (g * dt * dt * steps * (steps + 1) / 2);
    }

    /// <summary>The heights of the balls of band <paramref name="band"/> (0 to 4), seven of them, lowest
    /// first.</summary>
    public static float[] BandHeights(int band)
    {
        var heights = new float[NodeEnd.BallsPerMaterial];
        var top4 = ClimbHeight(Thresholds[2]);
        // Each band's first ball sits where the lowest launch at the band's threshold speed still reaches
        // it; a launch half a metre a second slower falls short of it from any start.
        var (low, high) = band switch
        {
            0 => (1.5f, ClimbHeight(Thresholds[0]) - 1.2f),
            1 => (First(Thresholds[0]), ClimbHeight(Thresholds[1]) - 1.2f),
            2 => (First(Thresholds[1]), top4 - 2.5f),
            // The capped climb lights this column from any start.
            3 => (top4 - 1.4f, First(Thresholds[2])),
            _ => (top4 + 2.4f, top4 + 6f),
        };
        for (var j = 0; j < heights.Length; j++)
        {
            heights[j] = low + ((high - low) * j / (heights.Length - 1));
        }

        return heights;
    }

    private static float First(float threshold) => ClimbHeight(threshold) + LaunchLow + Reach - 0.03f;

    /// <summary>Where band <paramref name="band"/> begins and ends, for its panel and label.</summary>
    public static (float Bottom, float Top) BandSpan(int band)
    {
        var heights = BandHeights(band);
        return (heights[0] - 0.7f, heights[^1] + 0.7f);
    }
}
