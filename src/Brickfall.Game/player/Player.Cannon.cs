using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

public sealed partial class Player
{
    /// <summary>Seconds the stun lasts after a cannon fires the character.</summary>
    public const float StunAfterShot = 0.5f;

    /// <summary>The push of the cannon's shot, in newtons.</summary>
    public static readonly Vector3 CannonShotForce = new(0, -500, 0);

    /// <summary>Template: played when a cannon fires the character.</summary>
    public ParticleSystem? Eff_yun;

    /// <summary>Template: played when a cannon fires the character.</summary>
    public ParticleSystem? Eff_fire;

    /// <summary>Climbs into the current stage's cannon, stunned, in the falling pose.</summary>
    public void Pao()
    {
        if (GetCurStageNode() is not NodeCannon cannon)
        {
            return;
        }

        isYun = true;
        animator?.SetBool(AnimationNames.IsFall, true);
        cannon.zhuangpaodan(this);
    }

    /// <summary>Back in play where the character is, after a cannon shot.</summary>
    public void onReviveNoAim()
    {
        SetKinematic(false);
        isInjured = false;
        isHold = false;
        SetAnimatorEnabled(true);
    }

    /// <summary>The push of the cannon's shot.</summary>
    public void AddPaoForce() => rig?.AddForce(CannonShotForce);

    /// <summary>Ends the stun shortly after the shot.</summary>
    public void RestYun() => Invoke(nameof(onRestYun), StunAfterShot);

    /// <summary>The stun is over: the input stored while stunned is applied.</summary>
    public void onRestYun()
    {
        isYun = false;
        setBtn(is_Btn);
    }
}
