namespace Brickfall.Engine;

/// <summary>A whole texture stretched over the rectangle, such as a downloaded picture; draws nothing
/// while <see cref="Texture"/> is null.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
}
