using System.Globalization;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Desktop;

/// <summary>
/// Watches a built-in player's run and logs, after the 10th and 20th ended levels, every 50th and the last, how many
/// scene objects are alive and how much managed memory stays after a full collection, so a long run shows whether
/// pools and level rebuilding hold steady.
/// </summary>
public sealed class SoakProbe : Component
{
    /// <summary>The ended level after which the first figures are taken.</summary>
    public const int FirstCheckpoint = 10;

    /// <summary>The ended level from which the memory growth of a long run is measured: by then every pool and
    /// cache has reached its size.</summary>
    public const int GrowthCheckpoint = 20;

    private AutoPlayer _player = null!;
    private int? _lastLevel;
    private int _seen;

    public static void Attach(Scene scene, AutoPlayer player, int? levels) =>
        scene.CreateObject("SoakProbe").AddComponent(new SoakProbe { _player = player, _lastLevel = levels });

    /// <summary>Scene objects alive in the scene, active or not.</summary>
    public static int CountObjects(Scene scene)
    {
        var count = 0;
        foreach (var root in scene.Roots)
        {
            count += CountBelow(root);
        }

        return count;
    }

    protected internal override void LateUpdate()
    {
        var played = _player.Played;
        if (played == _seen)
        {
            return;
        }

        _seen = played;
        if (played is FirstCheckpoint or GrowthCheckpoint || (played > FirstCheckpoint && (played == _lastLevel || played % 50 == 0)))
        {
            var memory = GC.GetTotalMemory(forceFullCollection: true);
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"soak: after level {played}: {CountObjects(Scene)} scene objects, {memory / 1024} KiB managed"));
        }
    }

    private static int CountBelow(Transform transform)
    {
        var count = 1;
        foreach (var child in transform.Children)
        {
            count += CountBelow(child);
        }

        return count;
    }
}
