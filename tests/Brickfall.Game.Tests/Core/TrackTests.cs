/*
 * Covers how a level number becomes a track: the number picks a row of LevelTable, the row splits
 * into stage names, and each name is taken from the object pool and laid at the tail of the stage
 * before it. Other tests follow the pool through its filling on the ready screen, its reuse of
 * stages and jellies when Settlement swaps levels, and the laying of the next track while an end
 * screen shows. Most of them boot a GameHarness first, because the pool and the level manager
 * belong to the scene that is current.
 */
using System.Numerics;

namespace Brickfall.Game.Tests.Core;

public sealed class TrackTests
{
    /// <summary>
    /// The cases sit on both sides of each jump. Level 98 plays row 98, 99 goes back to row 0 and
    /// 100 jumps to row 11. Levels 100 and 187 both play the row 89 below them (11 and 98), and 188
    /// starts again at row 0. None of these cases reaches row 99.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(98, 98)]
    [InlineData(99, 0)]
    [InlineData(100, 11)]
    [InlineData(187, 98)]
    [InlineData(188, 0)]
    [InlineData(189, 1)]
    public void A_level_plays_its_row_of_the_table(int level, int row)
    {
        using var game = GameHarness.BootWith((SaveKeys.MyLevelLevel, level));

        var names = game.Levels.GetNodeList().Select(n => n.SceneObject.Name);

        // Compares the whole sequence, so the order of the stages and repeated names count too.
        Assert.Equal(LevelTable.Rows[row].Split(','), names);
    }

    [Fact]
    public void The_table_has_a_hundred_rows_from_the_opening_to_the_finishing_stage()
    {
        Assert.Equal(100, LevelTable.Rows.Length);
        Assert.Equal("Stage0,Stage11,Stage3,Stage19,Stage4,Stage11,Stage10,Stage10,Stage99", LevelTable.Rows[0]);
        Assert.Equal("Stage0,Stage6,Stage8,Stage10,Stage8,Stage10,Stage1,Stage10,Stage1,Stage10,Stage99", LevelTable.Rows[99]);
        Assert.All(LevelTable.Rows, row =>
        {
            var names = row.Split(',');
            Assert.Equal("Stage0", names[0]);
            Assert.Equal("Stage99", names[^1]);
            // Stage18 has no template, so a row naming it would throw as soon as the pool was
            // asked for that stage.
            Assert.DoesNotContain("Stage18", names);
        });
        // The lengths include the opening and finishing stages: row 0 has seven stages between
        // them, the next three rows eight, and the rest nine.
        Assert.Equal([9, 10, 10, 10], LevelTable.Rows.Take(4).Select(r => r.Split(',').Length));
        Assert.All(LevelTable.Rows.Skip(4), row => Assert.Equal(11, row.Split(',').Length));
    }

    /// <summary>
    /// The pieces are neither trimmed nor dropped: two commas in a row give an empty name, and a
    /// leading space stays part of the name. A stray character in the table would therefore become
    /// a stage name of its own.
    /// </summary>
    [Theory]
    [InlineData("Stage0,Stage1", new[] { "Stage0", "Stage1" })]
    [InlineData("Stage0,,Stage1", new[] { "Stage0", "", "Stage1" })]
    [InlineData(" Stage0", new[] { " Stage0" })]
    public void A_row_string_splits_at_every_comma_keeping_each_piece(string row, string[] expected) =>
        Assert.Equal(expected, new LevelData(row).GetPreList());

