using System.Globalization;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// A built-in player for soak runs and benchmarks. It plays as a person would, from what is on screen: it
/// starts each level, presses and releases the hold control through the game state's input path, hangs
/// above a hazard until the hazard has just swept past, then drops by it, and settles each ended level the
/// way the screens' continue and give-up controls do. It writes one line per ended level and a summary at
/// exit.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    /// <summary>Seconds on the ready screen before the start control is pressed.</summary>
    public const float StartDelay = 0.5f;

    /// <summary>Seconds of the victory climb and of the fall's aftermath watched before settling.</summary>
    public const float SettleDelay = 2.5f;

    /// <summary>A level still in play after this many seconds is given up.</summary>
    public const float GiveUpAfter = 150f;

    private TextWriter _output = TextWriter.Null;
    private int? _levels;
    private GameState _lastState = GameState.Init;
    private double _stateSince;
    private bool _reported;
    private bool _summaryWritten;

    public int Played { get; private set; }

    public int Won { get; private set; }

    public int Failed { get; private set; }

    public long Frames { get; private set; }

    /// <summary>Starts a built-in player in <paramref name="scene"/>, which must hold the game; it stops the
    /// scene after <paramref name="levels"/> ended levels (never when null) and writes its lines to
    /// <paramref name="output"/>.</summary>
    public static AutoPlayer Attach(Scene scene, int? levels, TextWriter output)
    {
        if (levels is <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(levels), levels, "The number of levels to play must be positive.");
        }

        var autoPlayer = new AutoPlayer { _levels = levels, _output = output };
        scene.CreateObject("AutoPlayer").AddComponent(autoPlayer);
        return autoPlayer;
    }

    /// <summary>Writes the summary line once; also run when the application quits.</summary>
    public void WriteSummary()
    {
        if (_summaryWritten)
        {
            return;
        }

        _summaryWritten = true;
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"summary: played {Played} won {Won} failed {Failed} frames {Frames}"));
        _output.Flush();
    }

    protected override void Update()
    {
        Frames++;
        var levels = LevelManager.Instance;
        if (!levels.TryGetPlayer(PlayerType.Player, out var player))
        {
            return;
        }

        var state = levels.GetGameState();
        var now = Time.GameTime;
        if (state != _lastState)
        {
            _lastState = state;
            _stateSince = now;
            _reported = false;
            if (state == GameState.InitReady)
            {
                ForgetTrack();
            }
        }

        var inState = now - _stateSince;
        switch (state)
        {
            case GameState.InitReady when inState >= StartDelay:
                levels.onStatrGame();
                break;
            case GameState.Play when inState >= GiveUpAfter:
                EndLevel(won: false, ShownLevel());
                levels.Settlement(false, true);
                break;
            case GameState.Play:
                Steer(player, now);
                break;
            case GameState.Victory when inState >= SettleDelay:
                var shown = ShownLevel();
                levels.Settlement(true, true);
                EndLevel(won: true, shown);
                break;
            case GameState.End when !_reported:
                _reported = true;
                Release();
                break;
            case GameState.End when inState >= SettleDelay:
                EndLevel(won: false, ShownLevel());
                levels.Settlement(false, true);
                break;
        }
    }

    protected override void OnApplicationQuit() => WriteSummary();

    /// <summary>The current level as the user sees it, counted from 1.</summary>
    private static int ShownLevel() => LevelManager.Instance.GetLevel() + 1;

    // A win is reported after its pay-out, so the coins are the balance the player then sees.
    private void EndLevel(bool won, int shownLevel)
    {
        var levels = LevelManager.Instance;
        Played++;
        string line;
        if (won)
        {
            Won++;
            var index = levels.victoryIndex;
            line = string.Create(CultureInfo.InvariantCulture,
                $"level {shownLevel}: victory index {index} reward {index * 30} coins {levels.money}");
        }
        else
        {
            Failed++;
            line = string.Create(CultureInfo.InvariantCulture, $"level {shownLevel}: fail");
        }

        _output.WriteLine(line);
        _output.Flush();
        Release();
        if (_levels is { } limit && Played >= limit)
        {
            WriteSummary();
            Scene.Quit();
        }
    }
}
