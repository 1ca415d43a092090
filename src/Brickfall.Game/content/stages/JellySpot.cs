namespace Brickfall.Game;

/// <summary>
/// One place of a stage's jelly layout: a height below the stage's top and whether the jelly rests on the
/// fall line, where any fall collects it, or rides a track across it, on the line only for a moment of each
/// pass, so taking it needs a well-timed brake or release. <see cref="Phase"/> (seconds) shifts a rider's
/// cycle.
/// </summary>
internal readonly record struct JellySpot(float Y, bool Rides, float Phase)
{
    public static JellySpot At(float y) => new(y, false, 0f);

    public static JellySpot Riding(float y, float phase = 0f) => new(y, true, phase);
}
