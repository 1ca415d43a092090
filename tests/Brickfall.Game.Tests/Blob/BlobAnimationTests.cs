/*
 * Runs the BlobAnimation component in a bare scene and checks its blob paths, the mesh it produces
 * and its complaint when a MeshFilter is missing. The Jelly helper builds an object with filter
 * and renderer; the tests then step frames, which is when the component sets itself up and meshes.
 */
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Blob;

public sealed class BlobAnimationTests
{
    private static (Scene Scene, BlobAnimation Jelly) Jelly()
    {
        var scene = new Scene();
        var obj = scene.CreateObject("Jelly");
        obj.AddComponent<MeshFilter>();
        obj.AddComponent<MeshRenderer>();
        var jelly = obj.AddComponent<BlobAnimation>();
        // Differs from the 2.2 expected after the first frames, so that check passes only if the
        // component sets its own level.
        jelly.isoLevel = 3f;
        return (scene, jelly);
    }

    [Fact]
    public void At_time_zero_the_blobs_start_their_paths_and_undriven_coordinates_keep_their_values()
    {
        var (scene, jelly) = Jelly();
        scene.Frame(1f / 60);

        // Called after the frame, so the positions checked are those for time zero and not those
        // the frame left behind.
        jelly.MoveBlobs(0f);

        float[][] expected =
        [
            [0.06f, 0.16f, 0.15f],
            [0.06f, -0.034f, -0.07f],
            [-0.08f, -0.01f, -0.25f],
            [-0.03f, 0f, 0.255f],
            [0.133f, 0.028f, 0.24f],
        ];
        for (var b = 0; b < 5; b++)
        {
            for (var axis = 0; axis < 3; axis++)
            {
                Assert.Equal(expected[b][axis], jelly.blobs![b][axis], 5);
            }
        }

        // The fourth number of each blob is its weight, which moving must not touch.
        Assert.Equal([0.13f, 0.12f, 0.16f, 0.13f, 0.12f], jelly.blobs!.Select(b => b[3]));
    }

    [Fact]
    public void Every_frame_meshes_a_closed_jelly_on_the_18_grid_while_the_object_turns()
    {
        var (scene, jelly) = Jelly();
        var filter = jelly.SceneObject.GetComponent<MeshFilter>()!;

        scene.Frame(1f / 60);
        var mesh = filter.Mesh!;
        var version = mesh.Version;
        // With the first frame this makes 30. Each of the 29 raises the mesh version once, and 30
        // turns of about 1/6° give the 5° about x.
        scene.Step(29);

        Assert.Equal(2.2f, jelly.isoLevel);
        Assert.Equal((833, 4374), (mesh.Vertices.Length, mesh.Triangles.Length));
        Assert.Same(mesh, filter.Mesh);
        Assert.Equal(version + 29, mesh.Version);
        // Staying within the capacity of 833 means that no vertices were cut off.
        Assert.InRange(jelly.Mesher.vertP, 100, 833);
        var shape = new MeshTopology(mesh);
        Assert.Empty(shape.OpenEdges);
        Assert.True(shape.WindsWithNormals);
        var turned = jelly.Transform.LocalEulerAngles;
        // Thirty small turns about x and z in the object's own frame add up to about 5° and 0.6°.
        Assert.InRange(turned.X, 4.98f, 5.02f);
        Assert.InRange(turned.Z, 0.58f, 0.62f);
    }

    [Fact]
    public void A_jelly_without_a_mesh_filter_says_what_it_needs()
    {
        var scene = new Scene();
        scene.CreateObject("Bare").AddComponent<BlobAnimation>();

        // Adding the component succeeds; the missing filter is reported on the first frame.
        var error = Assert.Throws<InvalidOperationException>(() => scene.Frame(1f / 60));
        Assert.Contains("MeshFilter", error.Message);
        Assert.Contains("'Bare'", error.Message);
    }
}
