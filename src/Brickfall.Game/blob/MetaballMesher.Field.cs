using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Brickfall.Game;

public sealed partial class MetaballMesher
{
    /// <summary>Where padding lanes sit: far enough that their zero weight gives exactly zero.</summary>
    private const float FarAway = 1e4f;

    /// <summary>The blobs of this frame, eight to a group, so the field sums eight terms at a time; lanes
    /// past the last blob have weight 0.</summary>
    private BlobLanes[] _blobLanes = [];

    /// <summary>The blobs of this frame one by one: centre and half the weight, for the normals.</summary>
    private Vector4[] _blobPoints = [];

    /// <summary>Gives each corner in <paramref name="stale"/> (bits of corner numbers) of the cell whose
    /// corner 0 is grid point <paramref name="corner0"/> its field value for this frame and stamps it, so
    /// each grid point is evaluated at most once a frame and only when a cell that touches it is examined.
    /// Only the cells call it, with corners of a cell inside the grid, so the reads skip bounds
    /// checks.</summary>
    private void i(int corner0, int stale)
    {
        ref var points = ref MemoryMarshal.GetArrayDataReference(_points);
        ref var positions = ref MemoryMarshal.GetArrayDataReference(_pointPositions);
        ref var corners = ref MemoryMarshal.GetArrayDataReference(_cornerOffset);
        ReadOnlySpan<BlobLanes> lanes = _blobLanes;
        var stamp = pctr;
        for (var bits = stale; bits != 0; bits &= bits - 1)
        {
            var point = corner0 + Unsafe.Add(ref corners, BitOperations.TrailingZeroCount(bits));
            ref var p = ref Unsafe.Add(ref points, point);
            p._i = Field(lanes, Unsafe.Add(ref positions, point));
            p.cntr = stamp;
        }
    }

    /// <summary>F(p) = Σ w / |p - c| over the blobs loaded for this frame.</summary>
    internal float Field(Vector3 p) => Field(_blobLanes, p);

    private static float Field(ReadOnlySpan<BlobLanes> blobLanes, Vector3 p)
    {
        var x = Vector256.Create(p.X);
        var y = Vector256.Create(p.Y);
        var z = Vector256.Create(p.Z);
        var sum = Vector256<float>.Zero;
        foreach (ref readonly var lanes in blobLanes)
        {
            var dx = x - lanes.X;
            var dy = y - lanes.Y;
            var dz = z - lanes.Z;
            sum += lanes.W / Vector256.Sqrt((dx * dx) + (dy * dy) + (dz * dz));
        }

        return Total(sum);
    }

    /// <summary>The unit normal at <paramref name="p"/>: the sum over blobs of (p - c) × 0.5 w / |p - c|³,
    /// pointing away from the blob centres.</summary>
    internal Vector3 calcNormal(Vector3 p)
    {
        var x = Vector256.Create(p.X);
        var y = Vector256.Create(p.Y);
        var z = Vector256.Create(p.Z);
        var nx = Vector256<float>.Zero;
        var ny = Vector256<float>.Zero;
        var nz = Vector256<float>.Zero;
        foreach (ref readonly var lanes in _blobLanes.AsSpan())
        {
            var dx = x - lanes.X;
            var dy = y - lanes.Y;
            var dz = z - lanes.Z;
            var d2 = (dx * dx) + (dy * dy) + (dz * dz);
            var s = lanes.HalfW / (d2 * Vector256.Sqrt(d2));
            nx += dx * s;
            ny += dy * s;
            nz += dz * s;
        }

        return Vector3.Normalize(new Vector3(Total(nx), Total(ny), Total(nz)));
    }

    /// <summary>The unit normals at <paramref name="positions"/> into <paramref name="normals"/>, each exactly
    /// as <see cref="calcNormal(Vector3)"/> gives it. Eight positions share the lanes and the blobs are
    /// taken one at a time, each lane summing the same terms in the same order as the single-point sum
    /// does (the blobs of one lane slot across the groups, then the slots paired as in
    /// <see cref="Total"/>), so no lane needs a horizontal add and the results are bit for bit the same.
    /// A blob slot that is padding in every group adds only zeros there, so it is left out. The last
    /// positions that do not fill eight lanes are taken one at a time.</summary>
    internal void calcNormals(ReadOnlySpan<Vector3> positions, Span<Vector3> normals)
    {
        ReadOnlySpan<Vector4> blobs = _blobPoints;
        var n = 0;
        for (; n + 8 <= positions.Length; n += 8)
        {
            var p = positions.Slice(n, 8);
            var x = Vector256.Create(p[0].X, p[1].X, p[2].X, p[3].X, p[4].X, p[5].X, p[6].X, p[7].X);
            var y = Vector256.Create(p[0].Y, p[1].Y, p[2].Y, p[3].Y, p[4].Y, p[5].Y, p[6].Y, p[7].Y);
            var z = Vector256.Create(p[0].Z, p[1].Z, p[2].Z, p[3].Z, p[4].Z, p[5].Z, p[6].Z, p[7].Z);
            var (x0, y0, z0) = PairOfSlots(blobs, 0, x, y, z);
            var (x1, y1, z1) = PairOfSlots(blobs, 1, x, y, z);
            var (x2, y2, z2) = PairOfSlots(blobs, 2, x, y, z);
            var (x3, y3, z3) = PairOfSlots(blobs, 3, x, y, z);
            var nx = (x0 + x1) + (x2 + x3);
            var ny = (y0 + y1) + (y2 + y3);
            var nz = (z0 + z1) + (z2 + z3);

            // As Vector3.Normalize: each component over the length, the squares summed x, y, then z.
            var length = Vector256.Sqrt((nx * nx) + (ny * ny) + (nz * nz));
            nx /= length;
            ny /= length;
            nz /= length;
            var written = normals.Slice(n, 8);
            for (var k = 0; k < 8; k++)
            {
                written[k] = new Vector3(nx.GetElement(k), ny.GetElement(k), nz.GetElement(k));
            }
        }

        for (; n < positions.Length; n++)
        {
            normals[n] = calcNormal(positions[n]);
        }
    }

