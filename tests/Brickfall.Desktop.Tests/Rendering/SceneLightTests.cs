using System.Numerics;

namespace Brickfall.Desktop.Tests.Rendering;

public class SceneLightTests
{
    public static TheoryData<Vector3> Forwards =>
    [
        Vector3.UnitZ,
        -Vector3.UnitZ,
        Vector3.UnitX,
        Vector3.Normalize(new Vector3(-0.15f, -0.35f, -1f)), // the game's camera, looking down at the figure
        Vector3.Normalize(new Vector3(0.6f, 0.5f, 0.6f)),
    ];

    // The game's camera looks along −z and the test scene's along +z: a light fixed in the world lit the
    // faces one of them sees and left the other's in ambient only.
    [Theory]
    [MemberData(nameof(Forwards))]
    public void The_faces_towards_the_camera_and_the_tops_are_lit_alike_whichever_way_it_looks(Vector3 forward)
    {
        var light = SceneLight.Direction(forward);
        var heading = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
        var reference = SceneLight.Direction(Vector3.UnitZ);

        Assert.Equal(1f, light.Length(), 4);
        Assert.Equal(Vector3.Dot(-Vector3.UnitZ, -reference), Vector3.Dot(-heading, -light), 4);
        Assert.True(Vector3.Dot(-heading, -light) > 0.3f);
        Assert.Equal(Vector3.Dot(Vector3.UnitY, -reference), Vector3.Dot(Vector3.UnitY, -light), 4);
        Assert.True(Vector3.Dot(Vector3.UnitY, -light) > 0.5f);
    }

    [Fact]
    public void A_camera_looking_straight_down_still_gets_a_light()
    {
        var light = SceneLight.Direction(-Vector3.UnitY);
        Assert.Equal(1f, light.Length(), 4);
        Assert.True(light.Y < 0);
    }
}
