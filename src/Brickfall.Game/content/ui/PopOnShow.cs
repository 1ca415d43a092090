using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Makes a tile pop in: when its parent grows from nothing to its shown scale, the tile starts a
/// little small, and the <see cref="PressFeedback"/> beside it eases it back to full size.</summary>
internal sealed class PopOnShow : Component
{
    private const float StartScale = 0.8f;
    private bool _wasShown;

    protected override void LateUpdate()
    {
        var shown = Transform.Parent is { } parent && parent.LocalScale.X > 0;
        if (shown && !_wasShown)
        {
            Transform.LocalScale = new Vector3(StartScale, StartScale, 1);
        }

        _wasShown = shown;
    }
}
