using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Shows the character's soft jelly surface only while the body is whole: once the parts fly apart they show
/// their own meshes, and the surface over their spheres would draw them twice.
/// </summary>
internal sealed class JellyBodyView : Component
{
    /// <summary>The part meshes that show while the body is apart.</summary>
    public List<MeshRenderer> PartMeshes { get; } = [];

    public MeshRenderer? Surface { get; set; }

    protected override void LateUpdate()
    {
        var apart = false;
        foreach (var mesh in PartMeshes)
        {
            apart |= mesh.Enabled;
        }

        Surface?.Enabled = !apart;
    }
}
