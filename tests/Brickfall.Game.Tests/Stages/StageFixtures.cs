using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Stages;

/// <summary>Set-ups the stage tests share: a track in its second attempt (the first attempt of a stage
/// object still draws its bricks), a stage template taken from the pool and laid at a place of its own,
/// and a wall-collider probe that touches whatever it is moved onto.</summary>
internal static class StageFixtures
{
    /// <summary>Boots the game and builds level 0 a second time from the pool, so every brick is hidden until
    /// a broken brick reveals its section.</summary>
    public static GameHarness BootSecondAttempt(Action<Scene>? configure = null)
    {
        var game = GameHarness.Boot(configure: configure);
        game.Levels.Settlement(false, true);
        game.Step();
        return game;
    }

    /// <summary>Plays level 0 again until <paramref name="stage"/>'s object is laid as the first stage once more:
    /// the pool hands its waiting objects out first, so the next attempt may take another object of the
    /// same template.</summary>
    public static void PlayAgainUntilBack(GameHarness game, Node stage)
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            game.Levels.Settlement(false, true);
            game.Step();
            if (game.Levels.GetNodeStart() == stage)
            {
                return;
            }
        }

        throw new InvalidOperationException($"'{stage.Name}' did not come back to the track in ten attempts");
    }

    /// <summary>A stage of template <paramref name="name"/> from the pool, reset as stage
    /// <paramref name="index"/>, far to the side of the track, with its creation step run.</summary>
    public static T Stage<T>(GameHarness game, string name, int index = 0) where T : Node
    {
        var obj = ObjectPool.Instance.GetObject(name);
        var node = obj.GetComponent<T>()!;
        node.Rest(index);
        obj.Transform.Position = new Vector3(100, 0, 0);
        node.changeMatbrick();
        game.Step();
        return node;
    }

    /// <summary>A small kinematic trigger carrying the brick-breaking component for the character.</summary>
    public static updataWallCollider WallProbe(GameHarness game)
    {
        var probe = game.Scene.CreateObject("wallCollider");
        probe.Transform.Position = new Vector3(0, 50, 0);
        probe.AddComponent<Rigidbody>().IsKinematic = true;
        var box = probe.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.1f, 0.1f, 0.1f);
        box.IsTrigger = true;
        var breaker = probe.AddComponent<updataWallCollider>();
        breaker.player = game.Player;
        game.Step();
        return breaker;
    }

    /// <summary>Moves the probe onto <paramref name="brick"/> and runs the frames that report the contact.</summary>
    public static void Touch(GameHarness game, updataWallCollider probe, Transform brick)
    {
        probe.Transform.Position = brick.Position;
        game.Step(2);
        probe.Transform.Position = new Vector3(0, 50, 0);
        game.Step(2);
    }

    public static IReadOnlyList<Transform> Row(Node node, int section, int row) =>
        node.wallPlayer!.GetChild(section).GetChild(row).Children;
}
