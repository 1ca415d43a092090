using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The in-game HUD: the progress bar along the track and the restart control.</summary>
public sealed class GameUi : Component
{
    /// <summary>Full width of the bar's fill at progress 1, in canvas units.</summary>
    public const float BarWidth = 500f;

    public const float BarHeight = 60f;

    /// <summary>The bar's fill; its width follows the progress every frame.</summary>
    public RectTransform player_Progress = null!;

    public Player? Player;

    public bool isReady;

    /// <summary>Sets the same level up again, except while the victory climb runs.</summary>
    public void Rsert()
    {
        if (LevelManager.Instance.GetGameState() != GameState.Victory)
        {
            LevelManager.Instance.Settlement(isV: false, isAddCoin: true);
        }
    }

    protected override void OnEnable() => AD.CloseAD();

    protected override void Update()
    {
        if (!isReady)
        {
            if (!LevelManager.Instance.TryGetPlayer(PlayerType.Player, out var found))
            {
                return;
            }

            Player = found;
            isReady = true;
        }

        player_Progress.SizeDelta = new Vector2(Player!.GetProgress() * BarWidth, BarHeight);
    }
}
