using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

public sealed partial class Player
{
    /// <summary>Radius of the wall probe that decides whether the hammer can reach a brick.</summary>
    public const float WallProbeRadius = 0.5f;

    /// <summary>How far in front of <see cref="point"/>[0] the wall probe reaches.</summary>
    public const float WallProbeDistance = 10f;

    /// <summary>Shortest time between two haptic ticks while braking.</summary>
    public const float ClickShakeInterval = 0.05f;

    private static readonly Vector3 WallDirection = new(0, 0, -1);

    private int _brickMask;

    /// <summary>Applies a press (true) or release (false) of the hold control; only during play. While
    /// stunned the input is only stored, while hurt it only lets go, and in the last stage it is refused.</summary>
    public void setBtn(bool isBtn)
    {
        if (LevelManager.Instance.GetGameState() != GameState.Play)
        {
            return;
        }

        is_Btn = isBtn;
        if (isYun)
        {
            return;
        }

        if (isDead || isInjured)
        {
            isHold = false;
            return;
        }

        if (isCurStageNodeEnd())
        {
            is_Btn = false;
            return;
        }

        if (isBtn)
        {
            onHold();
        }
        else
        {
            onLetGo();
        }
    }

    /// <summary>The entry for a character not driven by the user.</summary>
    public void onAi(bool isEnter) => setBtn(isEnter);

    /// <summary>Grips the wall with one of the two brick-hit sounds; braking is left to the per-frame step.</summary>
    public void onHold()
    {
        isHold = true;
        AudioManager.Instance.PlaySound(Scene.Random.Range(0, 2) == 0 ? SoundNames.BrickSmash : SoundNames.BrickSmashHigh);
    }

    /// <summary>Lets go of the wall and falls again.</summary>
    public void onLetGo()
    {
        isHold = false;
        SetKinematic(false);
    }

    /// <summary>A light tick at most once per <see cref="ClickShakeInterval"/> of braking, whatever the
    /// vibration setting.</summary>
    public void ClickShake()
    {
        if (playerType != PlayerType.Player)
        {
            return;
        }

        if (ClickShakeTime > ClickShakeInterval)
        {
            Scene.Device.HapticTick();
            ClickShakeTime = 0;
        }

        ClickShakeTime += Time.DeltaTime;
    }

    /// <summary>Measures how far the character is from the first stage.</summary>
    public void UpdataPos() =>
        len = Vector3.Distance(LevelManager.Instance.GetNodeStart().Transform.Position, Transform.Position);

    /// <summary>Distance from the first stage over the track's length; not clamped, and 0 on a track of no
    /// length.</summary>
    public float GetProgress()
    {
        var length = LevelManager.Instance.GetNodeLen();
        return length > 0 ? len / length : 0;
    }

    /// <summary>The stage the character is in, or none past the end of the track.</summary>
    public Node? GetCurStageNode()
    {
        var nodes = LevelManager.Instance.GetNodeList();
        return curStageIndex >= 0 && curStageIndex < nodes.Count ? nodes[curStageIndex] : null;
    }

    /// <summary>True in the finishing stage, the last of a track of more than one stage.</summary>
    public bool isCurStageNodeEnd() =>
        curStageIndex != 0 && curStageIndex == LevelManager.Instance.GetNodeList().Count - 1;

    /// <summary>Entering stage n shows the jellies of stage n + 1; leaving it hides those of stage n − 1.</summary>
    public void onBox(bool isEnter, Collider other)
    {
        var n = StageIndexOf(other);
        if (n < 0)
        {
            return;
        }

        var target = isEnter ? n + 1 : Math.Max(n - 1, 0);
        var nodes = LevelManager.Instance.GetNodeList();
        if (target < nodes.Count)
        {
            nodes[target].JellyisEnter(isEnter);
        }
    }

    /// <summary>The per-frame step: pose and hammer, then the victory check or the wall probe, braking,
    /// hanging, the last-stage release and the progress.</summary>
    protected override void Update()
    {
        if (playerType == PlayerType.Shop)
        {
            return;
        }

        UpdatePose();
        ParkFallenBricks();
        if (isVictory)
        {
            UpdateVictory();
            return;
        }

        if (LevelManager.Instance.GetGameState() != GameState.Play || isDead)
        {
            return;
        }

        var hit = ProbeWall(WallProbeRadius);
        if (wallCollider != null)
        {
            wallCollider.Enabled = isHold && hit && !isInjured && !isYun;
        }

        if (is_Btn && !isYun)
        {
            if (hit && rig != null)
            {
                rig.AddRelativeForce(new Vector3(0, Time.DeltaTime * decreasing * 1000f, 0));
                if (!rig.IsKinematic)
                {
                    ClickShake();
                }
            }

            if (VerticalVelocity > 0 && !isCurStageNodeEnd())
            {
                SetKinematic(true);
            }

            isGua = true;
        }
        else
        {
            isGua = false;
        }

        if (isCurStageNodeEnd() && playerType == PlayerType.Player)
        {
            SetKinematic(false);
            is_Btn = false;
        }

        UpdataPos();
    }

    private void UpdatePose()
    {
        if (isYun)
        {
            animator?.SetBool(AnimationNames.IsFall, true);
            chuiziObj?.SetActive(false);
        }
        else if (!isInjured)
        {
            animator?.SetBool(AnimationNames.IsFall, !is_Btn);
            chuiziObj?.SetActive(is_Btn);
        }
    }

    /// <summary>Whether a brick lies in front of the probe origin within reach.</summary>
    private bool ProbeWall(float radius)
    {
        if (point.Count == 0)
        {
            return false;
        }

        if (_brickMask == 0)
        {
            _brickMask = Layers.GetMask(LayerNames.Brick, LayerNames.LooseBrick);
        }

        return Scene.Physics.SphereCast(point[0].Position, radius, WallDirection, WallProbeDistance, _brickMask);
    }

    /// <summary>The track index a stage's <see cref="Tags.StageBox"/> trigger is named with; −1 for a box of a stage not laid out in a
    /// track, which is then not tracked.</summary>
    private static int StageIndexOf(Collider box) =>
        int.TryParse(box.SceneObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var index) ? index : -1;
}
