using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Blob;

/// <summary>Reads the shape of a mesher's output: its used triangles, their shared edges and pieces.</summary>
internal sealed class MeshTopology
{
    private readonly Dictionary<(int From, int To), int> _directed = [];

    public MeshTopology(Mesh mesh)
    {
        Mesh = mesh;
        for (var k = 0; k + 2 < mesh.Triangles.Length; k += 3)
        {
            int a = mesh.Triangles[k], b = mesh.Triangles[k + 1], c = mesh.Triangles[k + 2];
            if (a == b || b == c || c == a)
            {
                continue;
            }

            Triangles.Add((a, b, c));
            foreach (var edge in new[] { (a, b), (b, c), (c, a) })
            {
                _directed[edge] = _directed.GetValueOrDefault(edge) + 1;
            }
        }
    }

    public Mesh Mesh { get; }

    public List<(int A, int B, int C)> Triangles { get; } = [];

    /// <summary>Directed edges used by more than one triangle: a doubled triangle or a flipped one.</summary>
    public int RepeatedEdges => _directed.Values.Count(n => n > 1);

    /// <summary>Edges with no triangle on their other side.</summary>
    public IEnumerable<(int From, int To)> OpenEdges => _directed.Keys.Where(e => !_directed.ContainsKey((e.To, e.From)));

    /// <summary>Pieces of the surface, joined through shared vertices.</summary>
    public int Pieces
    {
        get
        {
            var parent = new Dictionary<int, int>();
            int Root(int v)
            {
                while (parent.GetValueOrDefault(v, v) != v)
                {
                    v = parent[v];
                }

                return v;
            }

            foreach (var (a, b, c) in Triangles)
            {
                parent[Root(b)] = Root(a);
                parent[Root(c)] = Root(a);
            }

            return Triangles.SelectMany(t => new[] { t.A, t.B, t.C }).Select(Root).Distinct().Count();
        }
    }

    /// <summary>Whether every triangle's counter-clockwise face normal agrees with its vertex normals.</summary>
    public bool WindsWithNormals => Triangles.All(t =>
    {
        var v = Mesh.Vertices;
        var face = Vector3.Cross(v[t.B] - v[t.A], v[t.C] - v[t.A]);
        var normals = Mesh.Normals[t.A] + Mesh.Normals[t.B] + Mesh.Normals[t.C];
        return Vector3.Dot(face, normals) >= 0;
    });
}
