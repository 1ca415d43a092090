using System.Numerics;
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
        for (var k = 0; k < vertexCount; k++)
        {
            var m = Vector3.Normalize(Vector3.Transform(fn[k], localToWorld));
            fuv[k] = new Vector2((m.X + 1) / 2, (m.Y + 1) / 2);
        }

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
