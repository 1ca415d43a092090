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

    /// <summary>The field at grid point <paramref name="point"/> for this frame: computed the first time a
    /// cell asks for it in a frame, then read from the point's cache. Only the cells call it, with the
    /// index of one of their corners, so the reads skip bounds checks.</summary>
    private float i(int point)
    {
        ref var p = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_points), point);
        if (p.cntr < pctr)
        {
            p._i = Field(Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_pointPositions), point));
            p.cntr = pctr;
        }

        return p._i;
    }

    /// <summary>F(p) = Σ w / |p - c| over the blobs loaded for this frame.</summary>
    internal float Field(Vector3 p)
    {
        var x = Vector256.Create(p.X);
        var y = Vector256.Create(p.Y);
        var z = Vector256.Create(p.Z);
        var sum = Vector256<float>.Zero;
        foreach (ref readonly var lanes in _blobLanes.AsSpan())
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
