using System.Numerics;
using System.Runtime.Intrinsics;
using Brickfall.Engine;

namespace Brickfall.Game;

public sealed partial class MetaballMesher
{
    private int _lastVertexCount;
    private int _lastTriangleCount;
    private bool _reportedClip;

    /// <summary>Writes this frame's vertices, normals, texture coordinates and triangles into the mesh
    /// arrays, zeroing what follows so spare triangles are degenerate (0, 0, 0). A frame that produced
    /// more than the mesh holds keeps the vertices that fit and every whole triangle among them that
    /// fits, in the order they were made, so the fill's start stays drawn and nothing is written past the
    /// arrays.</summary>
    private void renderMesh(Matrix4x4 localToWorld)
    {
        var vertexCount = Math.Min(vertP, fv.Length);
        Array.Copy(newVertex, fv, vertexCount);

        // Normals only for the vertices the mesh keeps, eight at a time, straight into the mesh.
        calcNormals(fv.AsSpan(0, vertexCount), fn.AsSpan(0, vertexCount));
        TextureCoordinates(vertexCount, localToWorld);

        // Entries past this frame's count were zeroed by an earlier frame up to the last frame's count.
        if (_lastVertexCount > vertexCount)
        {
            Array.Clear(fv, vertexCount, _lastVertexCount - vertexCount);
            Array.Clear(fuv, vertexCount, _lastVertexCount - vertexCount);
        }

        Clipped = vertexCount < vertP || triP > ft.Length;
        var triangleCount = Clipped ? CopyClippedTriangles(vertexCount) : triP;
        if (!Clipped)
        {
            Array.Copy(newTri, ft, triP);
        }

        if (_lastTriangleCount > triangleCount)
        {
            Array.Clear(ft, triangleCount, _lastTriangleCount - triangleCount);
        }

        _lastVertexCount = vertexCount;
        _lastTriangleCount = triangleCount;
        Mesh?.MarkChanged();
        if (Clipped && !_reportedClip)
        {
            _reportedClip = true;
            Log.Error($"metaball mesh clipped: {vertP} vertices and {triP / 3} triangles made, the mesh holds {fv.Length} and {ft.Length / 3}");
        }
    }

    /// <summary>The texture coordinates of the first <paramref name="count"/> vertices from their normals:
    /// ((m.x + 1) / 2, (m.y + 1) / 2), where m is the normal transformed as a point by
    /// <paramref name="localToWorld"/> and normalised. Eight vertices share the lanes, each computed with
    /// the operations <see cref="Vector3.Transform(Vector3, Matrix4x4)"/> and
    /// <see cref="Vector3.Normalize(Vector3)"/> use, in their order, so the results are bit for bit theirs;
    /// the last vertices that do not fill eight lanes are taken one at a time.</summary>
    private void TextureCoordinates(int count, Matrix4x4 localToWorld)
    {
        ReadOnlySpan<Vector3> normals = fn;
        Span<Vector2> uv = fuv;
        var m = localToWorld;
        var k = 0;
        for (; k + 8 <= count; k += 8)
        {
            var n = normals.Slice(k, 8);
            var x = Vector256.Create(n[0].X, n[1].X, n[2].X, n[3].X, n[4].X, n[5].X, n[6].X, n[7].X);
            var y = Vector256.Create(n[0].Y, n[1].Y, n[2].Y, n[3].Y, n[4].Y, n[5].Y, n[6].Y, n[7].Y);
            var z = Vector256.Create(n[0].Z, n[1].Z, n[2].Z, n[3].Z, n[4].Z, n[5].Z, n[6].Z, n[7].Z);
            var wx = Row(x, y, z, m.M11, m.M21, m.M31, m.M41);
            var wy = Row(x, y, z, m.M12, m.M22, m.M32, m.M42);
            var wz = Row(x, y, z, m.M13, m.M23, m.M33, m.M43);
            var length = Vector256.Sqrt((wx * wx) + (wy * wy) + (wz * wz));
            var u = ((wx / length) + Vector256<float>.One) * 0.5f;
            var v = ((wy / length) + Vector256<float>.One) * 0.5f;
            var written = uv.Slice(k, 8);
            for (var lane = 0; lane < 8; lane++)
            {
                written[lane] = new Vector2(u.GetElement(lane), v.GetElement(lane));
            }
        }

        for (; k < count; k++)
        {
            var w = Vector3.Normalize(Vector3.Transform(normals[k], m));
            uv[k] = new Vector2((w.X + 1) / 2, (w.Y + 1) / 2);
        }
    }

    /// <summary>One world coordinate of eight points, as the matrix transform makes it: x times the first
    /// row's entry, then y's and z's terms each added with one rounding where the processor can, then
    /// the translation.</summary>
    private static Vector256<float> Row(Vector256<float> x, Vector256<float> y, Vector256<float> z, float mx, float my, float mz, float mw)
    {
        var sum = x * Vector256.Create(mx);
        sum = Vector256.MultiplyAddEstimate(y, Vector256.Create(my), sum);
        sum = Vector256.MultiplyAddEstimate(z, Vector256.Create(mz), sum);
        return sum + Vector256.Create(mw);
    }

    private int CopyClippedTriangles(int vertexCount)
    {
        var written = 0;
        for (var k = 0; k + 2 < triP && written + 3 <= ft.Length; k += 3)
        {
            int a = newTri[k], b = newTri[k + 1], c = newTri[k + 2];
            if (a < vertexCount && b < vertexCount && c < vertexCount)
            {
                ft[written] = a;
                ft[written + 1] = b;
                ft[written + 2] = c;
                written += 3;
            }
        }

        return written;
    }
}
