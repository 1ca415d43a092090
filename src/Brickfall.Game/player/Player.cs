using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The jelly character that the user steers down the track.</summary>
public sealed partial class Player : Component
{
    /// <summary>Template: full health.</summary>
    public int hpMax = 2;

    /// <summary>Template: the main renderer that takes the skin material.</summary>
    public MeshRenderer? PlayerRenderer;

    /// <summary>Template: trail effects, one per skin id.</summary>
    public List<SceneObject> Eff_trail_List = [];

    /// <summary>Stunned inside a cannon; input is stored, not applied.</summary>
    public bool isYun;

    public int hp;

    /// <summary>The hold input as last applied.</summary>
    public bool is_Btn;

    /// <summary>Index of the stage the character is in.</summary>
    public int curStageIndex;

    public PlayerType playerType;

    public bool isInjured;

    public bool isDead;

    public bool isVictory;

    public bool isZuiGao;

    /// <summary>Gripping the wall.</summary>
    public bool isHold;

    public bool isInvincible;

    /// <summary>Hanging on: the hold input is on and the character is not stunned.</summary>
    public bool isGua;

    /// <summary>Full reset for a new attempt: back at its parent's origin, whole, full health, hold input on.</summary>
    public void Rest()
    {
        isGua = true;
        Transform.LocalPosition = Vector3.Zero;
        isInjured = false;
        isDead = false;
        hp = hpMax;
        isVictory = false;
        isZuiGao = false;
        is_Btn = true;
        isYun = false;
        isHold = false;
        isInvincible = false;
        CancelInvoke();
        ChangeMat();
    }

    /// <summary>Play starts: the character falls until the user presses.</summary>
    public void Statr()
    {
        isGua = true;
        is_Btn = false;
    }

    /// <summary>Applies a press (true) or release (false) of the hold control; only during play.</summary>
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

        if (isBtn)
        {
            onHold();
        }
        else
        {
            onLetGo();
        }
    }

    /// <summary>Grips the wall with one of the two brick-hit sounds.</summary>
    public void onHold()
    {
        isHold = true;
        AudioManager.Instance.PlaySound(Scene.Random.Range(0, 2) == 0 ? "zhuankuai0" : "zhuankuai1");
    }

    public void onLetGo() => isHold = false;

    /// <summary>Wears the current skin's jelly material and its trail.</summary>
    public void ChangeMat()
    {
        var skin = LevelManager.Instance.GetPifuIndex();
        var material = Scene.Assets.Load<Material>("jellymanMat/guodong_" + skin.ToString(CultureInfo.InvariantCulture));
        if (PlayerRenderer != null)
        {
            PlayerRenderer.Material = material;
        }

        foreach (var trail in Eff_trail_List)
        {
            trail.SetActive(false);
        }

        if (Eff_trail_List.Count > 0)
        {
            Eff_trail_List[skin].SetActive(true);
        }
    }

    public int GetHp() => hp;

    public int GetCurStageIndex() => curStageIndex;

    protected override void OnEnable()
    {
        rig = GetComponent<Rigidbody>();
        if (rig != null)
        {
            rig.IsKinematic = true;
        }

        hp = hpMax;
        isHold = false;
    }
}
