using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Content;

/// <summary>
/// The renderer culls by winding, so every static mesh must wind its faces as the engine's primitives do:
/// counter-clockwise seen from outside in the left-handed world, a triangle's right-handed cross product
/// pointing against its outward normal. A mesh wound the other way is drawn inside out.
/// </summary>
public sealed class MeshWindingTests
{
    public static TheoryData<string> PropShapes => ["box", "rotated box", "cylinder", "cone", "sphere", "baked wall"];

    private static Mesh Prop(string shape) => shape switch
    {
        "box" => new PropMeshWriter().Box(new Vector3(1, 2, 3), new Vector3(0.98f, 0.48f, 0.5f)).Build(shape),
        "rotated box" => new PropMeshWriter().Box(Vector3.Zero, new Vector3(2, 1, 0.3f), Quaternion.CreateFromYawPitchRoll(0.4f, 1.1f, -0.7f)).Build(shape),
        "cylinder" => new PropMeshWriter().Cylinder(new Vector3(0, 1, 0), 0.5f, 2f, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)).Build(shape),
        "cone" => new PropMeshWriter().Cone(Vector3.Zero, 0.4f, 1f, 10).Build(shape),
        "sphere" => new PropMeshWriter().Sphere(new Vector3(0, 0.4f, 0), 0.3f, 8, 12).Build(shape),
        _ => new StageAssets().BakedWall(0, -3, []),
    };

    [Theory]
    [MemberData(nameof(PropShapes))]
    public void Prop_meshes_wind_their_faces_like_the_primitives(string shape) => AssertWoundOutward(Prop(shape));

    [Fact]
    public void Every_static_mesh_of_the_booted_game_winds_its_faces_outward()
    {
        using var game = GameHarness.Boot();
        var meshes = game.Scene.Renderers.Renderers.Select(r => r.Mesh).OfType<Mesh>().Where(m => !m.IsDynamic).Distinct().ToList();
        Assert.NotEmpty(meshes);
        Assert.All(meshes, AssertWoundOutward);
    }

    private static void AssertWoundOutward(Mesh mesh)
    {
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[t[i]], mesh.Vertices[t[i + 1]], mesh.Vertices[t[i + 2]]);
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.LengthSquared() < 1e-10f)
            {
                continue; // the slivers of a sphere's poles and a cone's tip
            }

            var normal = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(cross, normal) < 0, $"{mesh.Name}: triangle {i / 3} is wound inside out");
        }
    }
}
