using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The central game state: the level flow and its nine events, the current level and coins, the
/// character, the current track, the level table, the shop catalogue and the brick masks. A plain object
/// that lives for the whole run; every level flow step passes through it.
/// </summary>
public sealed partial class LevelManager
{
    private readonly Scene _scene;

    private Game? Game;
    private GameState gameState = GameState.Init;
    private int Level;
    private int glod;
    private int luckly;
    private readonly Dictionary<PlayerType, Player> PlayersDictionary = [];

    /// <summary>The coin balance, a copy of the saved "Money".</summary>
    public int money;

    /// <summary>Prize multiplier of the last victory, 1 to 5; the plain reward is 30 coins per point.</summary>
    public int victoryIndex = 1;

    /// <summary>True while the lucky-box screen is shown.</summary>
    public bool isVicReward;

    internal LevelManager(Scene scene) => _scene = scene;

    /// <summary>The level manager of the current scene's game.</summary>
    public static LevelManager Instance => GameServices.Current.Levels;

    /// <summary>A level is built and waits for the start control.</summary>
    public GameEvent onActionInitLevel { get; } = new();

    /// <summary>Play has started and the character has been released.</summary>
    public GameEvent onActionStatrGame { get; } = new();

    /// <summary>The level is lost.</summary>
    public GameEvent onActionEndFail { get; } = new();

    /// <summary>The level is won; on the lucky level after <see cref="onActionOpenLuckly"/>.</summary>
    public GameEvent onActionVictory { get; } = new();

    /// <summary>The shop opened (true) or closed (false).</summary>
    public GameEvent<bool> onActionOpenShop { get; } = new();

    /// <summary>The lucky level was won; raised before the next lucky level is drawn.</summary>
    public GameEvent onActionOpenLuckly { get; } = new();

    /// <summary>The coin balance changed and is saved.</summary>
    public GameEvent onActionUpdataMoney { get; } = new();

    /// <summary>Open (true) or close (false) the quit-confirmation panel.</summary>
    public GameEvent<bool> onActionOpenEscUi { get; } = new();

    /// <summary>A press or release of the hold control has reached the character.</summary>
    public GameEvent onActionBtm { get; } = new();

    private IKeyValueStore Store => _scene.Store;

    /// <summary>One-time set-up by the scene root: materials, masks, tables, the character, the first level,
    /// the coin balance and the equipped skin, in that order.</summary>
    public void InitGame(Game Game, int Level, int luckly)
    {
        gameState = GameState.Init;
        this.Game = Game;
        this.luckly = luckly;
        this.Level = Level;
        InitMat();
        Initbrick();
        InitLevelData();
        PlanPools();
        InitShopData();
        InitPlayers();
        onInitLevel();
        money = GetExp();
        changeMat(Store.GetInt(SaveKeys.LockPifu));
    }

    /// <summary>Builds the current level and waits for the start control.</summary>
    public void onInitLevel()
    {
        ForgetNextTrack();
        InitGameData();
        InitGameScenes();
        RestPlayers();
        SetBrick();
        CamerUpdata.pattern = 0;
        gameState = GameState.InitReady;
        onActionInitLevel.Raise();
    }

    public void onStatrGame()
    {
        gameState = GameState.Play;
        GetPlayer(PlayerType.Player).Statr();
        onActionStatrGame.Raise();
    }

    public void onEndGame()
    {
        gameState = GameState.End;
        onActionEndFail.Raise();
        PlanNextTrack(Level);
    }

    /// <summary>The level is won with prize multiplier <paramref name="victoryIndex"/>. Winning the lucky
    /// level draws the next one 5 to 9 levels ahead of this one.</summary>
    public void onVictoryGame(int victoryIndex)
    {
        gameState = GameState.Victory;
        this.victoryIndex = victoryIndex;
        if (Level == luckly)
        {
            onActionOpenLuckly.Raise();
            GetGame().RandomKeyList(Level);
            luckly = Store.GetInt(SaveKeys.RandomLevel);
        }

        onActionVictory.Raise();
        PlanNextTrack(Math.Min(Level + 1, SavedStateRules.MaxLevel));
    }

