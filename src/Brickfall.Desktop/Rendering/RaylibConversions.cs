using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Brickfall.Desktop;

/// <summary>
/// The one place where engine vectors, matrices and colours become Raylib's. The engine's world is
/// left-handed (x right, y up, z forward) and OpenGL's is right-handed, so every position and direction
/// crosses over with z negated; and a Raylib matrix is the transpose of the System.Numerics one.
/// </summary>
public static class RaylibConversions
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToGl(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine local-to-world matrix as the Raylib model matrix of the mirrored world.</summary>
    public static Matrix4x4 ToGlModel(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * MirrorZ);

    public static RColor ToRaylib(Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
