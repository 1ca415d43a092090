/*
 * Moves one pose value of a transform from wherever it stands when the delay ends to a fixed end
 * value. The two factories store the end as a vector or as a quaternion, and the chosen property
 * decides which of the two is used. The base class calls Begin once to read the start and then
 * Apply on each step, so Apply relies on the start that Begin stored.
 */
using System.Numerics;

namespace Brickfall.Engine;

/// <summary>A tween of one pose value of a transform: world or local position, world or local rotation,
/// local scale, or world height alone.</summary>
internal sealed class TransformTween : Tween
{
    private readonly Transform _target;
    private readonly TransformProperty _property;
    private readonly Vector3 _endVector;
    private readonly Quaternion _endRotation;
    private Vector3 _startVector;
    private Quaternion _startRotation;

    private TransformTween(Transform target, TransformProperty property, Vector3 endVector, Quaternion endRotation, float duration)
        : base(duration)
    {
        _target = target;
        _property = property;
        _endVector = endVector;
        _endRotation = endRotation;
    }

    /// <summary>
    /// Each member needs a case in both Begin and Apply; neither switch has a default, so a missing
    /// one would animate nothing without an error.
    /// </summary>
    internal enum TransformProperty
    {
        Position,
        LocalPosition,
        Rotation,
        LocalRotation,
        LocalScale,
        PositionY,
    }

    internal override bool HasDestroyedTarget => _target.SceneObject.IsDestroyed;

    public static TransformTween To(Transform target, TransformProperty property, Vector3 end, float duration) =>
        new(target, property, end, Quaternion.Identity, duration);

    /// <summary>
    /// The end is kept as an orientation, not as angles, so whole turns are lost: from 0, a target
    /// of 270 degrees about one axis turns 90 degrees the other way.
    /// </summary>
    public static TransformTween ToRotation(Transform target, TransformProperty property, Vector3 endDegrees, float duration) =>
        new(target, property, Vector3.Zero, EulerAngles.ToQuaternion(endDegrees), duration);

    internal override bool Targets(Transform transform) => _target == transform;

    private protected override void Begin()
    {
        switch (_property)
        {
            case TransformProperty.Position:
                _startVector = _target.Position;
                break;
            case TransformProperty.LocalPosition:
                _startVector = _target.LocalPosition;
                break;
            case TransformProperty.Rotation:
                _startRotation = _target.Rotation;
                break;
            case TransformProperty.LocalRotation:
                _startRotation = _target.LocalRotation;
                break;
            case TransformProperty.LocalScale:
                _startVector = _target.LocalScale;
                break;
            case TransformProperty.PositionY:
                _startVector = new Vector3(0, _target.Position.Y, 0);
                break;
        }
    }

    private protected override void Apply(float played, bool atEnd)
    {
        // With OutQuad, halfway through the duration k is 0.75, so a move from 0 to 10 stands at
        // 7.5. Back eases take k outside 0..1, and Lerp does not clamp it, so the value
        // overshoots. At the end the cases below assign the stored end itself, which avoids
        // rounding error.
        var k = atEnd ? 1f : EasedProgress(played);
        switch (_property)
        {
            case TransformProperty.Position:
                _target.Position = atEnd ? _endVector : Vector3.Lerp(_startVector, _endVector, k);
                break;
            case TransformProperty.LocalPosition:
                _target.LocalPosition = atEnd ? _endVector : Vector3.Lerp(_startVector, _endVector, k);
                break;
            case TransformProperty.Rotation:
                _target.Rotation = atEnd ? _endRotation : Quaternion.Slerp(_startRotation, _endRotation, k);
                break;
            case TransformProperty.LocalRotation:
                _target.LocalRotation = atEnd ? _endRotation : Quaternion.Slerp(_startRotation, _endRotation, k);
                break;
            case TransformProperty.LocalScale:
                _target.LocalScale = atEnd ? _endVector : Vector3.Lerp(_startVector, _endVector, k);
                break;
            case TransformProperty.PositionY:
                // Read afresh on each step so that x and z changed by other code since the last
                // step are kept.
                var position = _target.Position;
                position.Y = atEnd ? _endVector.Y : _startVector.Y + ((_endVector.Y - _startVector.Y) * k);
                _target.Position = position;
                break;
        }
    }
}
