/*
 * Checks how BlobRender turns sphere colliders into blobs and meshes them, using a parent that is
 * moved and scaled so that mixing up world and field coordinates would show. Jelly builds the
 * object with its spheres, the first scene frame collects them into BlobObjectsLocations, and
 * later frames follow their positions. Expected positions and radii are all in the field frame,
 * the root's local space.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Blob;

public sealed class BlobRenderTests
{
    private const float Frame = 1f / 60;

    /// <summary>A jelly whose field frame is its own object, placed at (5, 0, 0) and scaled by 4, so a
    /// sphere's world place and size differ from its place and size in the field.</summary>
    private static (Scene Scene, BlobRender Jelly) Jelly(params (Vector3 Local, float Radius, float Scale)[] spheres)
    {
        var scene = new Scene();
        var root = scene.CreateObject("Jelly");
        root.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        root.Transform.LocalScale = new Vector3(4f);
        root.AddComponent<MeshFilter>();
        root.AddComponent<MeshRenderer>();
        var jelly = root.AddComponent<BlobRender>();
        // The root is the field frame, so its own position of 5 and scale of 4 must drop out of
        // the blob values.
        jelly.parTransform = root.Transform;
        foreach (var (local, radius, scale) in spheres)
        {
            AddSphere(scene, root.Transform, local, radius, scale);
        }

        return (scene, jelly);
    }

    private static SphereCollider AddSphere(Scene scene, Transform parent, Vector3 local, float radius, float scale)
    {
        var part = scene.CreateObject("Part", parent);
        part.Transform.LocalPosition = local;
        part.Transform.LocalScale = new Vector3(scale);
        var sphere = part.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    [Fact]
    public void Before_the_first_frame_the_active_spheres_below_become_blobs_in_the_field_frame()
    {
        var (scene, jelly) = Jelly((new Vector3(0.1f, 0f, 0f), 0.05f, 1f), (new Vector3(-0.1f, 0.05f, 0f), 0.04f, 2f));
        // An inactive third sphere, which must not be counted among the two below.
        AddSphere(scene, jelly.Transform, Vector3.Zero, 0.1f, 1f).SceneObject.SetActive(false);

        scene.Frame(Frame);

        Assert.Equal(2, jelly.BlobObjectsLocations.Length);
        // The fourth number is 2 * radius * scale: 2 * 0.05 * 1 = 0.1 here and 2 * 0.04 * 2 = 0.16
        // for the next.
        Assert.Equal([0.1f, 0f, 0f, 0.1f], jelly.blobs![0], new FloatNear());
        Assert.Equal([-0.1f, 0.05f, 0f, 0.16f], jelly.blobs![1], new FloatNear());
    }

    [Fact]
    public void A_lone_sphere_shows_as_a_closed_sphere_of_radius_two_r_s_over_iso_that_follows_it()
    {
        var (scene, jelly) = Jelly((Vector3.Zero, 0.2f, 1f));
        scene.Frame(Frame);
        var mesh = jelly.SceneObject.GetComponent<MeshFilter>()!.Mesh!;
        // Blob weight over the iso level: 0.4 / 2.25, about 0.178.
        var radius = 2f * 0.2f / 2.25f;
        AssertSphere(jelly, Vector3.Zero, radius);

        jelly.BlobObjectsLocations[0].Transform.LocalPosition = new Vector3(0.1f, -0.05f, 0f);
        scene.Frame(Frame);

        // Moving a sphere rewrites the existing mesh; only a change in the number of spheres
        // replaces it, as the next test shows.
        Assert.Same(mesh, jelly.SceneObject.GetComponent<MeshFilter>()!.Mesh);
        AssertSphere(jelly, new Vector3(0.1f, -0.05f, 0f), radius);
        Assert.Empty(new MeshTopology(mesh).OpenEdges);

        // In a scene nothing draws (a headless run) the surface stays as it was.
        scene.Drawn = false;
        // The copy matters: the mesh is updated in place, so comparing the array with itself would
        // prove nothing.
        var vertices = mesh.Vertices.ToArray();
        jelly.BlobObjectsLocations[0].Transform.LocalPosition = Vector3.Zero;
        scene.Frame(Frame);
        Assert.Equal(vertices, mesh.Vertices.ToArray());
    }

    [Fact]
    public void A_change_in_the_number_of_spheres_rebuilds_blobs_grid_and_mesh_in_that_frame()
    {
        var (scene, jelly) = Jelly((Vector3.Zero, 0.15f, 1f));
        scene.Frame(Frame);
        var filter = jelly.SceneObject.GetComponent<MeshFilter>()!;
        var first = filter.Mesh;

        var extra = AddSphere(scene, jelly.Transform, new Vector3(0.15f, 0f, 0f), 0.1f, 1f);
        // The new sphere is handed over by replacing the array. Alone, the two surfaces would have
        // radii of about 0.133 and 0.089, more than the 0.15 between their centres, so they join
        // into one piece.
        jelly.BlobObjectsLocations = [.. jelly.BlobObjectsLocations, extra];
        scene.Frame(Frame);

        Assert.NotSame(first, filter.Mesh);
        Assert.Equal(2, jelly.blobs!.Length);
        Assert.Equal(1, jelly.Mesher.pctr);
        Assert.Equal(1, new MeshTopology(filter.Mesh!).Pieces);

        // No spheres is a valid state: the blobs are empty and each triangle index is zero.
        jelly.BlobObjectsLocations = [];
        scene.Frame(Frame);

        Assert.Empty(jelly.blobs!);
        Assert.All(filter.Mesh!.Triangles, index => Assert.Equal(0, index));
    }

    private static void AssertSphere(BlobRender jelly, Vector3 centre, float radius)
    {
        var mesher = jelly.Mesher;
        // Without this, a mesh with no vertices would pass the loop below.
        Assert.True(mesher.vertP > 100);
        var vertices = jelly.SceneObject.GetComponent<MeshFilter>()!.Mesh!.Vertices;
        for (var k = 0; k < mesher.vertP; k++)
        {
            // Vertices are in the field frame, so they are compared with the local centre. Each
            // may be off by 1/30, about 0.033.
            Assert.InRange((vertices[k] - centre).Length(), radius - (1f / 30), radius + (1f / 30));
        }
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;

        /// <summary>
        /// Values that count as equal must share a hash code, and no rounding keeps that promise
        /// for a tolerance, so all share one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
