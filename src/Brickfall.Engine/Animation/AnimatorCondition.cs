namespace Brickfall.Engine;

/// <summary>What a transition waits for: a bool parameter with a given value, or a set trigger (which the
/// transition then consumes).</summary>
public readonly record struct AnimatorCondition
{
    private AnimatorCondition(string parameter, bool isTrigger, bool value)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        Parameter = parameter;
        IsTrigger = isTrigger;
        Value = value;
    }

    public string Parameter { get; }

    public bool IsTrigger { get; }

    /// <summary>The bool value waited for; true for a trigger.</summary>
    public bool Value { get; }

    public static AnimatorCondition Bool(string parameter, bool value) => new(parameter, isTrigger: false, value);

    public static AnimatorCondition Trigger(string parameter) => new(parameter, isTrigger: true, value: true);
}
