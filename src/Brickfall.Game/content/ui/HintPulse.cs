using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Makes the tutorial hand press and lift, about once a second.</summary>
internal sealed class HintPulse : Component
{
    private float _phase;

    protected override void OnEnable() => _phase = 0;

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;

    protected override void LateUpdate()
    {
        _phase += Time.UnscaledDeltaTime;
        var s = 1f - (0.1f * MathF.Max(0f, MathF.Sin(_phase * MathF.PI * 2f)));
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
