using Brickfall.Engine;

namespace Brickfall.Game;

public sealed partial class Player
{
    /// <summary>Seconds the stun lasts after a cannon fires the character.</summary>
    public const float StunAfterShot = 0.5f;

    /// <summary>Template: base size; the character's scale is this times a health factor.</summary>
    public float PlayerScale = 3f;

    /// <summary>Template: body animation.</summary>
    public Animator? animator;

    /// <summary>Template: played when a cannon fires the character.</summary>
    public ParticleSystem? Eff_yun;

    /// <summary>Template: played when a cannon fires the character.</summary>
    public ParticleSystem? Eff_fire;

    /// <summary>The character's own rigid body.</summary>
    public Rigidbody? rig;

    /// <summary>The size factor of health <paramref name="hp"/>: small when nearly spent, larger with every
    /// gold jelly taken.</summary>
    public static float HealthFactor(int hp) => hp switch
    {
        <= 1 => 0.7f,
        2 => 1.0f,
        3 => 1.3f,
        _ => 1.5f,
    };

    /// <summary>Grows or shrinks the character to the size of its health over half a second.</summary>
    public void updataBootList() =>
        Transform.DoScale(HealthFactor(hp) * PlayerScale, 0.5f).SetEase(Ease.InOutBack);

    /// <summary>Back in play where the character is, after a cannon shot.</summary>
    public void onReviveNoAim()
    {
        if (rig != null)
        {
            rig.IsKinematic = false;
        }

        isInjured = false;
        isHold = false;
        if (animator != null)
        {
            animator.Enabled = true;
        }
    }

    /// <summary>The push of the cannon's shot.</summary>
    public void AddPaoForce() => rig?.AddForce(new System.Numerics.Vector3(0, -500, 0));

    /// <summary>Ends the stun shortly after the shot.</summary>
    public void RestYun() => Invoke(nameof(onRestYun), StunAfterShot);

    /// <summary>The stun is over: the input stored while stunned is applied.</summary>
    public void onRestYun()
    {
        isYun = false;
        setBtn(is_Btn);
    }
}
