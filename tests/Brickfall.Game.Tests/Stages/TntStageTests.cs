/*
 * Boots a headless game for each test and drives the charge on Stage11 through its cycle:
 * TriggerTrap blows it, RestRrap builds it up again. The checks read scales, active flags, effects
 * and the thrown debris after a set number of frames. Two further tests cover the wall around the
 * charge, once by a sphere cast and once by touching the character's probe to it.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Stages;

public sealed class TntStageTests
{
    [Fact]
    public void A_blown_charge_grows_back_to_scale_one_over_the_revive_time()
    {
        using var game = GameHarness.Boot();
        var stage = StageFixtures.Stage<NodeTnt>(game, "Stage11");
        Assert.Same(stage.tnt!.Transform, stage.trans![0]);
        Assert.True(stage.trans.Length > 3);
        // An odd starting scale shows that rebuilding ends at one, not at whatever scale the
        // transform had before the blast.
        stage.trans[2].LocalScale = new Vector3(2, 2, 2);

        stage.TriggerTrap();

        Assert.False(stage.tnt.ActiveSelf);
        Assert.All(stage.trans, t => Assert.Equal(Vector3.Zero, t.LocalScale));
        Assert.True(stage.Particle!.SceneObject.ActiveSelf);
        Assert.True(stage.Particle.IsPlaying);

        // Rest alone must leave the blown charge hidden; it returns only with the RestRrap call
        // below.
        stage.Rest(1);
        Assert.False(stage.tnt.ActiveSelf);

        Assert.Same(stage, stage.RestRrap(0.3f));
        Assert.True(stage.tnt.ActiveSelf);
        // Nine frames end inside the 0.3 second revive, so the pieces are still growing; twelve
        // more take it past the end.
        game.Step(9);
        Assert.All(stage.trans, t => Assert.NotEqual(1f, t.LocalScale.X));
        game.Step(12);
        Assert.All(stage.trans, t => Assert.Equal(Vector3.One, t.LocalScale));
    }

    [Fact]
    public void The_character_s_probe_finds_the_wall_behind_the_charge()
    {
        using var game = GameHarness.Boot();
        var stage = StageFixtures.Stage<NodeTnt>(game, "Stage11");
        var charge = stage.tnt!.Transform.Position;
        // Takes X and Y from the charge but Z from the stage, so the cast along -Z starts in front
        // of the wall.
        var onFallLine = new Vector3(charge.X, charge.Y, stage.Transform.Position.Z);

        // The same cast the character makes before a charge may hurt it.
        Assert.True(game.Scene.Physics.SphereCast(onFallLine, 0.05f, -Vector3.UnitZ, 10f, Layers.GetMask(LayerNames.Brick)));
    }

    [Fact]
    public void The_wall_collider_touching_the_charge_hurts_the_character_in_front_of_a_wall()
    {
        using var game = GameHarness.Boot();
        game.Levels.onStatrGame();
        game.Step();
        var stage = StageFixtures.Stage<NodeTnt>(game, "Stage11");
        var probe = StageFixtures.WallProbe(game);
        var hp = game.Player.hp;

        StageFixtures.Touch(game, probe, stage.tnt!.Transform);

        Assert.True(game.Player.isInjured);
        Assert.Equal(hp - 1, game.Player.hp);
    }

    [Fact]
    public void A_charge_without_an_effect_still_blows()
    {
        using var game = GameHarness.Boot();
        var stage = StageFixtures.Stage<NodeTnt>(game, "Stage11");
        // With no effect to play, TriggerTrap must get past the null and still hide the charge.
        stage.Particle = null;

        stage.TriggerTrap();

        Assert.False(stage.tnt!.ActiveSelf);
    }

    [Fact]
    public void A_blast_throws_copies_of_the_charge_s_pieces_out_of_the_wall_with_a_flash_and_they_go_when_the_charge_is_rebuilt()
    {
        using var game = GameHarness.Boot();
        var stage = StageFixtures.Stage<NodeTnt>(game, "Stage11");
        var debris = stage.Transform.Find("Debris")!;
        var blast = debris.SceneObject.GetComponent<ChargeBlast>()!;
        game.Step();
        Assert.DoesNotContain(debris.Children, p => p.SceneObject.ActiveSelf);

        stage.TriggerTrap();
        game.Step(10);
        Assert.All(debris.Children, p => Assert.True(p.SceneObject.ActiveSelf));
        Assert.True(blast.flash.IsPlaying);
        // Each piece is measured against its own home position, so pieces that start at different
        // depths are judged alike.
        foreach (var (piece, home, _, _) in blast.pieces)
        {
            Assert.True(piece.LocalPosition.Z > home.Z + 0.5f, "out of the wall, towards the camera");
            Assert.True(piece.LocalRotation != Quaternion.Identity);
        }

        stage.RestRrap(0.3f);
        game.Step();
        Assert.DoesNotContain(debris.Children, p => p.SceneObject.ActiveSelf);
    }
}
