namespace Brickfall.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with a shared material while enabled
/// and active.</summary>
public sealed class MeshRenderer : Component
{
    private MeshFilter? _filter;

    public Material? Material { get; set; }

    /// <summary>Where the drawing backend keeps what it worked out for this renderer (its batch), so a
    /// frame draws every renderer without a lookup. The engine never reads it.</summary>
    public object? DrawState { get; set; }

    /// <summary>This renderer's place in the scene's registry while it is live, else −1.</summary>
    internal int RegistrySlot { get; set; } = -1;

    /// <summary>The mesh to draw: the object's filter's, looked up once.</summary>
    public Mesh? Mesh => (_filter ??= GetComponent<MeshFilter>())?.Mesh;

    protected internal override void OnEnable() => Scene.Renderers.Add(this);

    protected internal override void OnDisable() => Scene.Renderers.Remove(this);
}
