using System.Numerics;

namespace Brickfall.Game;

/// <summary>
/// One animator state of a stage prop described as data: keyed local positions, rotations (Euler degrees)
/// and scales of transforms found by path under the animated object, and the events it fires by method
/// name. <see cref="StageMotion"/> turns it into the engine's animator state.
/// </summary>
internal sealed class MotionClip(string state, float length, bool loop = true)
{
    public string State { get; } = state;

    public float Length { get; } = length;

    public bool Loop { get; } = loop;

    public List<(string Path, MotionChannel Channel, (float Time, Vector3 Value)[] Keys)> Curves { get; } = [];

    public List<(float Time, string Method, string? Text)> Events { get; } = [];

    public MotionClip Move(string path, params (float Time, Vector3 Value)[] keys) => Add(path, MotionChannel.Position, keys);

    public MotionClip Turn(string path, params (float Time, Vector3 Value)[] keys) => Add(path, MotionChannel.Rotation, keys);

    public MotionClip Scale(string path, params (float Time, Vector3 Value)[] keys) => Add(path, MotionChannel.Scale, keys);

    /// <summary>Calls <paramref name="method"/> on the animated object's components at
    /// <paramref name="time"/>, with <paramref name="text"/> for a method that takes a string.</summary>
    public MotionClip Event(float time, string method, string? text = null)
    {
        Events.Add((time, method, text));
        return this;
    }

    private MotionClip Add(string path, MotionChannel channel, (float Time, Vector3 Value)[] keys)
    {
        Curves.Add((path, channel, keys));
        return this;
    }
}
