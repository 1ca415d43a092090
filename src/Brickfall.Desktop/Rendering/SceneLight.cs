using System.Numerics;

namespace Brickfall.Desktop;

/// <summary>
/// The scene's one directional light. It keeps its place relative to the way the camera faces, travelling
/// down, to the camera's right and away from it, so the faces turned towards the camera are lit alike
/// whichever way a scene's camera looks (the game's looks along −z, the test scene's along +z). Only the
/// camera's heading counts: a camera tilting to follow the figure does not dim the wall it looks at.
/// </summary>
public static class SceneLight
{
    private static readonly Vector3 InView = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));

    /// <summary>The light's direction of travel in engine space for a camera looking along <paramref name="forward"/>.</summary>
    public static Vector3 Direction(Vector3 forward)
    {
        var heading = new Vector3(forward.X, 0, forward.Z);
        heading = heading.LengthSquared() > 1e-8f ? Vector3.Normalize(heading) : Vector3.UnitZ;

        // The engine's world is left-handed: right is up × forward.
        var right = Vector3.Cross(Vector3.UnitY, heading);
        return (right * InView.X) + (Vector3.UnitY * InView.Y) + (heading * InView.Z);
    }
}
