using System.Globalization;
using Brickfall.Engine;

namespace Brickfall.Game;

public sealed partial class Player
{
    /// <summary>Fastest launch up the prize ladder, in m/s.</summary>
    public const float MaxLaunchSpeed = 40f;

    /// <summary>The prize index of a launch at <paramref name="speed"/> m/s upward, 1 to 5.</summary>
    public static int VictoryIndexOf(float speed) => speed switch
    {
        >= 45 => 5,
        >= 40 => 4,
        >= 30 => 3,
        >= 20 => 2,
        _ => 1,
    };

    /// <summary>The launcher throws the character back up at half its finish-line speed times its health,
    /// at most <see cref="MaxLaunchSpeed"/>; that speed decides the prize index and the level is won.</summary>
    public void victory()
    {
        if (LevelManager.Instance.GetGameState() != GameState.Play || playerType != PlayerType.Player)
        {
            return;
        }

        isHold = false;
        isVictory = true;
        ResetWall(false);
        CancelInvoke();
        animator?.SetTrigger(AnimationNames.IsGround);
        var v = MathF.Max(velocity_y * hp * 0.5f, -MaxLaunchSpeed);
        if (rig != null)
        {
            rig.Velocity = new System.Numerics.Vector3(0, -v, 0);
        }

        var s = VerticalVelocity;
        var victoryIndex = VictoryIndexOf(s);
        CamerUpdata.pattern = 1;
        LevelManager.Instance.onVictoryGame(victoryIndex);
        Log.Info("胜利时速度:" + s.ToString(CultureInfo.InvariantCulture) + "victoryIndex:" + victoryIndex.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The top of the climb: the body bursts in the victory effect, once.</summary>
    public void UpdateVictory()
    {
        if (VerticalVelocity < 0 && !isZuiGao && playerType == PlayerType.Player)
        {
            isZuiGao = true;
            onInjured(Tags.VictoryBurst);
            Log.Info("最高点");
        }
    }

    /// <summary>Lights the prize ball <paramref name="tran"/> passed on the way up.</summary>
    public void PlayEnd(Transform tran)
    {
        if (!isVictory || LevelManager.Instance.GetNodeEnd() is not NodeEnd end)
        {
            return;
        }

        var i = int.Parse(tran.SceneObject.Name, CultureInfo.InvariantCulture);
        tran.DoScale(0.8f, 0.3f).SetEase(Ease.InOutBack);
        end.Eff_win_itemList[i].Play();
        end.V_tran?.DoMoveY(tran.Position.Y, 0.3f);
        end.matList[i].Material = end.LitMaterial(i);
    }
}
