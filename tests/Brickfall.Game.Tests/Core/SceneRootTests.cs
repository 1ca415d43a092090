/*
 * Checks the effects and screen parts owned by the scene root: hit effects, the jelly burst at
 * victory, the background, the back key and the banner. Tests trigger them through the Game
 * object, the level manager or a key press, then read the scene objects or PublishingSdk.Instance.
 * Some results show at once, such as positions and active flags, while others, such as live
 * particles and the banner, need a Step first.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Sdk;

namespace Brickfall.Game.Tests.Core;

public sealed class SceneRootTests
{
    [Fact]
    public void Hit_effects_are_used_in_turn()
    {
        using var game = GameHarness.Boot();
        var hits = game.Game.hitList;
        Assert.Equal(3, hits.Count);

        // Four hits on three effects make the last one wrap round: hits[0] moves from x = 0 to x =
        // 3, and the other two keep 1 and 2.
        for (var i = 0; i < 4; i++)
        {
            game.Game.PlayerHit(new Vector3(i, 1, 0));
        }

        Assert.Equal(new Vector3(3, 1, 0), hits[0].Transform.Position);
        Assert.Equal(new Vector3(1, 1, 0), hits[1].Transform.Position);
        Assert.Equal(new Vector3(2, 1, 0), hits[2].Transform.Position);
        Assert.All(hits[0].SceneObject.GetComponentsInChildren<ParticleSystem>(), p => Assert.True(p.IsPlaying));
        // Play only marks the systems as playing; particles exist once a frame has been simulated.
        game.Step();
        Assert.True(hits[0].ParticleCount > 0);
    }

    /// <summary>
    /// The scale has a floor: 0 and 1 health both give 0.7, so a burst is never too small to see.
    /// It then rises to 1.0, 1.3 and 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0.7f)]
    [InlineData(1, 0.7f)]
    [InlineData(2, 1.0f)]
    [InlineData(3, 1.3f)]
    [InlineData(5, 1.5f)]
    public void The_jelly_burst_grows_with_the_health_left(int hp, float scale)
    {
        using var game = GameHarness.Boot();
        game.Player.hp = hp;
        var burst = game.Game._ExplotionYetiMeshRenderer!;
        Assert.False(burst.SceneObject.ActiveSelf);

        game.Game.PlayVictoryParticleSystem(new Vector3(0, 30, 0));

        Assert.True(burst.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(scale), burst.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 30, 0), burst.Transform.Position);
        Assert.True(game.Game.victoryParticleSystem!.IsPlaying);

        // Starting a game hides the burst again, so one left from a victory does not stay in the
        // next run.
        game.Levels.onStatrGame();
        Assert.False(burst.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_victory_effect_the_burst_stays_hidden()
    {
        using var game = GameHarness.Boot();
        // The burst depends on the victory effect: without one the call must neither throw nor
        // show the burst.
        game.Game.victoryParticleSystem = null;

        game.Game.PlayVictoryParticleSystem(Vector3.Zero);

        Assert.False(game.Game._ExplotionYetiMeshRenderer!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Every_level_draws_one_of_five_backgrounds()
    {
        using var game = GameHarness.Boot();
        var quad = game.Scene.Find("Quad")!.GetComponent<Quad>()!;
        var seen = new HashSet<string>();

        // The name is read before each settlement, so the background from the boot counts too. A
        // lost settlement redraws without advancing the level, and forty rounds give all five a
        // fair chance to appear.
        for (var i = 0; i < 40; i++)
        {
            seen.Add(quad.renderer!.Material!.Name);
            game.Levels.Settlement(false, true);
        }

        Assert.Equal(Enumerable.Range(0, 5).Select(n => "backgroud_" + n).ToHashSet(), seen);
    }

    [Theory]
    [InlineData("common", true)]
    [InlineData("vivo", false)]
    public void The_back_key_opens_the_quit_panel_unless_the_store_has_its_own_dialog_and_again_closes_it(string channel, bool panelOpens)
    {
        using var game = GameHarness.Boot(channel: channel);
        game.Step();
        game.Levels.onStatrGame();
        var opened = new List<bool>();
        game.Levels.onActionOpenEscUi.Subscribe(opened.Add);

        game.PressKey(Key.Escape);
        // Exactly one of the two opens: the game's own panel on "common", the dialog of the SDK on
        // "vivo".
        Assert.Equal(!panelOpens, PublishingSdk.Instance.ExitDialogOpen);
        // Home is handled like Escape, so this second press closes whichever of the two is open.
        // On "vivo" the panel event is never raised, hence the empty list.
        game.PressKey(Key.Home);

        Assert.Equal(panelOpens ? [true, false] : [], opened);
        Assert.False(PublishingSdk.Instance.ExitDialogOpen);
        Assert.Equal(GameState.Play, game.Levels.GetGameState());
    }

    [Fact]
    public void The_first_frame_shows_the_banner()
    {
        using var game = GameHarness.Boot();
        Assert.False(PublishingSdk.Instance.BannerVisible);

        game.Step();

        Assert.True(PublishingSdk.Instance.BannerVisible);
    }
}
