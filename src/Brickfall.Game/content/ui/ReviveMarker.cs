using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Explains the progress bar's slide back after a hit: from the hit until a moment after the figure is back
/// in play, a flag on the bar marks the revive point of the stage, where the bar is about to return. It
/// pops in and fades out on the <see cref="FeelClock"/>.
/// </summary>
internal sealed class ReviveMarker : Component
{
    private const float LingerSeconds = 1.4f;
    private const float FadeSeconds = 0.3f;
    private const float PopSeconds = 0.25f;

    /// <summary>The flag with its caption; a child of the bar's track, placed along it.</summary>
    public RectTransform marker = null!;

    public CanvasGroup group = null!;

    private float _sinceHurt = float.MaxValue;
    private float _sinceBack = float.MaxValue;

    protected override void OnEnable()
    {
        _sinceHurt = _sinceBack = float.MaxValue;
        group.Alpha = 0;
    }

    protected override void LateUpdate()
    {
        var levels = LevelManager.Instance;
        if (!levels.TryGetPlayer(PlayerType.Player, out var player))
        {
            return;
        }

        var dt = FeelClock.Step(Time);
        var hurt = (player.isInjured || player.isDead) && !player.isVictory && !player.isYun;
        if (hurt)
        {
            if (_sinceHurt == float.MaxValue)
            {
                _sinceHurt = 0;
            }

            _sinceHurt += dt;
            _sinceBack = 0;
            Place(levels, player);
        }
        else if (_sinceBack != float.MaxValue)
        {
            _sinceBack += dt;
            _sinceHurt = float.MaxValue;
        }

        var shown = hurt || _sinceBack < LingerSeconds;
        var alpha = shown ? 1f : 1f - ((_sinceBack - LingerSeconds) / FadeSeconds);
        group.Alpha = _sinceBack == float.MaxValue ? 0 : Math.Clamp(alpha, 0f, 1f);
        var pop = hurt ? Easing.Evaluate(Ease.OutBack, MathF.Min(1f, _sinceHurt / PopSeconds)) : 1f;
        marker.Transform.LocalScale = new Vector3(pop, pop, 1);
    }

    private void Place(LevelManager levels, Player player)
    {
        var point = player.GetCurStageNode()?.revivePlayer;
        var length = levels.GetNodeLen();
        if (point == null || length <= 0)
        {
            return;
        }

        var progress = Math.Clamp(Vector3.Distance(levels.GetNodeStart().Transform.Position, point.Position) / length, 0f, 1f);
        marker.AnchoredPosition = new Vector2(progress * GameUi.BarWidth, marker.AnchoredPosition.Y);
    }
}
