/*
 * Checks what a wall probe does to the bricks it touches: a touched brick is renamed and drawn,
 * and a brick at a height not yet remembered also switches on its whole section. Each test boots a
 * second attempt, where the bricks start hidden, and moves the probe with StageFixtures.Touch,
 * which parks it again after the contact frames. Results are read from the brick's name, the
 * renderers in WallRenderersMap and the heights in mQueue. That queue belongs to the probe, so it
 * carries over from one touch, and one attempt, to the next.
 */
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Stages;

public sealed class BrickTriggerTests
{
    [Fact]
    public void The_first_brick_of_a_row_reveals_its_section_and_later_bricks_of_the_row_only_themselves()
    {
        using var game = StageFixtures.BootSecondAttempt();
        var stage = game.Levels.GetNodeList()[0];
        var probe = StageFixtures.WallProbe(game);
        var section = stage.WallRenderersMap[2];
        Assert.All(section, r => Assert.False(r.Enabled));

        var row = StageFixtures.Row(stage, 2, 1);
        StageFixtures.Touch(game, probe, row[3]);
        Assert.Equal("use", row[3].Name);
        Assert.All(section, r => Assert.True(r.Enabled));
        Assert.All(stage.WallRenderersMap[1], r => Assert.False(r.Enabled));

        // A section hidden again is not revealed by another brick of a remembered row.
        section.ForEach(r => r.Enabled = false);
        StageFixtures.Touch(game, probe, row[4]);
        Assert.Equal("use", row[4].Name);
        Assert.True(row[4].SceneObject.GetComponent<MeshRenderer>()!.Enabled);
        // Together with the line above, exactly one enabled renderer means that the touched brick
        // alone is drawn.
        Assert.Single(section, r => r.Enabled);
    }

    [Fact]
    public void A_brick_a_row_away_from_every_remembered_height_reveals_its_section_again()
    {
        using var game = StageFixtures.BootSecondAttempt();
        var stage = game.Levels.GetNodeList()[0];
        var probe = StageFixtures.WallProbe(game);
        StageFixtures.Touch(game, probe, StageFixtures.Row(stage, 3, 0)[2]);
        // Without hiding the section by hand, its renderers would still be on from the first touch
        // and a second reveal could not be seen.
        stage.WallRenderersMap[3].ForEach(r => r.Enabled = false);

        StageFixtures.Touch(game, probe, StageFixtures.Row(stage, 3, 1)[2]);

        // Touched bricks are renamed and drop out of this filter, which leaves the bricks that
        // only a section reveal can have switched on.
        Assert.All(stage.WallRenderersMap[3].Where(r => r.SceneObject.Name == ObjectNames.Brick), r => Assert.True(r.Enabled));
        Assert.Equal(2, probe.mQueue.Count);
    }

    [Fact]
    public void The_height_memory_keeps_twenty_one_rows_and_outlives_the_level()
    {
        using var game = StageFixtures.BootSecondAttempt();
        var stage = game.Levels.GetNodeList()[0];
        var probe = StageFixtures.WallProbe(game);
        var firstY = StageFixtures.Row(stage, 0, 0)[0].Position.Y;
        for (var s = 0; s < 6; s++)
        {
            // One brick per row is enough to add its height. At 21 heights this condition fails at
            // once, so the remaining sections are passed over untouched.
            for (var r = 0; r < StageLayout.RowsPerSection && probe.mQueue.Count < 21; r++)
            {
                StageFixtures.Touch(game, probe, StageFixtures.Row(stage, s, r)[0]);
            }
        }

        Assert.Equal(21, probe.mQueue.Count);
        Assert.Equal(firstY, probe.mQueue.Peek());

        // A later attempt puts the same first stage at the same place; its rows are still remembered.
        StageFixtures.PlayAgainUntilBack(game, stage);
        StageFixtures.Touch(game, probe, StageFixtures.Row(stage, 0, 1)[3]);
        Assert.All(stage.WallRenderersMap[0].Where(r => r.SceneObject.Name == ObjectNames.Brick), r => Assert.False(r.Enabled));

        // One more new row pushes the oldest height out.
        StageFixtures.Touch(game, probe, StageFixtures.Row(stage, 6, 0)[0]);
        Assert.Equal(21, probe.mQueue.Count);
        Assert.DoesNotContain(firstY, probe.mQueue);
    }

    /// <summary>
    /// Four ways to miss a key: no part after an underscore, one part too many, a part that is not
    /// a number, and a number without a section.
    /// </summary>
    [Theory]
    [InlineData("qiang")]
    [InlineData("qiang_2_b")]
    [InlineData("qiang_x")]
    [InlineData("qiang_40")]
    public void A_section_whose_name_gives_no_known_key_reveals_nothing(string sectionName)
    {
        using var game = StageFixtures.BootSecondAttempt();
        var stage = game.Levels.GetNodeList()[0];
        var probe = StageFixtures.WallProbe(game);
        var section = stage.wallPlayer!.GetChild(2);
        section.SceneObject.Name = sectionName;

        var brick = StageFixtures.Row(stage, 2, 0)[1];
        StageFixtures.Touch(game, probe, brick);

        Assert.Equal("use", brick.Name);
        Assert.Single(stage.WallRenderersMap[2], r => r.Enabled);
    }

    [Fact]
    public void Only_bricks_named_Cube_are_knocked_out()
    {
        using var game = StageFixtures.BootSecondAttempt();
        var stage = game.Levels.GetNodeList()[0];
        var probe = StageFixtures.WallProbe(game);
        var brick = StageFixtures.Row(stage, 1, 2)[2];
        // Only the name changes; the brick keeps its tag, layer and body, so the name alone
        // decides that it stays kinematic and no height is queued.
        brick.SceneObject.Name = "use";

        StageFixtures.Touch(game, probe, brick);

        Assert.True(brick.SceneObject.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Empty(probe.mQueue);
        Assert.Empty(game.Player.bricksList);
    }
}
