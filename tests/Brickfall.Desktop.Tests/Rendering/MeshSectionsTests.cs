/*
 * Checks how MeshSections.Partition groups a mesh's triangles into slabs along its longest
 * direction. The mesh is built so that the right grouping can be worked out by hand, and the
 * groups hold triangle numbers, not vertex numbers.
 */
using System.Numerics;

namespace Brickfall.Desktop.Tests.Rendering;

public class MeshSectionsTests
{
    [Fact]
    public void A_wall_is_cut_into_slabs_along_its_length_and_a_face_as_long_as_the_wall_gets_a_slab_of_its_own()
    {
        // Ten small triangles stacked up a 10-unit wall, given out of order, then one triangle as tall as the wall.
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var y in new[] { 7, 2, 9, 0, 5, 3, 8, 1, 6, 4 })
        {
            triangles.AddRange([vertices.Count, vertices.Count + 1, vertices.Count + 2]);
            vertices.AddRange([new(0, y, 0), new(1, y, 0), new(0, y + 0.5f, 0)]);
        }

        triangles.AddRange([vertices.Count, vertices.Count + 1, vertices.Count + 2]);
        vertices.AddRange([new(-1, 0, -1), new(2, 0, -1), new(-1, 10, -1)]);

        var groups = MeshSections.Partition([.. vertices], [.. triangles], targetTriangles: 4);

        // Each of the 11 triangles must turn up exactly once; a lost or repeated one breaks the
        // sequence.
        Assert.Equal(Enumerable.Range(0, 11), groups.SelectMany(g => g).Order());
        Assert.Equal([10], groups[^1]);
        // Triangle t starts at index 3 × t, and its first vertex carries the height it was built
        // with.
        var heights = groups[..^1].Select(g => g.Select(t => vertices[triangles[3 * t]].Y).ToArray()).ToArray();
        // Ten small triangles at four to a slab leave two for the last.
        Assert.Equal([4, 4, 2], heights.Select(h => h.Length));
        for (var i = 1; i < heights.Length; i++)
        {
            Assert.True(heights[i - 1].Max() < heights[i].Min(), $"slab {i} overlaps the one before it");
        }
    }
}
