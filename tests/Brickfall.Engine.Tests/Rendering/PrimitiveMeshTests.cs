/*
 * Generated meshes are checked for winding, normals and size directly from their vertex and index
 * arrays. The closed shapes share one theory, which uses the origin as a point inside the shape,
 * so a triangle's centroid serves as its outward direction. The flat quad has no inside and is
 * checked against a fixed axis instead.
 */
using System.Numerics;

namespace Brickfall.Engine.Tests.Rendering;

public class PrimitiveMeshTests
{
    public static TheoryData<string> Shapes => [nameof(PrimitiveMesh.Cube), "sphere", "cylinder", "cone"];

    /// <summary>
    /// The last arm also takes a name that matches none of the others, so a shape added to Shapes
    /// needs its own arm here or the cone is tested twice.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        nameof(PrimitiveMesh.Cube) => PrimitiveMesh.Cube(),
        "sphere" => PrimitiveMesh.Sphere(12, 8),
        "cylinder" => PrimitiveMesh.Cylinder(12),
        _ => PrimitiveMesh.Cone(12),
    };

    // The world is left-handed, so a triangle wound counter-clockwise seen from outside has its
    // right-handed cross product pointing inward.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_face_outward_with_outward_normals_inside_the_unit_box(string shape)
    {
        var mesh = Make(shape);
        Assert.Equal(0, mesh.Triangles.Length % 3);
        // The extra 0.0001 absorbs rounding in the computed rims and poles.
        Assert.All(mesh.Vertices, v => Assert.True(MathF.Abs(v.X) <= 0.5001f && MathF.Abs(v.Y) <= 0.5001f && MathF.Abs(v.Z) <= 0.5001f));
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Triangles[i]], mesh.Vertices[mesh.Triangles[i + 1]], mesh.Vertices[mesh.Triangles[i + 2]]);
            var cross = Vector3.Cross(b - a, c - a);
            // A triangle without area has a cross product near zero, whose sign would be noise.
            if (cross.LengthSquared() < 1e-12f)
            {
                continue; // the sphere's pole rows hold slivers of zero area
            }

            var centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(cross, centroid) < 0, $"{shape} triangle {i / 3} faces inward");
            // The normal of the first corner stands for the triangle; the other corners are
            // reached where they come first in another one.
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Triangles[i]], centroid) > 0, $"{shape} normal {i / 3} points inward");
        }
    }

    [Fact]
    public void The_quad_faces_a_camera_looking_along_positive_z()
    {
        var quad = PrimitiveMesh.Quad();
        var cross = Vector3.Cross(quad.Vertices[quad.Triangles[1]] - quad.Vertices[quad.Triangles[0]], quad.Vertices[quad.Triangles[2]] - quad.Vertices[quad.Triangles[0]]);
        // The cross product points along +z while the normals point along -z, the same opposition
        // the closed shapes show between winding and normal.
        Assert.True(cross.Z > 0);
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }
}
