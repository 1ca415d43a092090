using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

public sealed partial class Player
{
    /// <summary>Seconds from a hit to the revive or the death.</summary>
    public const float ReviveDelay = 1f;

    /// <summary>Seconds of invincibility after a paid revive.</summary>
    public const float InvincibleTime = 3f;

    /// <summary>Radius of the narrow probe that confirms a wall behind a TNT charge.</summary>
    public const float TntProbeRadius = 0.05f;

    /// <summary>The push of a springboard, in newtons.</summary>
    public static readonly Vector3 SpringboardForce = new(0, 500, 0);

    /// <summary>The damage step: a hit costs one health (none for the cannon and the victory burst), stops
    /// the body where it is and throws its parts apart; a revive or the death follows a second later.
    /// Ignored while invincible or already hurt.</summary>
    public void onInjured(string tag)
    {
        if (tag == Tags.Charge && !ProbeWall(TntProbeRadius))
        {
            return;
        }

        if (tag == Tags.CannonMouth && GetCurStageNode() is not NodeCannon { isInvalid: false })
        {
            return;
        }

        if (isInvincible || isInjured)
        {
            return;
        }

        isInjured = true;
        if (tag != Tags.CannonMouth)
        {
            SetAnimatorEnabled(false);
        }

        Log.Info("hp : " + hp.ToString(CultureInfo.InvariantCulture));
        if (tag != Tags.VictoryBurst && tag != Tags.CannonMouth)
        {
            hp--;
        }

        updataBootList();
        if (tag != Tags.CannonMouth)
        {
            if (hp <= 0)
            {
                if (playerType == PlayerType.Player)
                {
                    Invoke(nameof(onDead), ReviveDelay);
                }
                else
                {
                    curStageIndex = 0;
                    hp = hpMax;
                    Invoke(nameof(onRevive), ReviveDelay);
                }
            }
            else if (tag != Tags.VictoryBurst)
            {
                Invoke(nameof(onRevive), ReviveDelay);
            }
        }

        SetKinematic(true);
        switch (tag)
        {
            case Tags.Fist:
                DaFei();
                break;
            case Tags.Charge:
                Tnt();
                DaFei();
                break;
            case Tags.CannonMouth:
                Pao();
                break;
            default:
                ZhaPlay();
                break;
        }

        if (tag == Tags.CannonMouth)
        {
            return;
        }

        var at = hitTrans?.Position ?? Transform.Position;
        var p = new Vector3(at.X, at.Y, -1);
        var game = LevelManager.Instance.GetGame();
        if (tag == Tags.VictoryBurst)
        {
            game.PlayVictoryParticleSystem(p);
        }
        else
        {
            game.PlayerHit(p);
        }

        AudioManager.Instance.PlaySound(SoundNames.Hit);
        if (AudioManager.Instance.isOpenShake)
        {
            Scene.Device.Vibrate();
        }
    }

    /// <summary>Sets off the current stage's trap (a TNT stage blows its charge).</summary>
    public void Tnt() => GetCurStageNode()?.TriggerTrap();

    /// <summary>Health ran out: the attempt is over and, for the user's character, the level is lost.</summary>
    public void onDead()
    {
        if (LevelManager.Instance.GetGameState() != GameState.Play)
        {
            return;
        }

        isDead = true;
        SetKinematic(true);
        ResetWall(false);
        if (playerType == PlayerType.Player)
        {
            LevelManager.Instance.onEndGame();
        }
    }

    /// <summary>Back to the stage's revive point: bricks back in the wall, the trap reset, the body
    /// reassembled and moved there over <see cref="ReviveDOMoveTime"/>.</summary>
    public void onRevive()
    {
        var current = GetCurStageNode();
        var stage = ResetWall(false);

        // A cannon stage has no trap to reset and so reports no stage; without the fallback a hit on such a
        // stage would leave the character hurt and frozen for good.
        stage ??= current;
        if (stage?.revivePlayer == null || stage.reviveEnemy == null)
        {
            return;
        }

        ResetPlayerNode(false);
        var anchor = playerType == PlayerType.Player ? stage.revivePlayer : stage.reviveEnemy;
        Transform.DoMove(anchor.Position, ReviveDOMoveTime).OnComplete(() =>
        {
            // The user's character hangs where it was put while the control is still held.
            SetKinematic(playerType == PlayerType.Player && is_Btn);

            isInjured = false;
            isHold = false;
            SetAnimatorEnabled(true);
        });
        AudioManager.Instance.PlaySound(SoundNames.Revive);
    }

    /// <summary>The paid revive from the fail screen: full health, play resumes, and three seconds in which
    /// nothing hurts.</summary>
    public void CompletelyRevive()
    {
        SetAnimatorEnabled(true);
        isDead = false;
        isHold = false;
        isInvincible = true;
        hp = hpMax;
        LevelManager.Instance.Revive();
        onRevive();
        updataBootList();
        Invoke(nameof(RestInvincible), InvincibleTime);
    }

    public void RestInvincible() => isInvincible = false;

    /// <summary>A gold jelly flies into the character, which gains one health and grows.</summary>
    public void AddGlod(Collider collision)
    {
        collision.GetComponent<Jelly>()?.Glod(this);
        LevelManager.Instance.AddGlod();
        hp++;
        updataBootList();
        AudioManager.Instance.PlaySound(SoundNames.Gold);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case Tags.Win:
                victory();
                break;
            case var tag when Tags.Hurtful.Contains(tag):
                onInjured(tag);
                break;
            case Tags.Gold:
                if (playerType == PlayerType.Player && !isInjured)
                {
                    AddGlod(other);
                }

                break;
            case Tags.CannonPane:
                CannonShatter();
                break;
            case Tags.StageBox:
                onBox(true, other);
                break;
            case Tags.FinishLine:
                velocity_y = VerticalVelocity;
                break;
            case Tags.Springboard:
                setBtn(false);
                rig?.AddForce(SpringboardForce);
                break;
            case Tags.PrizeBall:
                PlayEnd(other.Transform);
                break;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Tag == Tags.StageBox && StageIndexOf(other) is >= 0 and var index)
        {
            curStageIndex = index;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == Tags.StageBox)
        {
            onBox(false, other);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        switch (collision.Collider.Tag)
        {
            case Tags.Win:
                victory();
                break;
            case Tags.Hammer or Tags.Arrow or Tags.SpinBlade or Tags.CannonPane:
                CannonShatter();
                break;
        }
    }

    private void CannonShatter()
    {
        if (GetCurStageNode() is NodeCannon cannon)
        {
            cannon.CannonSabit?.Play(AnimationNames.Shatter);
        }
    }
}
