namespace Brickfall.Engine;

/// <summary>A perspective camera looking along its object's +z axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Among live cameras the highest depth draws.</summary>
    public float Depth { get; set; }

    public Color ClearColor { get; set; } = new(0.1f, 0.1f, 0.15f);

    protected internal override void OnEnable() => Scene.Renderers.Add(this);

    protected internal override void OnDisable() => Scene.Renderers.Remove(this);
}
