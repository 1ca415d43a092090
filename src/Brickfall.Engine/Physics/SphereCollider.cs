using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brickfall.Engine;

/// <summary>A sphere collider: <see cref="Radius"/> around <see cref="Collider.Center"/>, scaled by the
/// largest component of the object's lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units; must be positive.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A sphere collider needs a positive radius.");
            }

            _radius = value;
            GeometryChanged();
        }
    }

    private protected override RigidBodyShape CreateGeometry() => new SphereShape(0.5f);

    private protected override void ApplyScale(RigidBodyShape geometry, Vector3 scale)
    {
        var s = PhysicsConversions.Abs(scale);
        ((SphereShape)geometry).Radius = MathF.Max(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), BoxCollider.MinimumExtent);
    }
}
