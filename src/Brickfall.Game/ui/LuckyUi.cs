using System.Globalization;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The lucky-box bonus after the lucky level, drawn over the victory screen: three keys open three boxes;
/// once per bonus a rewarded video refills the keys; continue closes the bonus.
/// </summary>
public sealed class LuckyUi : Component
{
    private const string MoreKeysVideo = "box_mfzs";
    private const int KeysPerFill = 3;

    public List<SceneObject> luckyList = [];

    /// <summary>The key icons, used from the first to the last.</summary>
    public List<SceneObject> keyList = [];

    public List<Luckly> m_luckly = [];

    /// <summary>The more-keys control (rewarded video).</summary>
    public SceneObject Btn_key = null!;

    public SceneObject Btn_continue = null!;

    /// <summary>The group holding the key icons.</summary>
    public SceneObject yaoshi = null!;

    /// <summary>Keys used since the keys were last filled.</summary>
    public int keyNum;

    /// <summary>Box presses count while keys remain.</summary>
    public bool isDianJi;

    /// <summary>The more-keys video is still on offer in this bonus.</summary>
    public bool isLookView;

    public Text m_money = null!;

    public int qianNum;

    private static LevelManager Levels => LevelManager.Instance;

    public void InitKey()
    {
        foreach (var key in keyList)
        {
            key.SetActive(true);
        }
    }

    public void InitLuck()
    {
        foreach (var box in luckyList)
        {
            box.SetActive(true);
        }
    }

    public void InitBtn(bool isSHow)
    {
        var ready = SDKManager.IsAdReady(MoreKeysVideo);
        Btn_key.SetActive(isSHow && ready);
        Btn_continue.SetActive(isSHow);
    }

    public void Initluckly()
    {
        // Runs each time the bonus opens: the boxes are gathered afresh, each once.
        m_luckly.Clear();
        foreach (var box in luckyList)
        {
            m_luckly.Add(box.GetComponent<Luckly>()
                ?? throw new InvalidOperationException($"Lucky box \"{box.Name}\" has no Luckly component."));
        }
    }

    public void InitLucklyButtnon()
    {
        foreach (var box in m_luckly)
        {
            box.Init(isDianJi);
        }
    }

    /// <summary>The screen's part of a box press, after the box has paid: uses a key.</summary>
    public void onClick()
    {
        keyNum++;
        Log.Info(keyNum.ToString(CultureInfo.InvariantCulture));
        Log.Info(isDianJi.ToString());
        if (isDianJi)
        {
            for (var i = 0; i < keyNum && i < keyList.Count; i++)
            {
                keyList[i].SetActive(false);
            }

            if (keyNum == KeysPerFill)
            {
                yaoshi.SetActive(false);
                InitBtn(true);
                isDianJi = false;
                InitLucklyButtnon();
                if (!isLookView)
                {
                    Btn_key.SetActive(false);
                }
            }
        }

        InitLucklyButtnon();
        m_money.Value = Levels.GetExp().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The more-keys control: three fresh keys for a rewarded video, once per bonus.</summary>
    public void LookView()
    {
        if (!SDKManager.IsAdReady(MoreKeysVideo))
        {
            return;
        }

        SDKManager.ShowVideo(MoreKeysVideo, success =>
        {
            if (!success)
            {
                return;
            }

            isDianJi = true;
            if (isLookView)
            {
                InitBtn(false);
                yaoshi.SetActive(true);
                InitKey();
                keyNum = 0;
                Btn_key.SetActive(false);
            }

            InitLucklyButtnon();
            isLookView = false;
        });
    }

    public void ContinueBtn() => keyNum = 0;

    protected override void OnEnable()
    {
        InitKey();
        InitLuck();
        yaoshi.SetActive(true);
        InitBtn(false);
        isDianJi = true;
        Initluckly();
        qianNum = Levels.GetExp();
        m_money.Value = qianNum.ToString(CultureInfo.InvariantCulture);
        isLookView = true;
        InitLucklyButtnon();
        Levels.isVicReward = true;
        SDKManager.CloseNative();
        AD.CloseAD();
    }

    protected override void OnDisable()
    {
        Levels.isVicReward = false;
        SDKManager.ShowNative();
        AD.OpenAD();
    }
}
