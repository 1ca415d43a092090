using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Draws a group of sphere colliders as one merging jelly surface: every frame, late, after the physics
/// has placed the spheres, each sphere becomes a metaball blob in <see cref="parTransform"/>'s frame and
/// the field is meshed on a 30 × 30 × 30 grid spanning -0.5 to +0.5 of that frame into the object's
/// <see cref="MeshFilter"/>. The spheres are only read, never moved. The mesh lines up with the spheres
/// when this object's frame is <see cref="parTransform"/>'s.
/// </summary>
public sealed class BlobRender() : MetaballSurface(30)
{
    /// <summary>Surface threshold, 2.25 by default: a lone sphere of radius r and scale s shows as a
    /// sphere of radius 2·r·s / <see cref="isoLevel"/>.</summary>
    public float isoLevel
    {
        get => Mesher.isoLevel;
        set => Mesher.isoLevel = value;
    }

    /// <summary>Frame of the field and the mesh; this object's own transform when the set-up gives none.</summary>
    public Transform? parTransform { get; set; }

    /// <summary>The spheres; when the set-up leaves it empty, the active sphere colliders on this object
    /// and its descendants, in hierarchy order, are taken before the first frame.</summary>
    public SphereCollider[] BlobObjectsLocations { get; set; } = [];

    /// <summary>One entry per sphere: centre x, y, z in <see cref="parTransform"/>'s frame and the weight
    /// 2 × radius × the sphere object's local x scale. Null until the first <see cref="UpdateBlobs"/>.</summary>
    public float[][]? blobs => Mesher.blobs;

    /// <summary>Brings <see cref="blobs"/> up to date with the spheres. When their number has changed the
    /// blobs are made anew and the grid and the mesh rebuilt.</summary>
    public void UpdateBlobs()
    {
        var spheres = BlobObjectsLocations;
        var current = Mesher.blobs;
        var rebuild = current == null || current.Length != spheres.Length;
        if (rebuild)
        {
            current = new float[spheres.Length][];
            for (var i = 0; i < current.Length; i++)
            {
                current[i] = new float[4];
            }

            Mesher.blobs = current;
        }

        Matrix4x4.Invert((parTransform ?? Transform).LocalToWorld, out var worldToField);
        for (var i = 0; i < spheres.Length; i++)
        {
            var sphere = spheres[i];
            var centre = Vector3.Transform(sphere.Transform.Position, worldToField);
            var blob = current![i];
            blob[0] = centre.X;
            blob[1] = centre.Y;
            blob[2] = centre.Z;
            blob[3] = 2f * sphere.Radius * sphere.Transform.LocalScale.X;
        }

        if (rebuild)
        {
            Regen();
        }
    }

    /// <summary>Meshes the blobs where they are now; does nothing before the first blob update.</summary>
    public void doFrame()
    {
        if (Mesher.blobs != null)
        {
            Mesher.doFrame(Transform.LocalToWorld);
        }
    }

    protected override void Start()
    {
        if (BlobObjectsLocations.Length == 0)
        {
            BlobObjectsLocations = [.. SceneObject.GetComponentsInChildren<SphereCollider>()];
        }

        UpdateBlobs();
    }

    protected override void LateUpdate()
    {
        if (!Scene.Drawn)
        {
            return;
        }

        UpdateBlobs();
        doFrame();
    }
}
