/*
 * Checks the feedback a player sees: the white flash and frozen time after a hit, the hammer's
 * copy in the hand, and the hearts and progress bar of the HUD. The tests raise hits through
 * onInjured and then step frames, because the flash, the freeze and the HUD movements play out
 * over time. Game time is separate from stepped frames, as it stands still during the hit stop.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Players;

public sealed class PlayerFeelTests
{
    private static IEnumerable<MeshRenderer> PartMeshes(Player player) =>
        player._list.SelectMany(g => g).Select(n => n.renderer).OfType<MeshRenderer>();

    /// <summary>
    /// Finds the element by its path under the game screen on every call, so a renamed HUD object
    /// breaks these tests.
    /// </summary>
    private static SceneObject Hud(GameHarness game, string path) => new Ui.UiScreens(game).Router.m_gameUi.Transform.Find(path)!.SceneObject;

    [Fact]
    public void A_hit_in_play_flashes_the_parts_white_and_holds_the_world_still_for_the_hit_stop_while_the_cannon_s_swallow_does_neither()
    {
        using var game = PlayerHazardTests.BootOnLevelWith("Stage12", out var cannonIndex);
        var player = game.Player;
        game.Levels.onStatrGame();
        game.Step(5);
        // Kept before the hit, because the flash replaces the material and the same instance must
        // come back afterwards.
        var skin = PartMeshes(player).First().Material;

        player.onInjured(Tags.Blade);
        var before = game.Scene.Time.GameTime;
        game.Step();
        Assert.True(game.Scene.Time.IsFrozen);
        Assert.All(PartMeshes(player), r => Assert.Equal(ShadingKind.Unlit, r.Material!.Shading));
        game.Step((int)MathF.Round(HitFeel.HitStopSeconds * 60));
        // One frame plus the whole hit stop has been stepped, yet game time has moved by a single
        // frame, so the remaining frames were frozen.
        Assert.Equal(before + GameHarness.FrameTime, game.Scene.Time.GameTime, 5);
        game.Step(6);
        Assert.All(PartMeshes(player), r => Assert.Same(skin, r.Material));

        // An injured figure takes no further hit, so the revive has to finish before the cannon
        // can take it in.
        Assert.True(game.StepUntil(() => !player.isInjured, 120));
        player.curStageIndex = cannonIndex;
        player.onInjured(Tags.CannonMouth);
        Assert.True(player.isYun);
        game.Step();
        Assert.False(game.Scene.Time.IsFrozen);
        Assert.All(PartMeshes(player), r => Assert.Same(skin, r.Material));
    }

    [Fact]
    public void The_hammer_stays_in_sight_a_copy_in_the_hand_while_falling_the_real_one_while_holding_neither_while_the_body_is_apart()
    {
        using var game = GameHarness.Boot();
        var player = game.Player;
        var copy = player.rightHand!.Find("carriedHammer")!;
        // All is true for an empty list, so the checks that expect false also prove that the copy
        // has parts.
        bool CopyShown() => copy.Children.All(p => p.SceneObject.ActiveSelf);
        game.Step();
        Assert.True(player.chuiziObj!.ActiveSelf);
        Assert.False(CopyShown());

        game.Levels.onStatrGame();
        game.Step();
        Assert.False(player.chuiziObj.ActiveSelf, "the holder shows only while the control is held");
        Assert.True(CopyShown());
        var hammer = player.wuqiPlayerNode.obj!.Transform;
        for (var i = 0; i < copy.ChildCount; i++)
        {
            Assert.Same(hammer.GetChild(i).SceneObject.GetComponent<MeshFilter>()!.Mesh, copy.GetChild(i).SceneObject.GetComponent<MeshFilter>()!.Mesh);
        }

        game.Levels.onBtn(true);
        game.Step();
        Assert.True(player.chuiziObj.ActiveSelf);
        Assert.False(CopyShown());
        game.Levels.onBtn(false);
        // Released and stepped, the figure would show the copy again, so its absence after the hit
        // is due to the body coming apart.
        game.Step();
        player.onInjured(Tags.Blade);
        game.Step();
        Assert.False(CopyShown());
    }

    [Fact]
    public void The_hud_shows_a_heart_per_health_and_after_a_hit_flags_the_revive_point_the_bar_slides_back_to()
    {
        using var game = GameHarness.Boot();
        var player = game.Player;
        var flag = Hud(game, "Progress/ReviveRail");
        var marker = flag.Transform.Find("ReviveFlag")!.SceneObject.GetComponent<RectTransform>()!;
        var fill = Hud(game, "Progress/Track/Fill").GetComponent<RectTransform>()!;
        int Hearts() => Enumerable.Range(0, HealthHud.Hearts).Count(i => Hud(game, "Health/Heart" + i).ActiveSelf);
        game.Levels.onStatrGame();
        game.Step(2);
        Assert.Equal(2, Hearts());
        Assert.Equal(0f, flag.GetComponent<CanvasGroup>()!.Alpha);

        // Halfway down the second stage, so its revive point lies well behind.
        var stage = game.Levels.GetNodeList()[1];
        player.curStageIndex = 1;
        // Kinematic, the figure stays where it is put while the bar catches up over 30 frames.
        player.rig!.IsKinematic = true;
        player.Transform.Position = stage.Transform.Position - new Vector3(0, 6, 0);
        game.Step(30);
        var ahead = fill.SizeDelta.X;
        player.onInjured(Tags.Blade);
        game.Levels.onBtn(true);
        game.Step(2);

        // Held, the figure hangs at the revive point once it is back.
        var revive = Vector3.Distance(game.Levels.GetNodeStart().Transform.Position, stage.revivePlayer!.Position) / game.Levels.GetNodeLen();
        Assert.Equal(revive * GameUi.BarWidth, marker.AnchoredPosition.X, 2);
        Assert.True(flag.GetComponent<CanvasGroup>()!.Alpha > 0);
        Assert.True(Hud(game, "Health/Heart1").ActiveSelf, "the lost heart fades out before it goes");
        Assert.True(game.StepUntil(() => !player.isInjured, 120));
        game.Step(2);
        Assert.Equal(1, Hearts());
        // Both ends are kept one unit away, so the bar is caught in mid-slide: it neither jumps
        // back nor stays where it was.
        Assert.InRange(fill.SizeDelta.X, revive * GameUi.BarWidth + 1, ahead - 1);
        game.Step(60);
        Assert.Equal(revive * GameUi.BarWidth, fill.SizeDelta.X, 0);
        game.Step(90);
        Assert.Equal(0f, flag.GetComponent<CanvasGroup>()!.Alpha);

        // Health beyond the row of hearts is written as a number: three more than fit gives a full
        // row and "+3".
        player.hp = HealthHud.Hearts + 3;
        game.Step();
        Assert.Equal(HealthHud.Hearts, Hearts());
        Assert.Equal("+3", Hud(game, "Health/More").GetComponent<Text>()!.Value);
    }
}
