namespace Brickfall.Engine;

/// <summary>A point on a sequence's timeline that calls an action when the sequence reaches it.</summary>
internal sealed class CallbackTween(Action action) : Tween(0f)
{
    internal override bool HasDestroyedTarget => false;

    internal override bool Targets(Transform transform) => false;

    private protected override void Begin()
    {
    }

    private protected override void Apply(float played, bool atEnd) => action();
}
