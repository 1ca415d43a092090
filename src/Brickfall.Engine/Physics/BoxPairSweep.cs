using Jitter2.LinearMath;

namespace Brickfall.Engine;

/// <summary>
/// Finds which boxes of one list overlap which of another by sweep and prune: both lists sorted together by
/// where they start along the axis they spread most over, and each box tested only against the boxes of the
/// other list that start within its span on that axis. Costs the sort plus the near pairs, not every box
/// against every box.
/// Pairs come out ordered by first index, then second, whatever the boxes' positions. Keeps its buffers,
/// so steady use allocates nothing; <c>room</c> boxes a list (and four times as many pairs) fit from the start.
/// </summary>
internal sealed class BoxPairSweep(int room = 64)
{
    private float[] _starts = new float[room * 2];
    private int[] _entries = new int[room * 2];
    private long[] _pairs = new long[room * 4];

    /// <summary>Overlapping pairs found by the last <see cref="Find"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Index in the first list of pair <paramref name="i"/>.</summary>
    public int First(int i) => (int)(_pairs[i] >> 32);

    /// <summary>Index in the second list of pair <paramref name="i"/>.</summary>
    public int Second(int i) => (int)_pairs[i];

    public void Find(List<JBoundingBox> first, List<JBoundingBox> second)
    {
        Count = 0;
        if (first.Count == 0 || second.Count == 0)
        {
            return;
        }

        var axis = WidestAxis(first, second);
        var n = first.Count + second.Count;
        if (_starts.Length < n)
        {
            _starts = new float[n * 2];
            _entries = new int[n * 2];
        }

        // An entry is its index times two, plus one for the second list; sorted by where it starts.
        for (var i = 0; i < first.Count; i++)
        {
            _starts[i] = Min(first[i], axis);
            _entries[i] = i * 2;
        }

        for (var i = 0; i < second.Count; i++)
        {
            _starts[first.Count + i] = Min(second[i], axis);
            _entries[first.Count + i] = (i * 2) + 1;
        }

        Array.Sort(_starts, _entries, 0, n);
        for (var e = 0; e < n; e++)
        {
            var entry = _entries[e];
            var index = entry >> 1;
            var isFirst = (entry & 1) == 0;
            var box = isFirst ? first[index] : second[index];
            var end = Max(box, axis);
            for (var f = e + 1; f < n && _starts[f] <= end; f++)
            {
                var other = _entries[f];
                if (((other ^ entry) & 1) == 0)
                {
                    continue;
                }

                var otherBox = isFirst ? second[other >> 1] : first[other >> 1];
                if (!JBoundingBox.Disjoint(in box, in otherBox))
                {
                    AddPair(isFirst ? index : other >> 1, isFirst ? other >> 1 : index);
                }
            }
        }

        Array.Sort(_pairs, 0, Count);
    }

    private void AddPair(int first, int second)
    {
        if (Count == _pairs.Length)
        {
            Array.Resize(ref _pairs, _pairs.Length * 2);
        }

        _pairs[Count++] = ((long)first << 32) | (uint)second;
    }

    private static int WidestAxis(List<JBoundingBox> first, List<JBoundingBox> second)
    {
        var low = new JVector(float.MaxValue);
        var high = new JVector(float.MinValue);
        Extend(first, ref low, ref high);
        Extend(second, ref low, ref high);
        var size = high - low;
        return size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
    }

    private static void Extend(List<JBoundingBox> boxes, ref JVector low, ref JVector high)
    {
        foreach (var box in boxes)
        {
            low = JVector.Min(low, box.Min);
            high = JVector.Max(high, box.Max);
        }
    }

    private static float Min(in JBoundingBox box, int axis) => axis == 0 ? box.Min.X : axis == 1 ? box.Min.Y : box.Min.Z;

    private static float Max(in JBoundingBox box, int axis) => axis == 0 ? box.Max.X : axis == 1 ? box.Max.Y : box.Max.Z;
}
