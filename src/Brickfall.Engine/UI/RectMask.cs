namespace Brickfall.Engine;

/// <summary>Clips the drawing and the hit testing of its object's descendants to its rectangle; nested
/// masks intersect. A scroll view puts one on its viewport.</summary>
public sealed class RectMask : Component
{
}