    /// <summary>Closes the level and builds the next: with <paramref name="isV"/> the level advances (up to
    /// <see cref="SavedStateRules.MaxLevel"/>) and is saved at once, and <paramref name="isAddCoin"/> pays the
    /// plain reward in the same write; without it the same level is played again and nothing is paid.</summary>
    public void Settlement(bool isV, bool isAddCoin)
    {
        if (isV)
        {
            // The advanced level and its reward are one write: a crash leaves both or neither.
            Level = Math.Min(Level + 1, SavedStateRules.MaxLevel);
            if (isAddCoin)
            {
                money = AddCoins(money, victoryIndex * 30);
                Store.SetInts(new(SaveKeys.MyLevelLevel, Level), new(SaveKeys.Money, money));
                onActionUpdataMoney.Raise();
            }
            else
            {
                Store.SetInt(SaveKeys.MyLevelLevel, Level);
            }
        }

        glod = 0;
        foreach (var node in NodeList)
        {
            node.RecoveryJelly();
            ObjectPool.Instance.Recovery(node.SceneObject.Name, node.SceneObject);
        }

        onInitLevel();
    }

    /// <summary>Back to play after a full revive.</summary>
    public void Revive() => gameState = GameState.Play;

    /// <summary>The hold control went down (true) or up (false); ignored until a character exists.</summary>
    public void onBtn(bool setBtn)
    {
        if (!TryGetPlayer(PlayerType.Player, out var player))
        {
            return;
        }

        player.setBtn(setBtn);
        onActionBtm.Raise();
    }

    public void openShop(bool isOpen)
    {
        gameState = isOpen ? GameState.Shopint : GameState.InitReady;
        Log.Info(isOpen ? "shop: opened" : "shop: closed");
        onActionOpenShop.Raise(isOpen);
    }

    public void OpenEsc(bool isOpen) => onActionOpenEscUi.Raise(isOpen);

    /// <summary>Creates the one player character under the scene root's <c>player1_trans</c>.</summary>
    public void InitPlayers()
    {
        var obj = _scene.Instantiate(AssetPaths.Player);
        obj.Transform.SetParent(GetGame().player1_trans, worldPositionStays: true);
        var player = obj.GetComponent<Player>()
            ?? throw new InvalidOperationException($"The template \"{AssetPaths.Player}\" has no Player component.");
        player.Enabled = true;
        player.is_Btn = true;
        player.playerType = PlayerType.Player;
        PlayersDictionary[PlayerType.Player] = player;
        obj.Name = "Player";
    }

    public void RestPlayers() => GetPlayer(PlayerType.Player).Rest();

    /// <summary>The registered character of <paramref name="type"/>; only the player's is ever registered.</summary>
    public Player GetPlayer(PlayerType type) => PlayersDictionary[type];

    /// <summary>The registered character of <paramref name="type"/>, for callers that run before it exists.</summary>
    public bool TryGetPlayer(PlayerType type, out Player player) => PlayersDictionary.TryGetValue(type, out player!);

    public GameState GetGameState() => gameState;

    public Game GetGame() => Game ?? throw new InvalidOperationException("InitGame has not run yet.");

    public int GetLucklyLevel() => luckly;

    /// <summary>Reads the saved level (0 when absent) into the current level.</summary>
    public int GetLevel()
    {
        Level = Store.HasKey(SaveKeys.MyLevelLevel) ? Store.GetInt(SaveKeys.MyLevelLevel) : 0;
        return Level;
    }

    /// <summary>Reads the saved coin balance (0 when absent) into <see cref="money"/>.</summary>
    public int GetExp()
    {
        money = Store.HasKey(SaveKeys.Money) ? Store.GetInt(SaveKeys.Money) : 0;
        return money;
    }

    /// <summary>Adds <paramref name="m_money"/> coins (negative spends; the sum stops at the integer's
    /// limits), saves the balance at once and tells the screens.</summary>
    public void AddMoney(int m_money)
    {
        money = AddCoins(money, m_money);
        SaveMoney();
        onActionUpdataMoney.Raise();
    }

    public void SaveMoney() => Store.SetInt(SaveKeys.Money, money);

    /// <summary>Coin arithmetic that cannot wrap round: a balance at the integer's limit stays there.</summary>
    private static int AddCoins(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    /// <summary>One more gold pickup in this level.</summary>
    public void AddGlod() => glod++;

}
