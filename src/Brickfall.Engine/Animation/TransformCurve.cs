/*
 * Samples one keyframed vector over time and writes it to a transform. The constructor accepts
 * only finite, strictly increasing times from 0 on, and Sample relies on that order to find a
 * segment and divide by its length. Write samples and then sets the one property that the curve
 * animates, while Slope supplies the tangents for smooth curves.
 */
using System.Numerics;

namespace Brickfall.Engine;

/// <summary>Keyframes of one transform value, found by path under the animated object.</summary>
internal sealed class TransformCurve
{
    private readonly Keyframe[] _keys;

    public TransformCurve(string path, AnimatedProperty property, CurveInterpolation interpolation, Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException($"The curve of '{path}' needs at least one key.", nameof(keys));
        }

        for (var i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time) || keys[i].Time < 0 || (i > 0 && keys[i].Time <= keys[i - 1].Time))
            {
                throw new ArgumentException($"The keys of the curve of '{path}' must have increasing times from 0 on.", nameof(keys));
            }
        }

        Path = path;
        Property = property;
        Interpolation = interpolation;
        // The copy keeps the checked order intact if the caller later changes its array.
        _keys = (Keyframe[])keys.Clone();
    }

    /// <summary>The child path from the animated object ("" for the object itself).</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    public CurveInterpolation Interpolation { get; }

    public Vector3 Sample(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        var last = _keys.Length - 1;
        if (time >= _keys[last].Time)
        {
            return _keys[last].Value;
        }

        // Times outside the keys have already returned an end value, so the search stops before
        // the last key. A time exactly on an inner key takes the segment ending there, with u = 1.
        var i = 0;
        while (_keys[i + 1].Time < time)
        {
            i++;
        }

        var a = _keys[i];
        var b = _keys[i + 1];
        var span = b.Time - a.Time;
        var u = (time - a.Time) / span;
        if (Interpolation == CurveInterpolation.Linear)
        {
            return Vector3.Lerp(a.Value, b.Value, u);
        }

        // Cubic Hermite with slopes in value per second, scaled to the segment.
        var m0 = Slope(i) * span;
        // With only two keys both slopes are zero: going from 0 to 10, u = 0.25 gives about 1.56
        // where linear gives 2.5.
        var m1 = Slope(i + 1) * span;
        var u2 = u * u;
        var u3 = u2 * u;
        return (((2 * u3) - (3 * u2) + 1) * a.Value) + ((u3 - (2 * u2) + u) * m0) +
               (((-2 * u3) + (3 * u2)) * b.Value) + ((u3 - u2) * m1);
    }

    public void Write(Transform target, float time)
    {
        var value = Sample(time);
        switch (Property)
        {
            case AnimatedProperty.LocalPosition:
                target.LocalPosition = value;
                break;
            case AnimatedProperty.LocalEulerAngles:
                // Angles blend as plain numbers, so 350 to 10 turns back through 180.
                target.LocalEulerAngles = value;
                break;
            case AnimatedProperty.LocalScale:
                target.LocalScale = value;
                break;
        }
    }

    private Vector3 Slope(int i)
    {
        if (i == 0 || i == _keys.Length - 1)
        {
            return Vector3.Zero;
        }

        return (_keys[i + 1].Value - _keys[i - 1].Value) / (_keys[i + 1].Time - _keys[i - 1].Time);
    }
}
