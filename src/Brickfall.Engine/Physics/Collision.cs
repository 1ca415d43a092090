namespace Brickfall.Engine;

/// <summary>A first contact between two solid colliders, seen from one of them.</summary>
public sealed class Collision(Collider collider)
{
    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; } = collider;

    public SceneObject SceneObject => Collider.SceneObject;
}
