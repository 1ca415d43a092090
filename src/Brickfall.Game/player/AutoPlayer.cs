using System.Globalization;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// A built-in player for soak runs and benchmarks. It plays as a person would, from what is on screen: it
/// starts each level from the ready screen, presses and releases the hold control through the game state's
/// input path in its <see cref="Style"/>, and settles each ended level through the screen that comes up for
/// it, waiting for that screen and its control to show. It writes one line per ended level and a summary at
/// exit.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    /// <summary>Seconds on the ready screen before the start control is pressed.</summary>
    public const float StartDelay = 0.5f;

    /// <summary>Seconds a control is on screen before the player presses it.</summary>
    public const float ReadDelay = 0.3f;

    /// <summary>A level still in play after this many seconds is given up.</summary>
    public const float GiveUpAfter = 150f;

    private TextWriter _output = TextWriter.Null;
    private int? _levels;
    private GameState _lastState = GameState.Init;
    private double _stateSince;
    private bool _summaryWritten;
    private readonly char[] _line = new char[128];

    public int Played { get; private set; }

    public int Won { get; private set; }

    public int Failed { get; private set; }

    public long Frames { get; private set; }

    public AutoPlayerStyle Style { get; private set; }

    /// <summary>Starts a built-in player of <paramref name="style"/> in <paramref name="scene"/>, which must
    /// hold the game; it stops the scene after <paramref name="levels"/> ended levels (never when null) and
    /// writes its lines to <paramref name="output"/>.</summary>
    public static AutoPlayer Attach(Scene scene, int? levels, TextWriter output, AutoPlayerStyle style = AutoPlayerStyle.Skilled)
    {
        if (levels is <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(levels), levels, "The number of levels to play must be positive.");
        }

        if (!Enum.IsDefined(style))
        {
            throw new ArgumentOutOfRangeException(nameof(style), style, "Not a style of the built-in player.");
        }

        // A generator of its own, so the random presser leaves the game's draws as they would be.
        var autoPlayer = new AutoPlayer
        {
            _levels = levels,
            _output = output,
            Style = style,
            _presses = new RandomSource(unchecked((scene.Random.Seed * 31) + 17)),
        };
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
            _seen = null;
            if (state == GameState.InitReady)
            {
                ReportSettled();
                ForgetTrack();
            }
            else if (state is GameState.Victory or GameState.End)
            {
                Release();
                _ended = new EndedLevel(state == GameState.Victory, ShownLevel(), levels.victoryIndex, levels.money);
            }
        }

        var inState = now - _stateSince;
        switch (state)
        {
            case GameState.InitReady when inState >= StartDelay:
                StartLevel();
                break;
            case GameState.Play when inState >= GiveUpAfter:
                _ended = new EndedLevel(false, ShownLevel(), 0, levels.money);
                Release();
                levels.Settlement(false, true);
                break;
            case GameState.Play:
                Steer(player, now);
                break;
            case GameState.Victory:
                SettleWin();
                break;
            case GameState.End:
                SettleFail();
                break;
        }
    }

    protected override void OnApplicationQuit() => WriteSummary();

    /// <summary>The current level as the user sees it, counted from 1.</summary>
    private static int ShownLevel() => LevelManager.Instance.GetLevel() + 1;

    // A level is reported once the next one is set up, after its pay-out, so the coins are the balance the
    // player then sees and the reward is all the level paid, lucky boxes included.
    private void ReportSettled()
    {
        if (_ended is not { } ended)
        {
            return;
        }

        _ended = null;
        var levels = LevelManager.Instance;
        Played++;
        // Written through one buffer kept for the run, as a line comes at the end of every level; its room
        // holds the longest, four numbers of eleven characters each and the words.
        int length;
        if (ended.Won)
        {
            Won++;
            _ = _line.AsSpan().TryWrite(CultureInfo.InvariantCulture,
                $"level {ended.ShownLevel}: victory index {ended.Index} reward {levels.money - ended.Money} coins {levels.money}", out length);
        }
        else
        {
            Failed++;
            _ = _line.AsSpan().TryWrite(CultureInfo.InvariantCulture, $"level {ended.ShownLevel}: fail", out length);
        }

        _output.WriteLine(_line.AsSpan(0, length));
        _output.Flush();
        if (_levels is { } limit && Played >= limit)
        {
            WriteSummary();
            Scene.Quit();
        }
    }

    private readonly record struct EndedLevel(bool Won, int ShownLevel, int Index, int Money);
}
