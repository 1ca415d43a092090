namespace Brickfall.Game;

/// <summary>Which part of a transform a <see cref="MotionClip"/> curve poses.</summary>
internal enum MotionChannel
{
    Position,
    Rotation,
    Scale,
}
