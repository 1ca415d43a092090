namespace Brickfall.Engine;

/// <summary>
/// Surface look shared by every renderer that uses it: recolouring a material recolours them all.
/// </summary>
public sealed class Material(string name, Color mainColor, ShadingKind shading = ShadingKind.Lit)
{
    public string Name { get; } = name;

    public Color MainColor { get; set; } = mainColor;

    public ShadingKind Shading { get; set; } = shading;

    /// <summary>Optional texture, multiplied by <see cref="MainColor"/>.</summary>
    public Texture? Texture { get; set; }

    public Material Clone(string name) => new(name, MainColor, Shading) { Texture = Texture };

    public override string ToString() => Name;
}
