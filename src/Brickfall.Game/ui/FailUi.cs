using System.Globalization;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The screen after a loss, over the HUD: coins and the level strip, a revive for a rewarded video, and
/// after 3 s the give-up control that sets the same level up again.
/// </summary>
public sealed class FailUi : Component
{
    private const string ReviveVideo = "level_fail_mfzs";

    public List<SceneObject> levelObj = [];

    public Text money = null!;

    /// <summary>The revive control.</summary>
    public SceneObject ReviveObj = null!;

    public List<SceneObject> image0 = [];
    public List<SceneObject> image1 = [];
    public List<SceneObject> image2 = [];

    /// <summary>The give-up control, shown 3 s after the screen.</summary>
    public SceneObject btn_fangqi = null!;

    public int level;

    private readonly LevelReportNames _reportNames = new();

    private static LevelManager Levels => LevelManager.Instance;

    public void ShowLevel(int m_level) => LevelStrip.Show(m_level, levelObj, image0, image1, image2);

    /// <summary>The give-up control: an interstitial when one is due, then the same level 0.1 s later.
    /// A second press while the restart is pending is ignored.</summary>
    public void FailSettlement()
    {
        if (IsInvoking(nameof(FailNext)))
        {
            return;
        }

        SDKManager.ShowInterstitialAtLevel("level_fail", Levels.GetLevel());

        Invoke(nameof(FailNext), 0.1f);
    }

    public void FailNext() => Levels.Settlement(isV: false, isAddCoin: true);

    public void ShowBtn_fnagqi() => btn_fangqi.SetActive(true);

    /// <summary>A full revive on the spot for a rewarded video.</summary>
    public void btn_Revive()
    {
        if (!Levels.TryGetPlayer(PlayerType.Player, out var player) || !SDKManager.IsAdReady(ReviveVideo))
        {
            return;
        }

        SDKManager.ShowVideo(ReviveVideo, success =>
        {
            if (!success)
            {
                return;
            }

            player.CompletelyRevive();
            SceneObject.SetActive(false);
            SDKManager.CloseNative();
        });
    }

    public void UpdateFailMoney() => money.Value = Levels.GetExp().ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        LevelStrip.Collect(levelObj, "Image0", image0);
        LevelStrip.Collect(levelObj, "Image1", image1);
        LevelStrip.Collect(levelObj, "Image2", image2);
    }

    protected override void OnEnable()
    {
        level = Levels.GetLevel();
        ShowLevel(level);
        UpdateFailMoney();
        Levels.onActionUpdataMoney.Subscribe(UpdateFailMoney);
        btn_fangqi.SetActive(false);
        Invoke(nameof(ShowBtn_fnagqi), 3f);
        SDKManager.ReportLevelFailed(_reportNames.Of(level));
        ReviveObj.SetActive(SDKManager.IsAdReady(ReviveVideo));
        AD.CloseAD();
    }

    protected override void OnDisable()
    {
        Levels.onActionUpdataMoney.Unsubscribe(UpdateFailMoney);
        AD.OpenAD();
    }
}
