namespace Brickfall.Engine;

/// <summary>A collision shape on an object; static geometry unless a rigid body sits at or above it.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