    /// <summary>Lane slots <paramref name="slot"/> and <paramref name="slot"/> + 4 of the normal sum at eight
    /// positions, added as the first halving step of <see cref="Total"/> adds them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (Vector256<float> X, Vector256<float> Y, Vector256<float> Z) PairOfSlots(
        ReadOnlySpan<Vector4> blobs, int slot, Vector256<float> x, Vector256<float> y, Vector256<float> z)
    {
        var (ax, ay, az) = Slot(blobs, slot, x, y, z);
        var (bx, by, bz) = Slot(blobs, slot + 4, x, y, z);
        return (ax + bx, ay + by, az + bz);
    }

    /// <summary>One lane slot of the normal sum at eight positions: the terms of blobs
    /// <paramref name="slot"/>, <paramref name="slot"/> + 8, … in that order, from zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (Vector256<float> X, Vector256<float> Y, Vector256<float> Z) Slot(
        ReadOnlySpan<Vector4> blobs, int slot, Vector256<float> x, Vector256<float> y, Vector256<float> z)
    {
        var sx = Vector256<float>.Zero;
        var sy = Vector256<float>.Zero;
        var sz = Vector256<float>.Zero;
        for (var b = slot; b < blobs.Length; b += 8)
        {
            var blob = blobs[b];
            var dx = x - Vector256.Create(blob.X);
            var dy = y - Vector256.Create(blob.Y);
            var dz = z - Vector256.Create(blob.Z);
            var d2 = (dx * dx) + (dy * dy) + (dz * dz);
            var s = Vector256.Create(blob.W) / (d2 * Vector256.Sqrt(d2));
            sx += dx * s;
            sy += dy * s;
            sz += dz * s;
        }

        return (sx, sy, sz);
    }

    /// <summary>Sums the lanes in a fixed order, so the result is the same with or without hardware
    /// vectors.</summary>
    private static float Total(Vector256<float> v)
    {
        var h = v.GetLower() + v.GetUpper();
        return (h.GetElement(0) + h.GetElement(1)) + (h.GetElement(2) + h.GetElement(3));
    }

    /// <summary>Copies this frame's blobs into the lanes; reallocates only when their number changes.</summary>
    internal void LoadBlobs()
    {
        var count = blobs?.Length ?? 0;
        var groups = (count + 7) / 8;
        if (_blobLanes.Length != groups)
        {
            _blobLanes = new BlobLanes[groups];
        }

        if (_blobPoints.Length != count)
        {
            _blobPoints = new Vector4[count];
        }

        for (var b = 0; b < count; b++)
        {
            var blob = blobs![b];
            _blobPoints[b] = new Vector4(blob[0], blob[1], blob[2], blob[3] * 0.5f);
        }

        Span<float> cx = stackalloc float[8];
        Span<float> cy = stackalloc float[8];
        Span<float> cz = stackalloc float[8];
        Span<float> w = stackalloc float[8];
        for (var g = 0; g < groups; g++)
        {
            for (var lane = 0; lane < 8; lane++)
            {
                var b = (8 * g) + lane;
                if (b < count)
                {
                    var blob = blobs![b];
                    cx[lane] = blob[0];
                    cy[lane] = blob[1];
                    cz[lane] = blob[2];
                    w[lane] = blob[3];
                }
                else
                {
                    cx[lane] = cy[lane] = cz[lane] = FarAway;
                    w[lane] = 0f;
                }
            }

            var weight = Vector256.Create<float>(w);
            _blobLanes[g] = new BlobLanes(
                Vector256.Create<float>(cx), Vector256.Create<float>(cy), Vector256.Create<float>(cz), weight, weight * 0.5f);
        }
    }

    private readonly record struct BlobLanes(
        Vector256<float> X, Vector256<float> Y, Vector256<float> Z, Vector256<float> W, Vector256<float> HalfW);
}
