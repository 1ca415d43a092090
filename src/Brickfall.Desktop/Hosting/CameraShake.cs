using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>
/// The desktop's stand-in for device vibration: a vibration shakes the camera for a moment, a haptic tick
/// nudges it barely visibly. Advanced on real frame time by the window host.
/// </summary>
public sealed class CameraShake : IDeviceFeedback
{
    private const float VibrateAmplitude = 0.18f;
    private const float VibrateSeconds = 0.3f;
    private const float TickAmplitude = 0.025f;
    private const float TickSeconds = 0.06f;

    private float _amplitude;
    private float _remaining;
    private float _duration = 1f;
    private float _phase;

    /// <summary>Camera displacement for the current frame, world units.</summary>
    public Vector3 Offset { get; private set; }

    public void Vibrate() => Start(VibrateAmplitude, VibrateSeconds);

    public void HapticTick() => Start(TickAmplitude, TickSeconds);

    public void Advance(float deltaTime)
    {
        if (_remaining <= 0)
        {
            Offset = Vector3.Zero;
            return;
        }

        _remaining = MathF.Max(0, _remaining - deltaTime);
        _phase += deltaTime;
        var strength = _amplitude * (_remaining / _duration);
        Offset = new Vector3(MathF.Sin(_phase * 71f), MathF.Sin((_phase * 53f) + 1.3f), 0) * strength;
    }

    // A stronger shake is not cut short by a weaker one arriving during it.
    private void Start(float amplitude, float seconds)
    {
        if (_remaining > 0 && _amplitude * (_remaining / _duration) > amplitude)
        {
            return;
        }

        _amplitude = amplitude;
        _remaining = seconds;
        _duration = seconds;
    }
}
