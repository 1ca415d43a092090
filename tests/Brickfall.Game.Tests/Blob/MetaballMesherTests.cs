/*
 * Tests MetaballMesher directly, without a scene: its grid and edge records, the surfaces it
 * builds, its normals and its behaviour when the mesh is full. Build prepares a mesher and Meshed
 * also runs one frame; tests then read the mesher's counters and its Mesh, often through
 * MeshTopology, which finds open edges, repeated edges and separate pieces. A blob is four floats,
 * a centre and a weight, in a grid that runs from -0.5 to 0.5 on each axis.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Blob;

public sealed class MetaballMesherTests
{
    /// <summary>
    /// Offsets of a cell's eight corners, in the order EdgeCorners refers to them: round the square
    /// at z = 0, then round the one at z = 1.
    /// </summary>
    private static readonly (int X, int Y, int Z)[] Corners =
        [(0, 0, 0), (1, 0, 0), (1, 1, 0), (0, 1, 0), (0, 0, 1), (1, 0, 1), (1, 1, 1), (0, 1, 1)];

    /// <summary>
    /// The two corners of each of a cell's twelve edge slots. Slots 0 to 3 lie at z = 0, 4 to 7 at
    /// z = 1, and 8 to 11 run along z. This order must match the slots of EdgeOf.
    /// </summary>
    private static readonly (int A, int B)[] EdgeCorners =
        [(0, 1), (1, 2), (2, 3), (3, 0), (4, 5), (5, 6), (6, 7), (7, 4), (0, 4), (1, 5), (2, 6), (3, 7)];

    private static MetaballMesher Build(int dim, params float[][] blobs) => Build((dim, dim, dim), blobs);

    private static MetaballMesher Build((int X, int Y, int Z) dims, params float[][] blobs)
    {
        // Order matters: blobs are assigned first, then startObjs and startEngine run, and only
        // then may doFrame be called.
        var mesher = new MetaballMesher(dims.X, dims.Y, dims.Z) { blobs = blobs };
        mesher.startObjs();
        mesher.startEngine();
        return mesher;
    }

    private static MetaballMesher Meshed(int dim, params float[][] blobs)
    {
        var mesher = Build(dim, blobs);
        mesher.doFrame(Matrix4x4.Identity);
        return mesher;
    }

    /// <summary>
    /// For dim 30: 31³ = 29791 points and 30³ = 27000 cubes. The grid has 3 * 30 * 31² = 86490
    /// edges, and second records on the three low faces add 6 * 30 * 29 = 5220, giving 91710. The
    /// vertex capacity is a seventh of the cubes, rounded down, and the index capacity three
    /// quarters of them.
    /// </summary>
    [Theory]
    [InlineData(30, 29791, 27000, 91890, 91710, 3857, 20250)]
    [InlineData(18, 6859, 5832, 21438, 21330, 833, 4374)]
    public void The_grid_has_the_sizes_its_dimensions_give(
        int dim, int points, int cubes, int pool, int usedEdges, int vertexCapacity, int triangleCapacity)
    {
        var mesher = Build(dim);

        Assert.Equal(
            (points, cubes, pool, usedEdges, vertexCapacity, triangleCapacity),
            (mesher.PointCount, mesher.CubeCount, mesher.EdgePoolSize, mesher.UsedEdgeCount, mesher.VertexCapacity, mesher.TriangleIndexCapacity));
    }

    [Theory]
    [InlineData(0, 30, 30)]
    [InlineData(30, -1, 30)]
    public void A_grid_without_cells_on_an_axis_is_refused(int dimX, int dimY, int dimZ)
    {
        var mesher = new MetaballMesher(30, 30, 30);

        // Only the assignments are inside the delegate, so the refusal has to come from setting a
        // dimension, before anything is built.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            mesher.dimX = dimX;
            mesher.dimY = dimY;
            mesher.dimZ = dimZ;
        });
        Assert.Contains("at least one cell", error.Message);
    }

    [Fact]
    public void Cells_that_share_an_edge_off_the_low_faces_share_its_record_and_each_record_runs_along_its_axis()
    {
        // Three different sizes, so that swapped axes can't go unnoticed.
        var mesher = Build((3, 4, 5));

        // Gaps on the low faces take records of their own, so an edge lying in the plane x = 0, y = 0 or
        // z = 0 can have two; every other edge has exactly one.
        var recordsOfEdge = new Dictionary<((int, int, int), (int, int, int)), HashSet<int>>();
        for (var c = 0; c < mesher.CubeCount; c++)
        {
            var (x, y, z) = mesher.CornerOf(c);
            // CornerOf and getCube must undo each other.
            Assert.Equal(c, mesher.getCube(x, y, z));
            for (var slot = 0; slot < 12; slot++)
            {
                var (a, b) = EdgeCorners[slot];
                var from = (x + Corners[a].X, y + Corners[a].Y, z + Corners[a].Z);
                var to = (x + Corners[b].X, y + Corners[b].Y, z + Corners[b].Z);
                // Puts the lower corner first, so neighbouring cells that name an edge in opposite
                // directions reach the same key.
                var key = from.CompareTo(to) < 0 ? (from, to) : (to, from);
                var record = mesher.EdgeOf(c, slot);
                // Among the first eight slots the even ones run along x (0) and the odd ones along
                // y (1); the last four run along z (2).
                Assert.Equal(slot < 8 ? slot % 2 : 2, mesher.AxisOf(record));
                recordsOfEdge.TryAdd(key, []);
                recordsOfEdge[key].Add(record);
            }
        }

        foreach (var ((from, to), records) in recordsOfEdge)
        {
            var inLowFace = (from.Item1 == 0 && to.Item1 == 0) || (from.Item2 == 0 && to.Item2 == 0) || (from.Item3 == 0 && to.Item3 == 0);
            Assert.InRange(records.Count, 1, inLowFace ? 2 : 1);
        }

        var all = recordsOfEdge.Values.SelectMany(r => r).ToList();
        // No record may serve two different edges, and together they must account for the whole
        // used count.
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.Equal(mesher.UsedEdgeCount, all.Count);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void No_blobs_upload_an_all_zero_mesh(int? blobCount)
    {
        // Null and an empty array are both allowed and must give the same result.
        var mesher = Meshed(30, blobCount == null ? null! : new float[blobCount.Value][]);

        var mesh = mesher.Mesh!;
        Assert.Equal((0, 0), (mesher.vertP, mesher.triP));
        // The arrays keep their full length when nothing is meshed, so the check covers unused
        // entries too.
        Assert.All(mesh.Vertices, v => Assert.Equal(Vector3.Zero, v));
        Assert.All(mesh.Uv, uv => Assert.Equal(Vector2.Zero, uv));
        Assert.All(mesh.Triangles, index => Assert.Equal(0, index));
    }

    [Theory]
    [InlineData(30, 30, 30, 0f, 0f, 0f, 0.6f)]
    [InlineData(30, 30, 30, 0.11f, -0.07f, 0.05f, 0.45f)]
    [InlineData(30, 30, 30, -0.2f, 0.2f, -0.17f, 0.3f)]
    [InlineData(24, 30, 36, 0.1f, -0.1f, 0.05f, 0.5f)]
    public void One_blob_gives_a_closed_outward_sphere_of_radius_weight_over_iso(
        int dimX, int dimY, int dimZ, float x, float y, float z, float w)
    {
        var mesher = Build((dimX, dimY, dimZ), [x, y, z, w]);
        mesher.doFrame(Matrix4x4.Identity);

        var centre = new Vector3(x, y, z);
        var radius = w / mesher.isoLevel;
        // The axis with the fewest cells has the largest ones, 1/24 for the 24, 30, 36 grid, and
        // that is the tolerance on the radius.
        var cell = 1f / Math.Min(dimX, Math.Min(dimY, dimZ));
        var mesh = mesher.Mesh!;
        for (var k = 0; k < mesher.vertP; k++)
        {
            var outward = mesh.Vertices[k] - centre;
            Assert.InRange(outward.Length(), radius - cell, radius + cell);
            Assert.True(Vector3.Dot(Vector3.Normalize(outward), mesh.Normals[k]) > 0.999f);
        }

        var shape = new MeshTopology(mesh);
        Assert.Empty(shape.OpenEdges);
        // One piece also proves that there were triangles, and so that the loop above had vertices
        // to check.
        Assert.Equal(1, shape.Pieces);
        Assert.True(shape.WindsWithNormals);
    }

    [Fact]
    public void Overlapping_blobs_give_one_welded_closed_surface_with_every_cell_meshed_once()
    {
        var mesher = Meshed(30, [-0.12f, 0f, 0f, 0.4f], [0.12f, 0.05f, 0.02f, 0.35f]);

        var shape = new MeshTopology(mesher.Mesh!);
        // A cell meshed twice would use its directed edges twice.
        Assert.Equal(0, shape.RepeatedEdges);
        Assert.Empty(shape.OpenEdges);
        Assert.Equal(1, shape.Pieces);
        Assert.True(shape.WindsWithNormals);
        var positions = mesher.Mesh!.Vertices.Take(mesher.vertP);
        // Distinct positions show the welding: triangles that meet at a point share one vertex.
        Assert.Equal(mesher.vertP, positions.Distinct().Count());
    }

    [Fact]
    public void A_surface_reaching_the_grid_boundary_is_open_only_on_the_boundary()
    {
        // The blob sits 0.2 from the face x = 0.5, and its surface is cut off there.
        var mesher = Meshed(20, [0.3f, 0f, 0f, 0.6f]);

        var shape = new MeshTopology(mesher.Mesh!);
        // Needed because Assert.All passes on an empty sequence.
        Assert.NotEmpty(shape.OpenEdges);
        Assert.All(shape.OpenEdges, e =>
        {
            Assert.Equal(0.5f, mesher.Mesh!.Vertices[e.From].X, 5);
            Assert.Equal(0.5f, mesher.Mesh!.Vertices[e.To].X, 5);
        });
        Assert.Equal(0, shape.RepeatedEdges);
    }

    [Theory]
    [InlineData(0f, 0f, 0.55f, false)]
    [InlineData(0f, 0f, 0.75f, false)]
    [InlineData(-0.8f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0.55f, true)]
    public void A_blob_centred_outside_the_grid_seeds_nothing_but_still_adds_to_the_field(
        float x, float y, float z, bool withInsideNeighbour)
    {
        float[] outside = [x, y, z, 0.5f];
        // The outside blob comes first in the list, so the mesher must get past it to the one that
        // can seed.
        var mesher = withInsideNeighbour ? Meshed(30, outside, [0f, 0f, 0.25f, 0.5f]) : Meshed(30, outside);

        if (withInsideNeighbour)
        {
            // The inside blob's fill runs on into the part of the outside blob's surface within the grid.
            Assert.Contains(mesher.Mesh!.Vertices.Take(mesher.vertP), v => v.Z > 0.45f);
            Assert.Equal(1, new MeshTopology(mesher.Mesh!).Pieces);
        }
        else
        {
            Assert.Equal((0, 0), (mesher.vertP, mesher.triP));
        }
    }

    [Fact]
    public void An_unchanged_field_gives_the_identical_mesh_and_a_moved_one_clears_what_it_no_longer_uses()
    {
        // Kept in a variable because the mesher reads this same array each frame; changing the
        // weight below is enough to change the field.
        float[] blob = [0f, 0f, 0f, 0.7f];
        var mesher = Meshed(30, blob, [0.2f, 0.1f, 0f, 0.3f]);
        var mesh = mesher.Mesh!;
        // A hash is kept and not the mesh, since the next frame writes into the same object.
        var first = Hash(mesh);

        mesher.doFrame(Matrix4x4.Identity);
        Assert.Equal(first, Hash(mesh));

        blob[3] = 0.2f;
        mesher.doFrame(Matrix4x4.Identity);
        // Shrinking the blob leaves fewer vertices, and what the larger surface left in the tail
        // must be zeroed.
        Assert.All(mesh.Vertices.Skip(mesher.vertP), v => Assert.Equal(Vector3.Zero, v));
        Assert.All(mesh.Triangles.Skip(mesher.triP), index => Assert.Equal(0, index));
        Assert.Empty(new MeshTopology(mesh).OpenEdges);
    }

    [Fact]
    public void Mesh_output_for_a_fixed_field_is_unchanged()
    {
        var mesher = Meshed(30, [-0.1f, 0.05f, 0f, 0.35f], [0.1f, -0.05f, 0.1f, 0.3f], [0f, 0.2f, -0.1f, 0.25f]);
        // A second frame with a turned and shifted matrix, so that whatever the matrix affects is
        // part of the hash.
        mesher.doFrame(Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(1f, 2f, 3f));

        // These counts fit one closed surface without holes: 16284 / 3 = 5428 triangles have 8142
        // edges, and 2716 - 8142 + 5428 = 2.
        Assert.Equal((2716, 16284), (mesher.vertP, mesher.triP));
        // Covers each bit of the arrays, so a different vertex order or rounding fails here even
        // if the shape looks the same.
        Assert.Equal("D44541613D7F6F3F", Hash(mesher.Mesh!).ToString("X16"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(11)]
    public void Normals_made_eight_at_a_time_are_the_single_point_normals_bit_for_bit(int blobCount)
    {
        // Eleven blobs fill one group of lanes and part of a second; thirteen positions leave a tail.
        var random = new Random(blobCount);
        // Gives values centred on zero, from -range/2 up to range/2. The seed is the blob count,
        // so each case repeats exactly.
        float Next(float range) => (random.NextSingle() - 0.5f) * range;
        var mesher = new MetaballMesher(4, 4, 4)
        {
            blobs = [.. Enumerable.Range(0, blobCount).Select(_ => new[] { Next(0.8f), Next(0.8f), Next(0.8f), 0.05f + random.NextSingle() * 0.3f })],
        };
        // No frame is run here, so the blobs must be loaded by hand before normals are asked for.
        mesher.LoadBlobs();
        var positions = Enumerable.Range(0, 13).Select(_ => new Vector3(Next(1f), Next(1f), Next(1f))).ToArray();

        var normals = new Vector3[positions.Length];
        mesher.calcNormals(positions, normals);

        // Compares exactly, without a tolerance, so both paths must round alike.
        Assert.Equal(positions.Select(mesher.calcNormal), normals);
    }

    [Fact]
    public void An_overfull_frame_keeps_whole_triangles_among_the_vertices_that_fit()
    {
        // A grid of 8 has 512 cells, which by the sizes above leaves room for only 73 vertices.
        float[] blob = [0f, 0f, 0f, 0.9f];
        var mesher = Meshed(8, blob);
        var mesh = mesher.Mesh!;

        Assert.True(mesher.Clipped);
        // In a clipped frame vertP goes on counting past the end of the array, so it can't be used
        // as a bound for reading vertices.
        Assert.True(mesher.vertP > mesh.Vertices.Length);
        Assert.All(mesh.Triangles, index => Assert.InRange(index, 0, mesh.Vertices.Length - 1));
        var kept = new MeshTopology(mesh);
        Assert.NotEmpty(kept.Triangles);
        Assert.True(kept.WindsWithNormals);

        blob[3] = 0.2f;
        mesher.doFrame(Matrix4x4.Identity);
        // Clipped describes the last frame only and clears once the surface fits again.
        Assert.False(mesher.Clipped);
        Assert.Empty(new MeshTopology(mesh).OpenEdges);
    }

    [Fact]
    public void A_tiny_blob_on_a_grid_point_gives_finite_vertices()
    {
        // With 30 cells the origin is exactly grid point 15, at distance zero from the blob's
        // centre, where dividing by the distance would give no finite number.
        var mesher = Meshed(30, [0f, 0f, 0f, 0.05f]);

        Assert.True(mesher.vertP > 0);
        // One sum is enough: an infinity or NaN in any component carries through, and opposite
        // infinities add up to NaN.
        Assert.All(mesher.Mesh!.Vertices.Take(mesher.vertP), v => Assert.True(float.IsFinite(v.X + v.Y + v.Z)));
    }

    /// <summary>FNV-1a over the bytes of every mesh array.</summary>
    private static ulong Hash(Mesh mesh)
    {
        // The arrays are fed in a fixed order and at full length, unused tail included. Changing
        // either changes the stored hash.
        var hash = 14695981039346656037UL;
        void Add(ReadOnlySpan<byte> bytes)
        {
            foreach (var b in bytes)
            {
                // The multiplication is meant to overflow and wrap at 64 bits, so it must stay
                // unchecked.
                hash = (hash ^ b) * 1099511628211UL;
            }
        }

        Add(MemoryMarshal.AsBytes(mesh.Vertices.AsSpan()));
        Add(MemoryMarshal.AsBytes(mesh.Normals.AsSpan()));
        Add(MemoryMarshal.AsBytes(mesh.Uv.AsSpan()));
        Add(MemoryMarshal.AsBytes(mesh.Triangles.AsSpan()));
        return hash;
    }
}
