/*
 * Checks the conversion from the engine's matrices to Raylib's by moving the same points along two
 * routes: through the engine and then into GL space, and directly by the converted matrix.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Desktop.Tests.Rendering;

public class RaylibConversionsTests
{
    [Fact]
    public void A_model_matrix_places_points_where_the_engine_does_mirrored_into_gl_space()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("p");
        // A turned and moved parent with an unevenly scaled child makes a wrong order of
        // multiplication show up.
        parent.Transform.Position = new Vector3(3, -2, 7);
        parent.Transform.LocalEulerAngles = new Vector3(10, 40, -20);
        var child = scene.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        child.Transform.LocalScale = new Vector3(2, 0.5f, 1);

        var gl = RaylibConversions.ToGlModel(child.Transform.LocalToWorld);

        // Raylib stores the transpose: transposing back gives a System.Numerics matrix to apply directly.
        var numerics = Matrix4x4.Transpose(gl);
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(-0.5f, 0.5f, 0.5f) })
        {
            var expected = RaylibConversions.ToGl(child.Transform.TransformPoint(local));
            var actual = Vector3.Transform(local, numerics);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{local}: {actual} is not {expected}");
        }

        // In the transposed layout M34 holds the z translation, whose sign must be flipped.
        Assert.Equal(-child.Transform.Position.Z, gl.M34, 4);
    }
}
