using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>A stage trigger that tells its stage when a character passes through it.</summary>
public sealed class NodeUpdata : Component
{
    public Node? node;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            node?.onPlayerGetTnto(other.SceneObject.Name);
        }
    }
}
