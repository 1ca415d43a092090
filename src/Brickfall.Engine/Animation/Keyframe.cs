using System.Numerics;

namespace Brickfall.Engine;

/// <summary>The value of a curve at <paramref name="Time"/> seconds into its clip.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);
