using System.Numerics;

namespace Brickfall.Desktop.Tests.Rendering;

public class ViewFrustumTests
{
    // A camera at the origin looking along +z with a 90° vertical view on a square picture: the sides
    // are the planes |x| = z and |y| = z.
    private static readonly ViewFrustum Frustum = new(
        Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, fieldOfView: 90f, aspect: 1f, near: 0.5f, far: 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.1f, true)]
    [InlineData(9.9f, 0f, 10f, 0.1f, true)]
    [InlineData(11f, 0f, 10f, 0.1f, false)]
    [InlineData(11f, 0f, 10f, 1f, true)]
    [InlineData(0f, -11f, 10f, 0.5f, false)]
    [InlineData(0f, 0f, -2f, 1f, false)]
    [InlineData(0f, 0f, -0.2f, 1f, true)]
    [InlineData(0f, 0f, 101.5f, 1f, false)]
    [InlineData(0f, 0f, 100.5f, 1f, true)]
    public void Spheres_wholly_outside_a_side_or_beyond_the_clip_planes_are_rejected(float x, float y, float z, float radius, bool visible)
    {
        Assert.Equal(visible, Frustum.Intersects(new Vector3(x, y, z), radius));
    }
}
