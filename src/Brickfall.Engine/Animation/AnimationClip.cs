namespace Brickfall.Engine;

/// <summary>
/// Keyframed poses of transforms under an animated object, with events, over <see cref="Length"/> seconds.
/// Built once in code (content) with <see cref="AddCurve"/> and <see cref="AddEvent(float, string)"/>, then
/// shared by every animator that plays it. A non-looping clip holds its last pose once played through; a
/// looping one starts over, firing its events again on every pass.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> _curves = [];
    private readonly List<AnimationEvent> _events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length of zero or more seconds.");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    public bool Loop { get; }

    internal IReadOnlyList<TransformCurve> Curves => _curves;

    /// <summary>Events in time order.</summary>
    internal IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Animates <paramref name="property"/> of the transform at <paramref name="path"/> below the
    /// animated object ("" for the object itself, "rightHand/chuizi" for a grandchild). Keys need increasing
    /// times; before the first key and after the last the curve holds their values. A path that an animated
    /// object lacks is skipped for that object.</summary>
    public AnimationClip AddCurve(string path, AnimatedProperty property, CurveInterpolation interpolation, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        _curves.Add(new TransformCurve(path, property, interpolation, keys));
        return this;
    }

    /// <summary>Calls <paramref name="methodName"/> on every component of the animated object that has a
    /// parameterless method (or one taking a string, which then gets "") of that name, public or not, when
    /// the clip passes <paramref name="time"/> seconds.</summary>
    public AnimationClip AddEvent(float time, string methodName) => AddEvent(time, methodName, null);

    /// <summary>As <see cref="AddEvent(float, string)"/>, passing <paramref name="text"/> to a method that
    /// takes one string (a parameterless method of the name is called without it).</summary>
    public AnimationClip AddEvent(float time, string methodName, string? text)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (!float.IsFinite(time) || time < 0 || time > Length)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"The event '{methodName}' of clip '{Name}' must lie within its {Length} s.");
        }

        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > time)
        {
            index--;
        }

        _events.Insert(index, new AnimationEvent(time, methodName, text));
        return this;
    }

    public override string ToString() => Name;
}
