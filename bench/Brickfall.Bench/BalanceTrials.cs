using System.Globalization;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Sdk;

namespace Brickfall.Bench;

/// <summary>
/// One worker of the balance figures, in a process of its own: the built-in player of one style tries each
/// level of a range once, on one seed, headless, with the lucky level out of reach. Each try starts from
/// that level's own seed, so every style meets the same jelly layouts; a try ends when the level is won or
/// lost (or given up), and prints <c>try LEVEL INDEX</c> with index 0 for a loss. A process of its own, with
/// the hash seed pinned, plays the same way every time, as a recorded run replays.
/// </summary>
public static class BalanceTrials
{
    public const string WorkerSwitch = "--balance-worker";

    private const float FrameTime = 1f / 60f;

    /// <summary>A try still running after this many frames counts as lost.</summary>
    private const int FrameLimit = 60 * 200;

    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length != 4 || !AutoPlayerStyles.TryParse(args[0], out var style)
            || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var seed)
            || !int.TryParse(args[2], CultureInfo.InvariantCulture, out var first)
            || !int.TryParse(args[3], CultureInfo.InvariantCulture, out var last) || first < 1 || last < first)
        {
            Console.Error.WriteLine($"{WorkerSwitch} STYLE SEED FIRST LAST: the style, the seed and a range of levels counted from 1");
            return 2;
        }

        foreach (var (level, index) in Play(style, seed, first, last))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"try {level} {index}"));
        }

        output.Flush();
        return 0;
    }

    /// <summary>The prize index of each try of levels <paramref name="first"/> to <paramref name="last"/>
    /// (counted from 1), 0 for a loss.</summary>
    public static List<(int Level, int Index)> Play(AutoPlayerStyle style, int seed, int first, int last)
    {
        var dataDirectory = Directory.CreateTempSubdirectory("brickfall-bench-balance-").FullName;
        try
        {
            // Nothing draws these tries, and a third of a headless frame would go to meshing the jelly's surface.
            using var scene = new Scene(seed, QuietLog.Create()) { Drawn = false };
            // The lucky level never comes, so every win is settled the same way.
            scene.Store.SetInt(SaveKeys.RandomLevel, int.MaxValue);
            scene.Build(s =>
            {
                PublishingSdk.Install(s, new SdkOptions(SdkOptions.DefaultChannel, dataDirectory));
                var root = GameContent.Load(s);
                AutoPlayer.Attach(s, null, TextWriter.Null, style);
                return root;
            });
            using var current = scene.MakeCurrent();
            var tries = new List<(int, int)>(last - first + 1);
            for (var level = first; level <= last; level++)
            {
                tries.Add((level, Try(scene, seed, level)));
            }

            return tries;
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private static MainUi Screens(Scene scene) =>
        scene.Roots.Select(r => r.SceneObject.GetComponentInChildren<MainUi>(includeInactive: true)).First(s => s != null)!;

    /// <summary>Plays level <paramref name="level"/> (counted from 1) once; the prize index, or 0 when lost.</summary>
    private static int Try(Scene scene, int seed, int level)
    {
        var levels = LevelManager.Instance;
        scene.Store.SetInt(SaveKeys.MyLevelLevel, level - 1);
        levels.GetLevel();
        scene.Random = new RandomSource(unchecked((seed * 1000) + level));
        // The last try ended at its victory or loss, before the screens that follow it were due.
        Screens(scene).CancelInvoke();
        levels.Settlement(false, true);
        var played = false;
        for (var frame = 0; frame < FrameLimit; frame++)
        {
            scene.Frame(FrameTime);
            switch (levels.GetGameState())
            {
                case GameState.Victory:
                    return levels.victoryIndex;
                case GameState.End:
                    return 0;
                case GameState.Play:
                    played = true;
                    break;
                case GameState.InitReady when played:
                    // The player gave the level up.
                    return 0;
            }
        }

        return 0;
    }
}
