using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>A stage whose cannon swallows the falling character, fires it on down the track a second
/// later and is ready again after two seconds; health is not touched.</summary>
public sealed class NodeCannon : Node
{
    public Transform? Cannon;
    public float MoveCannonTime = 0.5f;
    public Animator? CannonSabit;
    public Animator? Cannon_animator;
    public Player? player;

    /// <summary>Seconds from the swallow to the shot.</summary>
    public const float FireDelay = 1f;

    /// <summary>Seconds from the swallow until the cannon takes another character.</summary>
    public const float RearmDelay = 2f;

    public override void Rest(int index)
    {
        CancelInvoke();
        isInvalid = false;
        Cannon_animator?.Play(AnimationNames.CannonIdle);
        base.Rest(index);
    }

    /// <summary>A cannon stage has no trap to reset, so a revive on it does not move the character.</summary>
    public override Node? RestRrap(float time) => null;

    public void zhuangpaodan(Player player)
    {
        if (isInvalid || Cannon == null)
        {
            return;
        }

        player.isYun = true;
        isInvalid = true;
        player.Transform.DoMove(Cannon.Position, MoveCannonTime).SetEase(Ease.InOutBack);
        player.Transform.DoScale(0.01f, MoveCannonTime).SetEase(Ease.InOutBack);
        if (Cannon_animator != null)
        {
            Cannon_animator.Enabled = true;
            Cannon_animator.Play(AnimationNames.CannonFire);
        }

        this.player = player;
        Invoke(nameof(fashe), FireDelay);
        Invoke(nameof(ResetIsInvalid), RearmDelay);
    }

    public void fashe()
    {
        if (player == null)
        {
            return;
        }

        player.Eff_yun?.Play();
        player.Eff_fire?.Play();
        player.RestYun();
        player.updataBootList();
        player.onReviveNoAim();
        player.AddPaoForce();
        AudioManager.Instance.PlaySound(SoundNames.CannonShot);
    }

    public void ResetIsInvalid() => isInvalid = false;

    protected override void OnEnable() => Cannon_animator = Cannon?.SceneObject.GetComponent<Animator>();
}
