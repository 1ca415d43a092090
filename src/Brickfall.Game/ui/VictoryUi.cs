using System.Globalization;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The screen after a win: the reward, coins and the level strip; a triple reward for a rewarded video,
/// and after 3 s the continue control that pays the plain reward.
/// </summary>
public sealed class VictoryUi : Component
{
    private const string TripleVideo = "level_win_mfzs";

    public List<SceneObject> levelObj = [];
    public List<SceneObject> image0 = [];
    public List<SceneObject> image1 = [];
    public List<SceneObject> image2 = [];

    /// <summary>The continue control, shown 3 s after the screen.</summary>
    public SceneObject btn_jixu = null!;

    public Button moreGame = null!;

    public int level;

    public Text victoryMoney = null!;

    public Text Text_reward = null!;

    /// <summary>The triple-reward control.</summary>
    public SceneObject TrebleObj = null!;

    public int rewardMoney;

    private readonly LevelReportNames _reportNames = new();
    private Action? _updateMoney;

    private static LevelManager Levels => LevelManager.Instance;

    public void ShowLevel(int m_level) => LevelStrip.Show(m_level, levelObj, image0, image1, image2);

    /// <summary>The continue control: an interstitial when one is due, then the next level 0.1 s later.
    /// A second press while the move is pending would pay and advance twice, so it is ignored.</summary>
    public void VictorySettlement()
    {
        if (IsInvoking(nameof(WinNext)))
        {
            return;
        }

        SDKManager.ShowInterstitialAtLevel("level_win", Levels.GetLevel());

        Invoke(nameof(WinNext), 0.1f);
    }

    public void WinNext() => Levels.Settlement(isV: true, isAddCoin: true);

    public void ShowBtnJixu() => btn_jixu.SetActive(true);

    /// <summary>Three times the reward, in place of the plain one, for a rewarded video.</summary>
    public void SanBeiBtn()
    {
        if (IsInvoking(nameof(WinNext)) || !SDKManager.IsAdReady(TripleVideo))
        {
            return;
        }

        SDKManager.ShowVideo(TripleVideo, success =>
        {
            if (!success)
            {
                return;
            }

            Levels.AddMoney(3 * rewardMoney);
            Levels.Settlement(isV: true, isAddCoin: false);
            SDKManager.CloseNative();
        });
    }

    public void UpdateVictoryMoney() => victoryMoney.Value = Levels.GetExp().ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        LevelStrip.Collect(levelObj, "Image0", image0);
        LevelStrip.Collect(levelObj, "Image1", image1);
        LevelStrip.Collect(levelObj, "Image2", image2);
        moreGame.SceneObject.SetActive(SDKManager.Channel == "oppo");
        moreGame.OnClick.Subscribe(SDKManager.ShowMoreGames);
    }

    protected override void Start() => UpdateVictoryMoney();

    protected override void OnEnable()
    {
        rewardMoney = Levels.victoryIndex * 30;
        level = Levels.GetLevel();
        btn_jixu.SetActive(false);
        Log.Info(" victoryMoney" + victoryMoney.Value);
        Log.Info("当前关卡:" + level);
        ShowLevel(level);
        Invoke(nameof(ShowBtnJixu), 3f);
        Text_reward.Value = rewardMoney.ToString(CultureInfo.InvariantCulture);
        Levels.onActionUpdataMoney.Subscribe(_updateMoney ??= UpdateVictoryMoney);
        SDKManager.ReportLevelFinished(_reportNames.Of(level));
        TrebleObj.SetActive(SDKManager.IsAdReady(TripleVideo));
        if (!Levels.isVicReward)
        {
            SDKManager.ShowNative();
        }

        AD.CloseAD();
    }

    protected override void OnDisable()
    {
        Levels.onActionUpdataMoney.Unsubscribe(_updateMoney ??= UpdateVictoryMoney);
        SDKManager.CloseNative();
        AD.OpenAD();
    }
}
