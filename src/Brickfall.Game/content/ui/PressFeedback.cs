using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Sinks a button slightly while it is held down, so a press is felt before it is released.</summary>
internal sealed class PressFeedback : Component
{
    private const float PressedScale = 0.94f;
    private Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;

    /// <summary>Runs on unscaled time, so buttons answer while the game is paused.</summary>
    protected override void LateUpdate()
    {
        var target = _button is { IsPressed: true } ? PressedScale : 1f;
        var current = Transform.LocalScale.X;
        if (current != target)
        {
            var next = current + ((target - current) * MathF.Min(1f, Time.UnscaledDeltaTime * 30f));
            Transform.LocalScale = new Vector3(MathF.Abs(next - target) < 0.002f ? target : next, MathF.Abs(next - target) < 0.002f ? target : next, 1);
        }
    }
}
