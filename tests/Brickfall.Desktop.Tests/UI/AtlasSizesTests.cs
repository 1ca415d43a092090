namespace Brickfall.Desktop.Tests.UI;

public class AtlasSizesTests
{
    [Fact]
    public void A_text_easing_in_borrows_the_atlas_there_is_and_gets_its_own_size_only_once_it_settles()
    {
        var sizes = new AtlasSizes();
        var atlases = new Dictionary<int, string>();
        var made = new List<int>();
        long frame = 0;

        int Ask(int wanted)
        {
            var size = sizes.Choose(wanted, frame, atlases, out var make);
            if (make)
            {
                atlases[size] = "atlas";
                made.Add(size);
            }

            return size;
        }

        // The first text of all has nothing to borrow from.
        Assert.Equal(40, Ask(40));

        // A panel's title grows from 10 to 48 px over a few frames, each size seen once, then holds at 48.
        var drawnWith = new List<int>();
        for (var px = 10; px <= 48; px += 4, frame++)
        {
            drawnWith.Add(Ask(px));
        }

        for (var i = 0; i < AtlasSizes.SettleFrames; i++, frame++)
        {
            drawnWith.Add(Ask(48));
        }

        Assert.Equal([40, 48], made);
        Assert.All(drawnWith.Take(10), s => Assert.Equal(40, s)); // 10–46 px: the 40 atlas, scaled
        Assert.Equal(48, drawnWith[^1]);

        // Two texts at one size in the same frame count as one frame of that size.
        for (var i = 0; i < AtlasSizes.SettleFrames; i++)
        {
            Ask(60);
        }

        Assert.DoesNotContain(60, made);
    }

    [Theory]
    [InlineData(20, new[] { 12, 24, 40 }, 24)] // the smallest above
    [InlineData(30, new[] { 12, 24 }, 24)] // only smaller: stretched 1.25×
    [InlineData(40, new[] { 12, 24 }, 0)] // 24 would be stretched past 1.5×
    [InlineData(24, new int[0], 0)]
    public void The_nearest_atlas_is_the_smallest_above_or_a_smaller_one_not_stretched_too_far(int wanted, int[] existing, int expected)
    {
        var atlases = existing.ToDictionary(s => s, _ => "atlas");
        Assert.Equal(expected, AtlasSizes.Nearest(wanted, atlases.Keys));
    }
}
