using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The one place that decides which screen shows. It follows the game state's events, runs the screen
/// operations the controls call, and shows the tutorial hint while the player is not holding on.
/// </summary>
public sealed class MainUi : Component
{
    public ReadyUi m_ReadyUi = null!;
    public VictoryUi m_victoryUi = null!;
    public FailUi m_failUi = null!;
    public GameUi m_gameUi = null!;
    public ShopUi m_shopUi = null!;
    public LuckyUi m_luckyUi = null!;
    public OutUi m_OutUi = null!;

    /// <summary>The tutorial hint overlay.</summary>
    public SceneObject xinshouzhiying = null!;

    private Action? _showOutUi;

    private static LevelManager Levels => LevelManager.Instance;

    public void onActionStatrGame() => Switch(ready: false, fail: false, victory: false, hud: true, shop: false);

    public void onActionEndFail()
    {
        Switch(ready: false, fail: true, victory: false);
        SDKManager.ShowNative();
    }

    public void onActionVictory() => Invoke(nameof(Vic_1), 5f);

    public void onActionInitLevel()
    {
        Switch(ready: true, fail: false, victory: false, hud: false);
        xinshouzhiying.SetActive(true);
        SDKManager.CloseNative();
    }

    public void onActionOpenLuckly() => Invoke(nameof(Vic_2), 5f);

    public void onActionOpenEscUi(bool isOpen)
    {
        if (!isOpen)
        {
            m_OutUi.SceneObject.SetActive(false);
            return;
        }

        SDKManager.ShowNative();
        SDKManager.ShowExitGame(_showOutUi ??= () => m_OutUi.SceneObject.SetActive(true));
    }

    /// <summary>The victory screen, 5 s after the win.</summary>
    public void Vic_1() => Switch(ready: false, fail: false, victory: true, hud: false);

    /// <summary>The lucky-box screen, 5 s after the lucky level is won.</summary>
    public void Vic_2() => Switch(ready: false, fail: false, victory: false, hud: false, lucky: true);

    public void OpenShop() => Switch(ready: false, fail: false, victory: false, hud: false, shop: true);

    public void CloseShop() => Switch(ready: true, fail: false, victory: false, hud: false, shop: false);

    public void CloseLuckUi() => Switch(ready: false, fail: false, victory: true, hud: false, lucky: false);

    protected override void OnEnable()
    {
        Levels.onActionStatrGame.Subscribe(onActionStatrGame);
        Levels.onActionEndFail.Subscribe(onActionEndFail);
        Levels.onActionVictory.Subscribe(onActionVictory);
        Levels.onActionInitLevel.Subscribe(onActionInitLevel);
        Levels.onActionOpenLuckly.Subscribe(onActionOpenLuckly);
        Levels.onActionOpenEscUi.Subscribe(onActionOpenEscUi);
        onActionInitLevel();
    }

    protected override void OnDisable()
    {
        Levels.onActionStatrGame.Unsubscribe(onActionStatrGame);
        Levels.onActionEndFail.Unsubscribe(onActionEndFail);
        Levels.onActionVictory.Unsubscribe(onActionVictory);
        Levels.onActionInitLevel.Unsubscribe(onActionInitLevel);
        Levels.onActionOpenLuckly.Unsubscribe(onActionOpenLuckly);
        Levels.onActionOpenEscUi.Unsubscribe(onActionOpenEscUi);
    }

    /// <summary>The hint hides while the player holds on during play and once the finishing stage is
    /// reached; it shows otherwise.</summary>
    protected override void Update()
    {
        if (!Levels.TryGetPlayer(PlayerType.Player, out var player))
        {
            return;
        }

        if (player.GetIsGua() && Levels.GetGameState() == GameState.Play)
        {
            xinshouzhiying.SetActive(false);
        }
        else
        {
            xinshouzhiying.SetActive(!player.isCurStageNodeEnd());
        }
    }

    /// <summary>Shows (true) or hides (false) screens in a fixed order, leaving the unnamed ones as they are.</summary>
    private void Switch(bool? ready = null, bool? fail = null, bool? victory = null, bool? hud = null, bool? shop = null, bool? lucky = null)
    {
        Set(m_ReadyUi, ready);
        Set(m_failUi, fail);
        Set(m_victoryUi, victory);
        Set(m_gameUi, hud);
        Set(m_shopUi, shop);
        Set(m_luckyUi, lucky);
    }

    private static void Set(Component screen, bool? show)
    {
        if (show is { } visible)
        {
            screen.SceneObject.SetActive(visible);
        }
    }
}
