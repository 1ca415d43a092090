namespace Brickfall.Desktop;

/// <summary>
/// Decides which rasterised size draws a text asked for at some pixel size. A text that settles at a size
/// gets an atlas of that exact size, so it stays crisp; a size a text only passes through (a panel easing
/// in, a reward popping) borrows the nearest atlas there is, scaled, so an animation does not rasterise and
/// upload a new atlas every frame of its way. A size counts as settled once it has been asked for in
/// <see cref="SettleFrames"/> frames in a row.
/// </summary>
internal sealed class AtlasSizes
{
    public const int SettleFrames = 6;

    /// <summary>How far a smaller atlas may be stretched for a passing size; beyond it letters would blur.</summary>
    private const float MaxStretch = 1.5f;

    private readonly Dictionary<int, (long Frame, int Run)> _asked = [];

    /// <summary>The size to draw <paramref name="wanted"/> with in <paramref name="frame"/>, among
    /// <paramref name="existing"/>; <paramref name="make"/> is true when no atlas of that size exists yet.</summary>
    public int Choose<TAtlas>(int wanted, long frame, Dictionary<int, TAtlas> existing, out bool make)
    {
        var run = Track(wanted, frame);
        make = false;
        if (existing.ContainsKey(wanted))
        {
            return wanted;
        }

        if (run < SettleFrames)
        {
            var borrowed = Nearest(wanted, existing.Keys);
            if (borrowed > 0)
            {
                return borrowed;
            }
        }

        make = true;
        return wanted;
    }

    /// <summary>The smallest size at or above <paramref name="wanted"/>, or failing that the largest below it
    /// that is not stretched past <see cref="MaxStretch"/>; 0 when there is none.</summary>
    public static int Nearest<TAtlas>(int wanted, Dictionary<int, TAtlas>.KeyCollection sizes)
    {
        var above = int.MaxValue;
        var below = 0;
        foreach (var size in sizes)
        {
            if (size >= wanted)
            {
                above = Math.Min(above, size);
            }
            else if (wanted <= size * MaxStretch)
            {
                below = Math.Max(below, size);
            }
        }

        return above != int.MaxValue ? above : below;
    }

    private int Track(int wanted, long frame)
    {
        var run = 1;
        if (_asked.TryGetValue(wanted, out var last))
        {
            run = last.Frame == frame ? last.Run : last.Frame == frame - 1 ? last.Run + 1 : 1;
        }

        _asked[wanted] = (frame, run);
        return run;
    }
}
