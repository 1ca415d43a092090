using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The scene root and entry point of the game. When the scene is created it reads the saved progress,
/// sets up <see cref="LevelManager"/> (which builds the first level) and fills the shop's ownership flags;
/// afterwards it holds what the scene set-up placed by hand (parents, effects, players, colour and
/// material lists), plays the hit and victory effects and watches the back key.
/// </summary>
public sealed partial class Game : Component
{
    /// <summary>The saved level as read at start-up; the current level is kept by <see cref="LevelManager"/>.</summary>
    public int Level;

    /// <summary>Parent of every stage object of the track.</summary>
    public Transform Node = null!;

    /// <summary>Parent of the player character.</summary>
    public Transform player1_trans = null!;

    /// <summary>Hit effects, played in turn; at least one.</summary>
    public List<ParticleSystem> hitList = [];

    /// <summary>The burst at the top of the victory climb; optional.</summary>
    public ParticleSystem? victoryParticleSystem;

    public int hitNum;

    /// <summary>The lucky level as read or drawn at start-up.</summary>
    public int RandoMLock;

    public AudioSource? MusicPlayer;

    public List<AudioSource> SoundPlayerList = [];

    /// <summary>Effect colour per skin id.</summary>
    public List<Color> ColorList = [];

    /// <summary>Candidate colours of the brick walls; the last one of a longer list is never drawn.</summary>
    public List<Color> BrickColorList = [];

    /// <summary>The jelly-burst mesh shown with the victory effect.</summary>
    public MeshRenderer? _ExplotionYetiMeshRenderer;

    /// <summary>Wall materials, one style per entry.</summary>
    public List<Material> QMatList = [];

    /// <summary>Brick materials, indexed like <see cref="QMatList"/>.</summary>
    public List<Material> ZMatList = [];

    private Action? _openEsc;

    private IKeyValueStore Store => Scene.Store;

    /// <summary>Draws the lucky level 5 to 9 levels after <paramref name="m_level"/> and saves it.</summary>
    public void RandomKeyList(int m_level)
    {
        RandoMLock = Scene.Random.Range(m_level + 5, m_level + 10);
        Log.Info("RandoMLock+++++++++++" + RandoMLock);
        Store.SetInt(SaveKeys.RandomLevel, RandoMLock);
    }

    /// <summary>Plays the next hit effect at <paramref name="pos"/>.</summary>
    public void PlayerHit(Vector3 pos)
    {
        var effect = hitList[hitNum];
        effect.Transform.Position = pos;
        PlayWithChildren(effect);
        hitNum++;
        if (hitNum >= hitList.Count)
        {
            hitNum = 0;
        }
    }

    /// <summary>Plays the victory effect and shows the jelly burst at <paramref name="pos"/>, sized by the
    /// character's health.</summary>
    public void PlayVictoryParticleSystem(Vector3 pos)
    {
        if (victoryParticleSystem == null)
        {
            return;
        }

        victoryParticleSystem.Transform.Position = pos;
        PlayWithChildren(victoryParticleSystem);
        if (_ExplotionYetiMeshRenderer == null)
        {
            return;
        }

        var burst = _ExplotionYetiMeshRenderer.Transform;
        burst.Position = pos;
        var factor = BurstScale(LevelManager.Instance.GetPlayer(PlayerType.Player).GetHp());
        burst.LocalScale = new Vector3(factor);
        burst.SceneObject.SetActive(true);
    }

    /// <summary>Recolours the hit effects and all but the last child of the victory effect with the skin's
    /// colour, and dresses the jelly burst in the skin's material.</summary>
    public void ChangeHitsMat()
    {
        var skin = LevelManager.Instance.GetPifuIndex();
        var c = ColorList[skin];
        foreach (var hit in hitList)
        {
            SetStartColor(hit, c);
            foreach (var child in hit.Transform.Children)
            {
                var system = child.SceneObject.GetComponent<ParticleSystem>();
                if (system != null)
                {
                    SetStartColor(system, c);
                }
            }
        }

        if (victoryParticleSystem != null)
        {
            var victory = victoryParticleSystem.Transform;
            for (var i = 0; i < victory.ChildCount - 1; i++)
            {
                var system = victory.GetChild(i).SceneObject.GetComponent<ParticleSystem>();
                if (system != null)
                {
                    SetStartColor(system, c);
                }
            }
        }

        if (_ExplotionYetiMeshRenderer != null)
        {
            _ExplotionYetiMeshRenderer.Material = Scene.Assets.Load<Material>(
                AssetPaths.SkinMaterial(skin));
            _ExplotionYetiMeshRenderer.SceneObject.SetActive(false);
        }
    }

    public static void SetStartColor(ParticleSystem sya, Color color) => sya.StartColor = color;

    /// <summary>Play starts again: the burst of the last victory goes away.</summary>
    public void onActionStatrGame() => _ExplotionYetiMeshRenderer?.SceneObject.SetActive(false);

    /// <summary>Start-up: the saved keys checked, progress and lucky level from the store, the game state,
    /// the shop's flags.</summary>
    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        SavedStateRules.Repair(Store);
        Level = Store.HasKey(SaveKeys.MyLevelLevel) ? Store.GetInt(SaveKeys.MyLevelLevel) : 0;
        if (Store.HasKey(SaveKeys.RandomLevel))
        {
            RandoMLock = Store.GetInt(SaveKeys.RandomLevel);
        }
        else
        {
            RandomKeyList(Level);
        }

        LevelManager.Instance.InitGame(this, Level, RandoMLock);
        Log.Info("等级：" + Level);
        InitPifuShop();
        InitWuqiShop();
    }

    protected override void OnEnable() => LevelManager.Instance.onActionStatrGame.Subscribe(onActionStatrGame);

    protected override void OnDisable() => LevelManager.Instance.onActionStatrGame.Unsubscribe(onActionStatrGame);

    /// <summary>First frame: the audio manager takes the players and starts the music; the banner shows.</summary>
    protected override void Start()
    {
        AudioManager.Instance.LoadAudioSource(this);
        SDKManager.ShowBanner();
    }

    /// <summary>The back key (Escape, Home or the gamepad's B) goes back one step: a page, panel or dialog
    /// on top closes itself through its back control (the interface's focus takes the key first), and
    /// only what is left, the ready screen or play, starts the exit flow. On the victory, fail and lucky
    /// screens there is no step back, so the key does nothing there. The pools fill a little each frame
    /// until they are full, and the next level's track is readied a little each frame once a level ends.</summary>
    protected override void Update()
    {
        LevelManager.Instance.FillPoolsStep();
        LevelManager.Instance.PlaceNextTrackStep();
        var input = Scene.Input;
        if (!input.GetKeyDown(Key.Home) && !input.GetKeyDown(Key.Escape) && !input.GetKeyDown(Key.GamepadB))
        {
            return;
        }

        if (LevelManager.Instance.GetGameState() is GameState.InitReady or GameState.Play)
        {
            SDKManager.ShowExitGame(_openEsc ??= () => LevelManager.Instance.OpenEsc(true));
        }
    }

    /// <summary>An effect is a particle system with layers of child systems; they play together.</summary>
    private static void PlayWithChildren(ParticleSystem effect)
    {
        foreach (var system in effect.SceneObject.GetComponentsInChildren<ParticleSystem>())
        {
            system.Play();
        }
    }

    private static float BurstScale(int hp) => hp switch
    {
        3 => 1.3f,
        > 3 => 1.5f,
        2 => 1.0f,
        _ => 0.7f,
    };
}
