namespace Brickfall.Engine;

/// <summary>The transform value an animation curve drives.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    /// <summary>Local Euler angles in degrees, interpolated per axis, so a curve from 0 to 360 turns fully.</summary>
    LocalEulerAngles,
    LocalScale,
}
