using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Draws the character's body spheres as one soft jelly surface: late in every frame each sphere becomes a
/// metaball in this object's frame and the surface is meshed into the object's mesh filter. While the body
/// is apart its parts show their own meshes, so the surface is hidden and not meshed.
/// </summary>
internal sealed class JellyBodySurface : Component
{
    private readonly MetaballMesher _mesher = new(GridCells, GridCells, GridCells);
    private float[][] _blobs = [];

    /// <summary>Cells per axis of the grid that spans this object's unit cube.</summary>
    public const int GridCells = 28;

    /// <summary>The body's spheres, in the order they become blobs.</summary>
    public List<SphereCollider> Spheres { get; } = [];

    /// <summary>The part meshes that show while the body is apart.</summary>
    public List<MeshRenderer> PartMeshes { get; } = [];

    public MeshRenderer? Surface { get; set; }

    protected override void Start()
    {
        _blobs = new float[Spheres.Count][];
        for (var i = 0; i < _blobs.Length; i++)
        {
            _blobs[i] = new float[4];
        }

        _mesher.blobs = _blobs;
        _mesher.startObjs();
        MetaballMesher.MeshFilterOf(this).Mesh = _mesher.startEngine();
    }

    protected override void LateUpdate()
    {
        var apart = false;
        foreach (var mesh in PartMeshes)
        {
            apart |= mesh.Enabled;
        }

        if (Surface != null)
        {
            Surface.Enabled = !apart;
        }

        if (apart)
        {
            return;
        }

        for (var i = 0; i < _blobs.Length; i++)
        {
            var sphere = Spheres[i];
            var centre = Transform.InverseTransformPoint(sphere.Transform.Position);
            var blob = _blobs[i];
            blob[0] = centre.X;
            blob[1] = centre.Y;
            blob[2] = centre.Z;
            blob[3] = 2f * sphere.Radius * sphere.Transform.LocalScale.X;
        }

        _mesher.doFrame(Transform.LocalToWorld);
    }
}
