using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brickfall.Engine;

/// <summary>
/// The Jitter2 shape of one <see cref="Engine.Collider"/>: its geometry placed in the frame of the body that
/// carries it, with a way back to the collider for contacts, casts and filters.
/// </summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape geometry)
    : TransformedShape(geometry, JVector.Zero, JMatrix.Identity)
{
    public Collider Collider { get; } = collider;

    public RigidBodyShape Geometry { get; } = geometry;
}
