using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The jelly character that the user steers down the track: a body of rigid parts in five groups plus the
/// hammer, a skin, a size that follows health, and the hold control, hazards, revive and victory climb
/// that work on it. The game creates one from its template and resets it for every level.
/// </summary>
public sealed partial class Player : Component
{
    /// <summary>Template: full health.</summary>
    public int hpMax = 2;

    /// <summary>Template: strength of the upward braking force while gripping a wall.</summary>
    public float decreasing = 1.5f;

    /// <summary>Template: seconds of the revive move, of the reassembly tweens and of a stage's trap reset.</summary>
    public float ReviveDOMoveTime = 0.3f;

    /// <summary>Template: the trigger that knocks bricks out; on only while gripping a wall in reach.</summary>
    public Collider? wallCollider;

    /// <summary>Template: where hit and victory effects are placed.</summary>
    public Transform? hitTrans;

    /// <summary>Template: holds the hammer holder <see cref="ObjectNames.HammerHolder"/>.</summary>
    public Transform? rightHand;

    public List<SceneObject> list1 = [];
    public List<SceneObject> list2 = [];
    public List<SceneObject> list3 = [];
    public List<SceneObject> list4 = [];
    public List<SceneObject> list0 = [];

    /// <summary>Template: entry 0 is the origin of the wall probes.</summary>
    public List<Transform> point = [];

    /// <summary>Template: where the shop camera stands while the shop is open.</summary>
    public Transform? shopCarme;

    /// <summary>Template: the main renderer that takes the skin material.</summary>
    public MeshRenderer? PlayerRenderer;

    /// <summary>Template: trail effects, one per skin id.</summary>
    public List<SceneObject> Eff_trail_List = [];

    /// <summary>Stunned inside a cannon; input is stored, not applied.</summary>
    public bool isYun;

    /// <summary>The body groups: list4, list3, list2, list1, list0, then the hammer alone.</summary>
    public List<List<PlayerNode>> _list = [];

    public int hp;

    /// <summary>The hold input as last applied.</summary>
    public bool is_Btn;

    /// <summary>Index of the stage the character is in.</summary>
    public int curStageIndex;

    public PlayerType playerType;

    /// <summary>Hurt: from a damaging contact until the revive completes.</summary>
    public bool isInjured;

    public bool isDead;

    /// <summary>The victory climb has begun.</summary>
    public bool isVictory;

    /// <summary>The top of the victory climb was reached.</summary>
    public bool isZuiGao;

    /// <summary>Distance from the first stage.</summary>
    public float len;

    /// <summary>Gripping the wall.</summary>
    public bool isHold;

    /// <summary>Damage is ignored.</summary>
    public bool isInvincible;

    /// <summary>The hammers found under the hammer holder.</summary>
    public List<SceneObject> chuiziList = [];

    /// <summary>The hammer holder, child <see cref="ObjectNames.HammerHolder"/> of <see cref="rightHand"/>.</summary>
    public SceneObject? chuiziObj;

    /// <summary>The carried hammer as a body part.</summary>
    public PlayerNode wuqiPlayerNode = new();

    /// <summary>Vertical velocity recorded at the finish line.</summary>
    public float velocity_y;

    /// <summary>Hanging on: the hold input is on and the character is not stunned.</summary>
    public bool isGua;

    /// <summary>Seconds of braking since the last haptic tick.</summary>
    public float ClickShakeTime;

    public void InitPlayer(PlayerType playerType)
    {
        is_Btn = true;
        this.playerType = playerType;
    }

    /// <summary>Full reset for a new attempt: back at its parent's origin, whole, kinematic, full health,
    /// hold input on, no timers or tweens left over.</summary>
    public void Rest()
    {
        isGua = true;
        Transform.LocalPosition = Vector3.Zero;

        // Upright again: the braking force acts in the body's own frame, so a tilt left by the last
        // level's knocks would push the figure off its fall line.
        Transform.LocalRotation = Quaternion.Identity;
        SetKinematic(true);
        isInjured = false;
        isDead = false;
        hp = hpMax;
        SetAnimatorEnabled(true);
        isVictory = false;
        isZuiGao = false;
        is_Btn = true;
        isYun = false;
        isHold = false;
        isInvincible = false;
        ResetWall(false);
        CancelInvoke();
        Transform.KillTweens();
        updataBootList();
        ResetPlayerNode(true);
        ChangeMat();
        if (playerType == PlayerType.Enemy)
        {
            SetKinematic(true);
        }
    }

    /// <summary>Play starts: the body falls until the user presses.</summary>
    public void Statr()
    {
        SetKinematic(false);
        isGua = true;
        is_Btn = false;
    }

    public List<List<PlayerNode>> GetList() => _list;

    public bool GetIsGua() => isGua;

    public int GetCurStageIndex() => curStageIndex;

    public int GetHp() => hp;

    protected override void Awake()
    {
        chuiziObj = rightHand?.Find(ObjectNames.HammerHolder)?.SceneObject;
        Log.Info(chuiziObj?.Name ?? "no hammer holder");
    }

    protected override void OnEnable()
    {
        rig = GetComponent<Rigidbody>();
        SetKinematic(true);
        hp = hpMax;
        if (wallCollider != null)
        {
            wallCollider.Enabled = false;
            var breaker = wallCollider.GetComponent<updataWallCollider>();
            if (breaker != null)
            {
                breaker.player = this;
            }
        }

        isHold = false;
        _list.Clear();
        SetPlayerNodeList(list4);
        SetPlayerNodeList(list3);
        SetPlayerNodeList(list2);
        SetPlayerNodeList(list1);
        SetPlayerNodeList(list0);
        _list.Add([wuqiPlayerNode]);
        InitChuiZiTrans();
    }

    private void SetKinematic(bool kinematic)
    {
        if (rig != null)
        {
            rig.IsKinematic = kinematic;
        }
    }

    private void SetAnimatorEnabled(bool enabled)
    {
        if (animator != null)
        {
            animator.Enabled = enabled;
        }
    }

    private float VerticalVelocity => rig?.Velocity.Y ?? 0f;
}
