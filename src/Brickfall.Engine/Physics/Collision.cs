namespace Brickfall.Engine;

/// <summary>A first contact between two solid colliders, as seen from one of them: what it touched.</summary>
public readonly struct Collision(Collider collider, Rigidbody? rigidbody)
{
    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; } = collider;

    /// <summary>The rigid body the other collider moves with, or null for static geometry.</summary>
    public Rigidbody? Rigidbody { get; } = rigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
