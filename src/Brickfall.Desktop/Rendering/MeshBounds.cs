using System.Numerics;

namespace Brickfall.Desktop;

/// <summary>
/// Bounding spheres of static meshes in their own space, computed once per mesh version. Dynamic meshes have
/// none (they change every frame and are never culled).
/// </summary>
public sealed class MeshBounds
{
    private readonly Dictionary<Engine.Mesh, (int Version, Vector3 Centre, float Radius)> _spheres = new(ReferenceEqualityComparer.Instance);

    public bool TryGet(Engine.Mesh mesh, out Vector3 centre, out float radius)
    {
        centre = default;
        radius = 0;
        if (mesh.IsDynamic || mesh.Vertices.Length == 0)
        {
            return false;
        }

        if (!_spheres.TryGetValue(mesh, out var sphere) || sphere.Version != mesh.Version)
        {
            sphere = Measure(mesh);
            _spheres[mesh] = sphere;
        }

        centre = sphere.Centre;
        radius = sphere.Radius;
        return true;
    }

    public void Forget(Engine.Mesh mesh) => _spheres.Remove(mesh);

    // The box's centre and the farthest vertex from it: not the tightest sphere, but never too small.
    private static (int, Vector3, float) Measure(Engine.Mesh mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        var centre = (min + max) * 0.5f;
        var radius2 = 0f;
        foreach (var v in mesh.Vertices)
        {
            radius2 = MathF.Max(radius2, Vector3.DistanceSquared(v, centre));
        }

        return (mesh.Version, centre, MathF.Sqrt(radius2));
    }
}
