/*
 * Covers what a plain stage does over its life: choosing a jelly layout, showing and returning
 * jellies, reviving, hiding its bricks and taking a new skin. Rest picks a layout and fills
 * JellyList with hidden jellies, JellyisEnter(true) shows them, Glod sends one into the character,
 * and RecoveryJelly empties the list. Tests that reset a stage again call RecoveryJelly before
 * Rest, so the list holds the jellies of one layout. Stages come from the pool through
 * StageFixtures or from the track the game boots with.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Stages;

public sealed class NodeTests
{
    [Fact]
    public void Every_reset_shows_one_layout_with_a_hidden_jelly_on_each_of_its_places_and_layouts_vary()
    {
        using var game = GameHarness.Boot();
        var stage = StageFixtures.Stage<Node>(game, "Stage1");
        var chosen = new HashSet<SceneObject>();
        // If two layouts were equally likely, twelve equal picks in a row would turn up about once
        // in 2048 runs.
        for (var attempt = 0; attempt < 12; attempt++)
        {
            stage.RecoveryJelly();
            stage.Rest(attempt);

            var active = Assert.Single(stage.GlodTypeList, l => l.ActiveSelf);
            chosen.Add(active);
            // A layout without places is a valid pick too: both counts are then 0 and the loop
            // below has nothing to check.
            Assert.Equal(active.Transform.ChildCount, stage.JellyList.Count);
            for (var i = 0; i < stage.JellyList.Count; i++)
            {
                var jelly = stage.JellyList[i].SceneObject;
                Assert.Same(active.Transform.GetChild(i), jelly.Transform.Parent);
                Assert.Equal(Vector3.Zero, jelly.Transform.LocalPosition);
                Assert.False(jelly.ActiveSelf);
            }
        }

        Assert.True(chosen.Count > 1, "twelve resets always picked the same layout");
    }

    [Fact]
    public void Entering_shows_the_jellies_and_returning_them_empties_the_stage()
    {
        using var game = GameHarness.Boot();
        var stage = StageFixtures.Stage<Node>(game, "Stage10");
        stage.JellyisEnter(true);
        Assert.All(stage.JellyList, j => Assert.True(j.SceneObject.ActiveInHierarchy));
        // The objects are copied out first because RecoveryJelly empties JellyList, and their
        // hidden state is checked afterwards.
        var jellies = stage.JellyList.Select(j => j.SceneObject).ToList();

        stage.RecoveryJelly();

        Assert.Empty(stage.JellyList);
        Assert.All(jellies, j => Assert.False(j.ActiveSelf));
        // With the list already empty there is nothing to hide; the call only has to get through
        // without throwing.
        stage.JellyisEnter(false);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(-1f)]
    public void A_plain_stage_revives_on_itself_whatever_the_time(float time)
    {
        using var game = GameHarness.Boot();
        var stage = game.Levels.GetNodeList()[0];
        Assert.Same(stage, stage.RestRrap(time));
    }

    [Fact]
    public void Bricks_stay_drawn_in_a_stage_objects_first_attempt_over_no_baked_ones_and_hide_from_its_second()
    {
        using var game = GameHarness.Boot();
        var stage = game.Levels.GetNodeList()[0];
        game.Step();
        Assert.All(stage.brickRendererList!, r => Assert.True(r.Enabled));
        // The map needs one entry per wall section, since a touched brick finds its section's
        // renderers by number.
        Assert.Equal(stage.wallPlayer!.ChildCount, stage.WallRenderersMap.Count);
        Assert.False(stage.bakedBricks!.Enabled, "the baked bricks are drawn behind single bricks that hide them");

        StageFixtures.PlayAgainUntilBack(game, stage);

        // The roles swap on the second attempt: the single bricks are hidden and the qiang
        // renderers, the baked bricks among them, draw the wall.
        Assert.All(stage.brickRendererList!, r => Assert.False(r.Enabled));
        Assert.All(stage.qiangRendererList, r => Assert.True(r.Enabled));
        Assert.Contains(stage.bakedBricks, stage.qiangRendererList);
    }

    [Fact]
    public void A_taken_jelly_flies_into_the_character_shrinks_and_hides_then_comes_back_whole()
    {
        using var game = GameHarness.Boot();
        var stage = StageFixtures.Stage<Node>(game, "Stage10");
        // A stage can have a layout without places, so a reset may leave no jelly to take; reset
        // again until one is there.
        while (stage.JellyList.Count == 0)
        {
            stage.RecoveryJelly();
            stage.Rest(0);
        }

        stage.JellyisEnter(true);
        var jelly = stage.JellyList[0];
        var touched = game.Scene.Time.GameTime;

        jelly.Glod(game.Player);
        Assert.False(jelly.collider!.Enabled);
        // The jelly rides across the wall until it is attached; it stays where it was then.
        var last = jelly.Transform.Position;
        // The condition also records the position on each check and stops at the attachment, so
        // last ends up as the jelly's place just before its parent changed.
        game.StepUntil(() =>
        {
            var attached = jelly.Transform.Parent == game.Player.Transform;
            last = attached ? last : jelly.Transform.Position;
            return attached;
        }, 30);
        Assert.InRange(game.Scene.Time.GameTime - touched, 0.09, 0.14);
        Assert.True(Vector3.Distance(last, jelly.Transform.Position) < 0.3f, "the jelly keeps its place when it is attached");

        // Shrinking and hiding are separate steps: the jelly first reaches the character's centre
        // at scale 0 while still active, and is switched off only later.
        game.Step((int)(0.8f / GameHarness.FrameTime));
        Assert.Equal(Vector3.Zero, jelly.Transform.LocalPosition);
        Assert.Equal(0f, jelly.Transform.LocalScale.X, 3);
        Assert.True(jelly.SceneObject.ActiveSelf);
        game.Step((int)(1.2f / GameHarness.FrameTime));
        Assert.False(jelly.SceneObject.ActiveSelf);

        // The pool holds spare jellies and serves the longest waiting first: attempts go by until this one
        // comes round again.
        Jelly? again = null;
        for (var attempt = 0; attempt < 200 && again == null; attempt++)
        {
            stage.RecoveryJelly();
            stage.Rest(0);
            // SingleOrDefault also throws if the same jelly were placed twice in one layout.
            again = stage.JellyList.SingleOrDefault(j => j == jelly);
        }

        Assert.NotNull(again);
        // The flight changed the parent, the scale and the collider, so each of them must be
        // restored before the jelly is used again.
        Assert.NotSame(game.Player.Transform, again.Transform.Parent);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.True(again.collider!.Enabled);
    }

    [Fact]
    public void A_skin_change_recolours_the_placed_jellies_at_once()
    {
        using var game = GameHarness.Boot();
        game.Levels.changeMat(3);
        var skin = game.Scene.Assets.Load<Material>(AssetPaths.SkinMaterial(3));
        var jellies = game.Levels.GetNodeList().SelectMany(n => n.JellyList).ToList();
        // Assert.All passes on an empty list, so this line makes sure there is something to
        // compare.
        Assert.NotEmpty(jellies);
        Assert.All(jellies, j => Assert.Same(skin, j.meshRenderer!.Material));
    }
}
