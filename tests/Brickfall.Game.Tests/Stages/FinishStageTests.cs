/*
 * Covers the final stage: its ladder of 35 prize balls, the materials they light with, its reset,
 * and the end animation with the win effect. Balls are grouped in bands in _list, while matList
 * holds their renderers by ball number, the same number LitMaterial takes. The arrival test moves
 * tagged objects onto the stage's trigger, then repeats the arrival after a victory by calling
 * onPlayerGetTnto directly.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Stages;

public sealed class FinishStageTests
{
    [Fact]
    public void The_ladder_holds_thirty_five_balls_in_five_bands_of_seven()
    {
        using var game = GameHarness.Boot();
        var end = StageFixtures.Stage<NodeEnd>(game, "Stage99");

        Assert.Equal(5, end._list.Count);
        var balls = end._list.SelectMany(band => band).ToList();
        Assert.All(end._list, band => Assert.Equal(7, band.Count));
        // The bands laid end to end must give the names 0 to 34, so a ball's number is band * 7 +
        // place: band 1, place 2 is ball 9.
        Assert.Equal(Enumerable.Range(0, 35).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), balls.Select(b => b.Name));
        Assert.All(balls, b => Assert.Equal(Tags.PrizeBall, b.SceneObject.Tag));
        Assert.Equal(35, end.matList.Count);
        Assert.Equal(35, end.Eff_win_itemList.Count);
        // Index 0 is the unlit material a reset puts back; indexes 1 to 5 serve the five bands.
        Assert.Equal(6, end.my_mat.Count);
        Assert.True(balls.Zip(balls.Skip(1)).All(p => p.Second.Position.Y > p.First.Position.Y), "the balls climb with their index");
    }

    /// <summary>
    /// The index is ball / 7 + 1 in whole numbers, and the cases sit on the band edges: 6 gives 1,
    /// 7 gives 2, 34 gives 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(34, 5)]
    public void A_ball_lights_with_the_material_of_its_group_of_seven(int ball, int material)
    {
        using var game = GameHarness.Boot();
        var end = StageFixtures.Stage<NodeEnd>(game, "Stage99");
        Assert.Same(end.my_mat[material], end.LitMaterial(ball));
    }

    [Fact]
    public void A_reset_puts_the_bands_balls_out_and_leaves_other_renderers_lit()
    {
        using var game = GameHarness.Boot();
        var end = StageFixtures.Stage<NodeEnd>(game, "Stage99");
        var ball = end.qiuList2[3];
        ball.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        end.matList[10].Material = end.LitMaterial(10);
        // This renderer wears a lit material and sits in matList behind the 35 balls, so a reset
        // that put out each entry of the list would fail here.
        var stranger = game.Scene.CreateObject("stranger").AddComponent<MeshRenderer>();
        stranger.Material = end.my_mat[3];
        end.matList.Add(stranger);
        end.V_tran!.Position += new Vector3(0, 20, 0);
        end.EffWin!.SetActive(true);

        end.Rest(2);

        Assert.Equal(end.restV3, ball.LocalScale);
        Assert.Same(end.my_mat[0], end.matList[10].Material);
        Assert.Same(end.my_mat[3], stranger.Material);
        Assert.Equal(new Vector3(0.8299999f, -43.44f, -0.92f), end.V_tran.LocalPosition);
        Assert.False(end.EffWin.ActiveSelf);
    }

    [Fact]
    public void Any_arrival_starts_the_end_animation_and_only_the_players_in_play_the_win_effect()
    {
        using var game = GameHarness.Boot();
        var end = StageFixtures.Stage<NodeEnd>(game, "Stage99");
        game.Levels.onStatrGame();
        var arrival = end.GetComponentInChildren<NodeUpdata>()!.Transform.Position;

        // It carries the player's tag but another name: the tag is enough for the animation, while
        // the win effect also needs the name.
        var visitor = Visitor(game, "Enemy");
        visitor.Transform.Position = arrival;
        game.Step(2);
        Assert.Equal(AnimationNames.End, end.EndAnimator!.CurrentStateName);
        Assert.False(end.EffWin!.ActiveSelf);

        var player = Visitor(game, "Player");
        player.Transform.Position = arrival;
        game.Step(2);
        Assert.True(end.EffWin.ActiveSelf);
        Assert.Contains("victory", game.LogLines);

        end.EffWin.SetActive(false);
        game.Levels.onVictoryGame(2);
        // The animator has to leave the end state first, or the last check could not tell a new
        // start from the old one.
        game.Step(80);
        Assert.NotEqual(AnimationNames.End, end.EndAnimator.CurrentStateName);
        end.onPlayerGetTnto("Player");
        Assert.False(end.EffWin.ActiveSelf);
        game.Step(1);
        Assert.Equal(AnimationNames.End, end.EndAnimator.CurrentStateName);
    }

    // Something tagged as the character that the stage's arrival trigger can see.
    private static SceneObject Visitor(GameHarness game, string name)
    {
        var obj = game.Scene.CreateObject(name);
        obj.Tag = Tags.Player;
        obj.Transform.Position = new Vector3(0, 80, 0);
        // A kinematic body stays where the test puts it instead of falling, and the frame run
        // below lets it settle away from the trigger before it is moved there.
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        game.Step();
        return obj;
    }
}
