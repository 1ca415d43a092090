using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Plays the sounds of a stage's animations, only while the player is on that stage, so the
/// hazards of other stages stay quiet.</summary>
public sealed class AnimEvents : Component
{
    /// <summary>The stage that owns the animated object.</summary>
    public Node? node;

    /// <summary>Called by an animation event.</summary>
    public void PlaySound(string name)
    {
        if (node == null || !LevelManager.Instance.TryGetPlayer(PlayerType.Player, out var player))
        {
            return;
        }

        if (player.GetCurStageIndex() == node.index)
        {
            AudioManager.Instance.PlaySound(name);
        }
    }
}
