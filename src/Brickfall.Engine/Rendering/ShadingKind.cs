namespace Brickfall.Engine;

/// <summary>How a material is lit when drawn.</summary>
public enum ShadingKind
{
    /// <summary>Directional light and ambient.</summary>
    Lit,

    /// <summary>Lit with a sharp highlight, for glossy jelly.</summary>
    Glossy,

    /// <summary>The colour as it is, no lighting (backgrounds, glowing parts).</summary>
    Unlit,
}
