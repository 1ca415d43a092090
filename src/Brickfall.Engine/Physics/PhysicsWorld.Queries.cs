using System.Numerics;
using Jitter2.Collision;

namespace Brickfall.Engine;

/// <summary>Ray and sphere casts against solid colliders, and which layers collide.</summary>
public sealed partial class PhysicsWorld
{
    private readonly int[] _layerCollisionMasks = Enumerable.Repeat(Layers.Everything, 32).ToArray();
    private readonly DynamicTree.RayCastFilterPre _castFilter;
    private int _castMask;

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along
    /// <paramref name="direction"/> for up to <paramref name="maxDistance"/> world units and reports the first
    /// solid collider on a layer in <paramref name="layerMask"/> that it touches. Triggers and other layers are
    /// passed through. Sees the world as the last fixed step left it, with colliders enabled since then.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask = Layers.Everything)
    {
        hit = default;
        if (!PrepareCast(direction, maxDistance, layerMask, out var unit))
        {
            return false;
        }

        var position = origin.ToJitter();
        var sweep = unit.ToJitter();
        var found = _world!.DynamicTree.SweepCastSphere(radius, in position, in sweep, Limit(maxDistance), _sweepFilter, null,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        return Report(found, proxy, pointB.ToNumerics(), normal.ToNumerics(), lambda, out hit);
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask = Layers.Everything) =>
        SphereCast(origin, radius, direction, out _, maxDistance, layerMask);

    /// <summary>Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> for up to
    /// <paramref name="maxDistance"/> world units; otherwise as <see cref="SphereCast(Vector3, float, Vector3, out RaycastHit, float, int)"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask = Layers.Everything)
    {
        hit = default;
        if (!PrepareCast(direction, maxDistance, layerMask, out var unit))
        {
            return false;
        }

        var found = _world!.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), Limit(maxDistance), _castFilter, null,
            out var proxy, out var normal, out var lambda);
        var point = origin + (unit * lambda);
        return Report(found, proxy, point, normal.ToNumerics(), lambda, out hit);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask = Layers.Everything) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Makes colliders on two layers pass through each other (or collide again), solids and
    /// triggers alike. Every pair of layers collides by default.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layerA);
        ArgumentOutOfRangeException.ThrowIfNegative(layerB);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layerA, 31);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layerB, 31);
        if (ignore)
        {
            _layerCollisionMasks[layerA] &= ~(1 << layerB);
            _layerCollisionMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            _layerCollisionMasks[layerA] |= 1 << layerB;
            _layerCollisionMasks[layerB] |= 1 << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayersCollide(layerA, layerB);

    internal bool LayersCollide(int layerA, int layerB) =>
        (uint)layerA < 32 && (uint)layerB < 32 && (_layerCollisionMasks[layerA] & (1 << layerB)) != 0;

    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;

    private static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;

    private bool PrepareCast(Vector3 direction, float maxDistance, int layerMask, out Vector3 unit)
    {
        unit = default;
        if (_world == null || !(maxDistance >= 0) || direction.LengthSquared() < 1e-12f)
        {
            return false;
        }

        Flush();
        unit = Vector3.Normalize(direction);
        _castMask = layerMask;
        return true;
    }

    private bool AcceptsCastTarget(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Collider: { IsTrigger: false, IsRegistered: true } collider } && (_castMask & (1 << collider.SceneObject.Layer)) != 0;

    private static bool Report(bool found, IDynamicTreeProxy? proxy, Vector3 point, Vector3 normal, float lambda, out RaycastHit hit)
    {
        if (!found || proxy is not ColliderShape shape)
        {
            hit = default;
            return false;
        }

        hit = new RaycastHit(shape.Collider, point, normal, lambda);
        return true;
    }
}
