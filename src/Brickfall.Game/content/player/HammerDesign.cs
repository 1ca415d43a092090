using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>How one hammer looks: the shape of its head, its colours and its size. The head lies along the
/// hammer's z axis, across the top of a handle that rises along y from the hand.</summary>
internal sealed record HammerDesign(HammerHead Head, string HeadColor, string HandleColor, string AccentColor, float Size)
{
    public const float HandleLength = 0.42f;

    /// <summary>How much larger than a plain tool the heads are drawn, so the hammer reads at a glance.</summary>
    public const float HeadScale = 1.45f;

    /// <summary>The head's mesh, centred on the top of the handle.</summary>
    public Mesh HeadMesh(string name)
    {
        var s = Size * HeadScale;
        var w = new PropMeshWriter();
        var alongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var top = new Vector3(0, HandleLength, 0);
        switch (Head)
        {
            case HammerHead.Block:
                w.Box(top, new Vector3(0.12f, 0.12f, 0.25f) * s);
                break;
            case HammerHead.Mallet:
                w.Cylinder(top, 0.075f * s, 0.24f * s, 18, alongZ);
                break;
            case HammerHead.Sledge:
                w.Box(top, new Vector3(0.11f, 0.11f, 0.34f) * s);
                break;
            case HammerHead.Spiked:
                w.Sphere(top, 0.085f * s, 10, 14);
                foreach (var dir in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY })
                {
                    w.Cone(top + (dir * 0.1f * s), 0.03f * s, 0.07f * s, 8, FromUp(dir));
                }

                break;
            case HammerHead.DoubleCone:
                w.Cylinder(top, 0.06f * s, 0.1f * s, 16, alongZ);
                w.Cone(top + new Vector3(0, 0, 0.1f * s), 0.06f * s, 0.1f * s, 16, alongZ);
                w.Cone(top - new Vector3(0, 0, 0.1f * s), 0.06f * s, 0.1f * s, 16, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
                break;
            case HammerHead.Barrel:
                w.Cylinder(top, 0.08f * s, 0.2f * s, 20, alongZ);
                w.Cylinder(top + new Vector3(0, 0, 0.11f * s), 0.09f * s, 0.03f * s, 20, alongZ);
                w.Cylinder(top - new Vector3(0, 0, 0.11f * s), 0.09f * s, 0.03f * s, 20, alongZ);
                break;
            case HammerHead.Axe:
                w.Box(top, new Vector3(0.08f, 0.1f, 0.12f) * s);
                w.Box(top + new Vector3(0, 0, -0.12f * s), new Vector3(0.03f, 0.2f, 0.14f) * s);
                w.Cone(top + new Vector3(0, 0, 0.11f * s), 0.045f * s, 0.1f * s, 10, alongZ);
                break;
            case HammerHead.Pick:
                w.Cylinder(top, 0.04f * s, 0.12f * s, 12, alongZ);
                w.Cone(top + new Vector3(0, 0, 0.13f * s), 0.04f * s, 0.16f * s, 12, alongZ);
                w.Cone(top - new Vector3(0, 0, 0.13f * s), 0.04f * s, 0.16f * s, 12, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
                break;
            case HammerHead.Star:
                w.Box(top, new Vector3(0.1f, 0.1f, 0.22f) * s);
                w.Box(top, new Vector3(0.1f, 0.1f, 0.22f) * s, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4));
                break;
            default:
                w.Cylinder(top, 0.085f * s, 0.22f * s, 6, alongZ);
                break;
        }

        return w.Build(name);
    }

    /// <summary>The handle with a grip band and a knob at the hand end.</summary>
    public Mesh HandleMesh(string name) => new PropMeshWriter()
        .Cylinder(new Vector3(0, HandleLength / 2, 0), 0.03f * Size, HandleLength, 10)
        .Build(name);

    public Mesh AccentMesh(string name) => new PropMeshWriter()
        .Cylinder(new Vector3(0, 0.05f, 0), 0.036f * Size, 0.08f, 10)
        .Sphere(new Vector3(0, -0.005f, 0), 0.042f * Size, 6, 10)
        .Build(name);

    /// <summary>The turn that points a shape's +y axis along <paramref name="dir"/>.</summary>
    private static Quaternion FromUp(Vector3 dir)
    {
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        return axis.LengthSquared() < 1e-6f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f)));
    }
}