    [Fact]
    public void Stages_are_laid_end_to_end_from_the_origin_and_numbered()
    {
        using var game = GameHarness.Boot();
        var nodes = game.Levels.GetNodeList();

        Assert.Equal(Vector3.Zero, nodes[0].Transform.Position);
        for (var i = 0; i < nodes.Count; i++)
        {
            // The collider object carries the stage's index as its name, so the name and the index
            // field have to agree.
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), nodes[i].ColliderObj!.Name);
            Assert.Equal(i, nodes[i].index);
            Assert.Same(game.Game.Node, nodes[i].Transform.Parent);
            if (i > 0)
            {
                // Exact equality, with no tolerance: each stage's origin must be the very position
                // of the previous tail, or gaps would add up along the track.
                Assert.Equal(nodes[i - 1].tailTrans!.Position, nodes[i].Transform.Position);
            }
        }

        // Row 0 names "Stage10" twice: two objects, the second below the first's tail.
        var tens = nodes.Where(n => n.SceneObject.Name == "Stage10").ToList();
        Assert.Equal(2, tens.Count);
        Assert.NotSame(tens[0], tens[1]);
        Assert.Equal(tens[0].tailTrans!.Position, tens[1].Transform.Position);
    }

    [Fact]
    public void The_track_length_is_the_straight_distance_to_the_last_tail()
    {
        // The stand-in stages turn left and right, so the track is shorter than its stages laid end to end.
        using var game = GameHarness.Boot(configure: StandInTemplates.RegisterStages);
        var nodes = game.Levels.GetNodeList();
        var sumOfStages = nodes.Sum(n => Vector3.Distance(n.Transform.Position, n.tailTrans!.Position));

        var expected = Vector3.Distance(Vector3.Zero, nodes[^1].tailTrans!.Position);

        Assert.Equal(expected, game.Levels.GetNodeLen(), 4);
        // Compared at one decimal only, so the two lengths must differ by more than float rounding
        // for this to pass.
        Assert.NotEqual(sumOfStages, game.Levels.GetNodeLen(), 1);
        Assert.Same(nodes[0], game.Levels.GetNodeStart());
        Assert.Same(nodes[^1], game.Levels.GetNodeEnd());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pools_fill_while_the_ready_screen_shows_so_no_later_level_creates_anything(bool win)
    {
        using var game = GameHarness.Boot();
        // Booting alone leaves the pools unfilled; they fill as frames are stepped, and the game
        // must still be on the ready screen when that is done.
        Assert.False(game.Levels.PoolsFilled);
        Assert.True(game.StepUntil(() => game.Levels.PoolsFilled));
        Assert.Equal(GameState.InitReady, game.Levels.GetGameState());
        var objectsBefore = CountObjects(game);

        // No frame is stepped between settlements, so every swap has to be served from the pool at
        // once. Winning walks through levels 1 to 12, while losing rebuilds level 0 each time. One
        // object created or destroyed on the way would change the count.
        for (var i = 0; i < 12; i++)
        {
            game.Levels.Settlement(win, true);
            Assert.All(game.Levels.GetNodeList(), n => Assert.True(n.SceneObject.ActiveSelf));
            Assert.Equal(objectsBefore, CountObjects(game));
        }
    }

    [Fact]
    public void The_pool_hands_back_the_object_that_waited_longest()
    {
        using var game = GameHarness.Boot();
        var pool = ObjectPool.Instance;
        var first = pool.GetObject("Stage5");
        var second = pool.GetObject("Stage5");
        Assert.Equal("Stage5", first.Name);
        Assert.NotSame(first, second);

        // Given back in the order first, second, and expected out in the same order, as from a
        // queue; a stack would hand out the second one first. Recovery switches an object off and
        // GetObject switches it on again.
        pool.Recovery("Stage5", first);
        pool.Recovery("Stage5", second);
        Assert.False(first.ActiveSelf);

        Assert.Same(first, pool.GetObject("Stage5"));
        Assert.Same(second, pool.GetObject("Stage5"));
        Assert.True(second.ActiveSelf);
    }

    [Fact]
    public void A_missing_stage_template_names_its_path()
    {
        using var game = GameHarness.Boot();

        // StandInTemplates skips number 18 as well, so the harness has nothing to build this stage
        // from.
        var error = Assert.Throws<Engine.AssetNotFoundException>(() => ObjectPool.Instance.GetObject("Stage18"));

        Assert.Contains(AssetPaths.Stage("Stage18"), error.Message);
    }

    [Fact]
    public void Each_level_places_a_fresh_jelly_layout_and_gives_the_jellies_back()
    {
        using var game = GameHarness.BootWith((SaveKeys.MyLevelLevel, 1));
        var stage1 = game.Levels.GetNodeList().First(n => n.SceneObject.Name == "Stage1");

        var active = stage1.GlodTypeList.Where(l => l.ActiveSelf).ToList();
        // Exactly one of the stage's layouts is switched on, and it gets one jelly for each of its
        // child places. The jellies themselves are still inactive straight after the boot.
        Assert.Single(active);
        Assert.Equal(active[0].Transform.ChildCount, stage1.JellyList.Count);
        Assert.All(stage1.JellyList, j => Assert.False(j.SceneObject.ActiveSelf));

        var jellies = game.Levels.GetNodeList().SelectMany(n => n.JellyList).ToList();
        // A lost level is rebuilt from the same row, so the same stage names come round again with
        // jellies placed anew.
        game.Levels.Settlement(false, true);

        // The jellies of the last attempt went back to the pool; none is placed twice.
        Assert.All(jellies.Where(j => !game.Levels.GetNodeList().Any(n => n.JellyList.Contains(j))), j => Assert.False(j.SceneObject.ActiveSelf));
        var replaced = game.Levels.GetNodeList().SelectMany(n => n.JellyList).ToList();
        // A jelly handed to two places would appear twice in the list and make the distinct count
        // smaller.
        Assert.Equal(replaced.Count, replaced.Distinct().Count());
    }

    /// <summary>While the victory or fail screen shows, the stages the next level takes from the pool are laid
    /// where they will stand: the swap takes none of the ended track's, moves none of them, and the track is
    /// laid end to end as ever.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_track_is_laid_out_while_a_level_ends_so_the_swap_moves_no_stage(bool won)
    {
        using var game = GameHarness.Boot();
        Assert.True(game.StepUntil(() => game.Levels.PoolsFilled));
        var ended = game.Levels.GetNodeList().ToList();
        if (won)
        {
            game.Levels.onVictoryGame(1);
        }
        else
        {
            game.Levels.onEndGame();
        }

        // Two seconds of frames on the end screen give the game time to lay out the next track
        // before the swap.
        game.Step(120);
        // Records the version of each transform under the track's parent just before the swap. The
        // lookup below fails for a stage that was not under that parent yet, and the comparison
        // fails for one that was moved.
        var versions = game.Game.Node.Children.ToDictionary(t => t, t => t.Version);

        game.Levels.Settlement(won, true);

        var track = game.Levels.GetNodeList();
        // A win goes on to row 1, and a loss plays row 0 again.
        Assert.Equal(LevelTable.Rows[won ? 1 : 0].Split(','), track.Select(n => n.SceneObject.Name));
        Assert.All(track, node => Assert.DoesNotContain(node, ended));
        Assert.All(track, node => Assert.Equal(versions[node.Transform], node.Transform.Version));
        Assert.Equal(Vector3.Zero, track[0].Transform.Position);
        for (var i = 1; i < track.Count; i++)
        {
            Assert.Equal(track[i - 1].tailTrans!.Position, track[i].Transform.Position);
        }
    }

    private static int CountObjects(GameHarness game) => game.Scene.Roots.Sum(CountTree);

    /// <summary>
    /// Counts the object itself plus its whole subtree: a leaf gives 1, and a parent of two leaves
    /// gives 3.
    /// </summary>
    private static int CountTree(Engine.Transform t) => 1 + t.Children.Sum(CountTree);
}
