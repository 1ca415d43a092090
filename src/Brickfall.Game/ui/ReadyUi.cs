using System.Globalization;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The screen before each level: coins, the level label, the level strip with the lucky marker, the
/// settings control and the start control.
/// </summary>
public sealed class ReadyUi : Component
{
    public Text m_level = null!;
    public Text m_money = null!;

    /// <summary>The dots of the level strip, left to right.</summary>
    public List<SceneObject> levelObj = [];

    public List<SceneObject> image0 = [];
    public List<SceneObject> image1 = [];
    public List<SceneObject> image2 = [];

    /// <summary>Per dot, the lucky marker.</summary>
    public List<SceneObject> image3 = [];

    /// <summary>The settings panel.</summary>
    public SceneObject set = null!;

    public bool isOpenSet;

    public int level;

    public int levelImage3;

    private static LevelManager Levels => LevelManager.Instance;

    public void ShowLevel(int m_level) => LevelStrip.Show(m_level, levelObj, image0, image1, image2);

    /// <summary>Places the lucky marker when the lucky level lies in the group the strip shows.</summary>
    public void LockLuckly()
    {
        levelImage3 = Levels.GetLucklyLevel();
        Log.Info("levelImage3::" + levelImage3);
        Log.Info("m_level" + (level / 6));
        Log.Info("m_levelImage3:::" + (levelImage3 / 6));
        if (levelImage3 / 6 > level / 6)
        {
            foreach (var marker in image3)
            {
                marker.SetActive(false);
            }

            return;
        }

        ShowImage3(levelImage3);
    }

    public void ShowImage3(int levelImg_3)
    {
        for (var i = 0; i < image3.Count; i++)
        {
            image3[i].SetActive(i == levelImg_3 % 6);
        }
    }

    public void UpdateReadyMoney() => m_money.Value = Levels.GetExp().ToString(CultureInfo.InvariantCulture);

    public void StartGame() => Levels.onStatrGame();

    /// <summary>Opens the settings panel when it is closed and closes it when it is open.</summary>
    public void OpenSet()
    {
        isOpenSet = !isOpenSet;
        set.SetActive(isOpenSet);
    }

    protected override void Awake()
    {
        LevelStrip.Collect(levelObj, "Image0", image0);
        LevelStrip.Collect(levelObj, "Image1", image1);
        LevelStrip.Collect(levelObj, "Image2", image2);
        LevelStrip.Collect(levelObj, "Image3", image3);
    }

    protected override void OnEnable()
    {
        UpdateReadyMoney();
        Levels.onActionUpdataMoney.Subscribe(UpdateReadyMoney);
        Levels.onActionInitLevel.Subscribe(LockLuckly);
        isOpenSet = false;
        level = Levels.GetLevel();
        LocalizedText.Show(m_level, TextKey.ReadyLevel, level + 1);
        Log.Info("level" + level);
        ShowLevel(level);
        LockLuckly();
        AD.OpenAD();
    }

    protected override void OnDisable()
    {
        Levels.onActionUpdataMoney.Unsubscribe(UpdateReadyMoney);
        Levels.onActionInitLevel.Unsubscribe(LockLuckly);
    }

    /// <summary>Notices the settings panel closing by its own control.</summary>
    protected override void Update() => isOpenSet = set.ActiveInHierarchy;
}
