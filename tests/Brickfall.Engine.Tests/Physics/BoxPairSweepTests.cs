/*
 * Compares BoxPairSweep with a plain double loop over the same random boxes, then checks touching
 * faces and an empty list. The random boxes are stretched along x, y or z in turn, so the result
 * must hold whichever axis the sweep works along. Seeds are fixed, so a failing case can be
 * repeated.
 */
using Jitter2.LinearMath;

namespace Brickfall.Engine.Tests.Physics;

/// <summary>The trigger pass's sweep must find exactly the pairs a test of every box against every box
/// finds, in the same order, whichever axis the boxes spread along.</summary>
public class BoxPairSweepTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void FindsTheSamePairsInTheSameOrderAsTestingEveryPair(int seed, int longAxis)
    {
        var random = new Random(seed);
        var first = RandomBoxes(random, 40, longAxis);
        var second = RandomBoxes(random, 120, longAxis);
        // Filled by first index, then second; the sweep must return its pairs in this order, not
        // merely the same set.
        var expected = new List<(int, int)>();
        for (var i = 0; i < first.Count; i++)
        {
            for (var j = 0; j < second.Count; j++)
            {
                if (!JBoundingBox.Disjoint(first[i], second[j]))
                {
                    expected.Add((i, j));
                }
            }
        }

        var sweep = new BoxPairSweep();
        sweep.Find(first, second);
        var found = Enumerable.Range(0, sweep.Count).Select(k => (sweep.First(k), sweep.Second(k))).ToList();

        // Guards the comparison below, which would also pass if neither side found a pair.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, found);
    }

    [Fact]
    public void BoxesThatOnlyTouchAtAFaceCountAndAnEmptyListGivesNoPairs()
    {
        var a = new JBoundingBox(new JVector(0, 0, 0), new JVector(1, 1, 1));
        // Shares only the plane x = 1 with the other box, so the overlap has no thickness but
        // still counts.
        var touching = new JBoundingBox(new JVector(1, 0, 0), new JVector(2, 1, 1));
        var sweep = new BoxPairSweep();

        sweep.Find([a], [touching]);
        Assert.Equal(1, sweep.Count);

        // The same sweep is used again, so the pair from the previous call must be gone.
        sweep.Find([a], []);
        Assert.Equal(0, sweep.Count);
    }

    // Long thin boxes along one axis, as a track's triggers and bricks are along y.
    private static List<JBoundingBox> RandomBoxes(Random random, int count, int longAxis)
    {
        var boxes = new List<JBoundingBox>();
        for (var i = 0; i < count; i++)
        {
            Span<float> centre = [random.NextSingle() * 4, random.NextSingle() * 4, random.NextSingle() * 4];
            // Centres spread over 0 to 100 on the long axis and 0 to 4 on the others, so boxes are
            // mostly told apart along one axis.
            centre[longAxis] *= 25;
            // The added 0.1 keeps each half extent above zero, so min stays below max; the long
            // axis then reaches from 0.4 up to 4.4.
            Span<float> half = [0.1f + random.NextSingle(), 0.1f + random.NextSingle(), 0.1f + random.NextSingle()];
            half[longAxis] *= 4;
            boxes.Add(new JBoundingBox(
                new JVector(centre[0] - half[0], centre[1] - half[1], centre[2] - half[2]),
                new JVector(centre[0] + half[0], centre[1] + half[1], centre[2] + half[2])));
        }

        return boxes;
    }
}
