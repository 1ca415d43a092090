using System.Numerics;

namespace Brickfall.Engine;

/// <summary>What a ray or sphere cast hit first. A cast that starts inside a collider hits it at distance 0
/// with a zero normal.</summary>
public readonly struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Collider Collider { get; } = collider;

    /// <summary>The contact point on the collider, in world space.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>The surface normal at <see cref="Point"/>, pointing back towards the cast.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>How far the ray origin or sphere centre travelled before the hit, in world units.</summary>
    public float Distance { get; } = distance;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
