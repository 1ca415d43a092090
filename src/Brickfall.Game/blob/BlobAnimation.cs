using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// A self-contained wobbling jelly: five blobs on fixed periodic paths in the object's own frame, meshed
/// every frame on an 18 × 18 × 18 grid into the object's <see cref="MeshFilter"/> while the object turns
/// slowly. Needs no colliders; the mesh is in the object's frame.
/// </summary>
public sealed class BlobAnimation() : MetaballSurface(18)
{
    /// <summary>Surface threshold; the preparation before the first frame sets it to 2.2.</summary>
    public float isoLevel
    {
        get => Mesher.isoLevel;
        set => Mesher.isoLevel = value;
    }

    /// <summary>The five blobs (centre x, y, z in the object's frame, weight); null until prepared.</summary>
    public float[][]? blobs => Mesher.blobs;

    /// <summary>Meshes the blobs where they are now.</summary>
    public void doFrame() => Mesher.doFrame(Transform.LocalToWorld);

    /// <summary>Moves the blobs to their places at <paramref name="t"/> seconds of game time.</summary>
    internal void MoveBlobs(float t)
    {
        var b = Mesher.blobs!;
        b[0][0] = 0.06f + (0.06f * MathF.Sin(3.5f * t));
        b[0][2] = 0.03f + (0.12f * MathF.Cos(3.2f * t));
        b[1][0] = 0.06f + (0.06f * MathF.Sin(3.2f * t));
        b[1][2] = -0.12f + (0.05f * MathF.Cos(4f * t));
        b[2][1] = -0.01f + (0.12f * MathF.Sin(3.35f * t));
        b[3][1] = 0.1f - (0.1f * MathF.Cos(3.1f * t));
        b[4][0] = 0.103f + (0.03f * MathF.Cos(3.5f * t));
        b[4][1] = 0.028f + (0.1f * MathF.Sin(3.3f * t));
        b[4][2] = 0.1f + (0.14f * MathF.Cos(3.2f * t));
    }

    protected override void Start()
    {
        Mesher.blobs =
        [
            [0.06f, 0.16f, 0.16f, 0.13f],
            [0.03f, -0.034f, 0.35f, 0.12f],
            [-0.08f, 0.025f, -0.25f, 0.16f],
            [-0.03f, 0.13f, 0.255f, 0.13f],
            [-0.08f, 0.025f, 0.35f, 0.12f],
        ];
        isoLevel = 2.2f;
        Regen();
    }

    protected override void Update()
    {
        MoveBlobs((float)Time.GameTime);
        var dt = Time.DeltaTime;
        Transform.LocalRotation *= EulerAngles.ToQuaternion(new Vector3(10f * dt, 0f, 1.2f * dt));
        if (Scene.Drawn)
        {
            doFrame();
        }
    }
}
