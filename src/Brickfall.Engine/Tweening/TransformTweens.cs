using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// Tweens of a transform's pose, run by its scene's <see cref="TweenSystem"/> from the next tween phase on.
/// Each starts from the value the transform has when the tween begins (after its delay), so chained or
/// sequenced tweens pick up where the last left off. Rotations take the shortest way to the target.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="target"/> over <paramref name="seconds"/>.</summary>
    public static Tween DoMove(this Transform transform, Vector3 target, float seconds) =>
        Start(transform, TransformTween.To(transform, TransformTween.TransformProperty.Position, target, seconds));

    public static Tween DoLocalMove(this Transform transform, Vector3 target, float seconds) =>
        Start(transform, TransformTween.To(transform, TransformTween.TransformProperty.LocalPosition, target, seconds));

    /// <summary>Moves only the world height to <paramref name="y"/>; x and z stay free to change meanwhile.</summary>
    public static Tween DoMoveY(this Transform transform, float y, float seconds) =>
        Start(transform, TransformTween.To(transform, TransformTween.TransformProperty.PositionY, new Vector3(0, y, 0), seconds));

    /// <summary>Turns the world rotation to the Euler angles <paramref name="degrees"/>.</summary>
    public static Tween DoRotate(this Transform transform, Vector3 degrees, float seconds) =>
        Start(transform, TransformTween.ToRotation(transform, TransformTween.TransformProperty.Rotation, degrees, seconds));

    public static Tween DoLocalRotate(this Transform transform, Vector3 degrees, float seconds) =>
        Start(transform, TransformTween.ToRotation(transform, TransformTween.TransformProperty.LocalRotation, degrees, seconds));

    /// <summary>Scales the local scale to <paramref name="scale"/> on every axis.</summary>
    public static Tween DoScale(this Transform transform, float scale, float seconds) =>
        Start(transform, TransformTween.To(transform, TransformTween.TransformProperty.LocalScale, new Vector3(scale), seconds));

    /// <summary>Kills the tweens that change <paramref name="transform"/>, and the sequences holding one,
    /// without completing them; returns how many were killed.</summary>
    public static int KillTweens(this Transform transform) => transform.SceneObject.Scene.Tweens.Kill(transform);

    private static Tween Start(Transform transform, Tween tween)
    {
        transform.SceneObject.Scene.Tweens.Add(tween);
        return tween;
    }
}
