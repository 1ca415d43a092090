using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brickfall.Engine;

/// <summary>A box collider: <see cref="Size"/> edge lengths around <see cref="Collider.Center"/>, scaled by
/// the object's lossy scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in local units; each must be positive.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0 && value.Y > 0 && value.Z > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box collider needs a positive size.");
            }

            _size = value;
            GeometryChanged();
        }
    }

    private protected override RigidBodyShape CreateGeometry() => new BoxShape(1f);

    private protected override void ApplyScale(RigidBodyShape geometry, Vector3 scale) =>
        ((BoxShape)geometry).Size = Vector3.Max(_size * PhysicsConversions.Abs(scale), new Vector3(MinimumExtent)).ToJitter();

    /// <summary>Jitter2 rejects degenerate boxes; a collapsed scale keeps a sliver instead.</summary>
    internal const float MinimumExtent = 1e-4f;
}
