/*
 * Draws from a seeded RandomSource through its int and float Range overloads to pin their bounds
 * and the repeatability of a seed.
 */
namespace Brickfall.Engine.Tests.Services;

public class RandomSourceTests
{
    [Fact]
    public void Integer_draws_exclude_the_upper_bound_and_give_the_lower_one_when_the_bounds_meet()
    {
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 1000; i++)
        {
            seen.Add(random.Range(5, 10));
        }

        // A thousand draws over five possible values make a missing one practically impossible, so
        // both ends, 5 and 9, must turn up.
        Assert.Equal([5, 6, 7, 8, 9], seen.Order());
        Assert.Equal(3, random.Range(3, 3));
    }

    [Fact]
    public void Float_draws_stay_within_both_ends_and_meet_bounds_give_that_bound()
    {
        var random = new RandomSource(7);
        for (var i = 0; i < 1000; i++)
        {
            Assert.InRange(random.Range(-400f, 400f), -400f, 400f);
        }

        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
    }

    [Fact]
    public void The_same_seed_repeats_the_sequence_and_another_seed_does_not()
    {
        static List<float> Draws(int seed)
        {
            var random = new RandomSource(seed);
            // Int and float draws alternate on one source, so a repeat must hold across both
            // overloads together.
            return [.. Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? random.Range(0, 1000) : random.Range(0f, 1f))];
        }

        Assert.Equal(Draws(42), Draws(42));
        Assert.NotEqual(Draws(42), Draws(43));
    }
}
