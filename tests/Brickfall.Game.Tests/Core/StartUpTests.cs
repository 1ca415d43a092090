/*
 * Checks the state the game is in right after booting, from empty storage and from chosen saved
 * values. A test boots a GameHarness over a key-value store, then compares the level manager, the
 * log and the player with what that store held. The first test carries state over two boots
 * through one temporary directory, opening and disposing its stores one after another. The others
 * keep their saves in memory.
 */
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Core;

public sealed class StartUpTests
{
    [Fact]
    public void First_start_from_an_empty_data_directory_draws_the_lucky_level_and_owns_skin_zero()
    {
        var dir = Directory.CreateTempSubdirectory("brickfall-startup-");
        try
        {
            using (var first = GameHarness.Boot(new JsonFileKeyValueStore(dir.FullName)))
            {
                first.Step();
                Assert.Equal(GameState.InitReady, first.Levels.GetGameState());
                Assert.Contains("等级：0", first.LogLines);
                Assert.Equal(9, first.Levels.GetNodeList().Count);
            }

            // The harness disposed its store with itself, so this reads what the first run left on
            // disk, then plants level 12 and lucky level 15 for the next boot.
            using (var saved = new JsonFileKeyValueStore(dir.FullName))
            {
                Assert.InRange(saved.GetInt(SaveKeys.RandomLevel), 5, 9);
                Assert.Equal(1, saved.GetInt("lockpifu_0"));
                saved.SetInt(SaveKeys.MyLevelLevel, 12);
                saved.SetInt(SaveKeys.RandomLevel, 15);
            }

            using (var second = GameHarness.Boot(new JsonFileKeyValueStore(dir.FullName)))
            {
                Assert.Contains("等级：12", second.LogLines);
                // 15 lies outside the 5 to 9 expected of the first draw, so reading it back shows
                // that the saved value was used and nothing was drawn over it.
                Assert.DoesNotContain(second.LogLines, line => line.StartsWith("RandoMLock", StringComparison.Ordinal));
                Assert.Equal(15, second.Levels.GetLucklyLevel());
            }

            using var third = new JsonFileKeyValueStore(dir.FullName);
            Assert.Equal(15, third.GetInt(SaveKeys.RandomLevel));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void First_start_plays_level_zero_with_defaults()
    {
        using var game = GameHarness.Boot();
        game.Step();

        Assert.Equal(0, game.Levels.GetLevel());
        Assert.Equal(0, game.Levels.money);
        Assert.Equal(0, game.Levels.GetPifuIndex());
        Assert.Equal(60, game.Scene.Time.TargetFrameRate);
        Assert.True(AudioManager.Instance.isOpenMusic && AudioManager.Instance.isOpenSound && AudioManager.Instance.isOpenShake);
        Assert.Equal(0, CamerUpdata.pattern);
        Assert.Same(game.Game.player1_trans, game.Player.Transform.Parent);
        Assert.Equal("Player", game.Player.Name);
        Assert.True(game.Player.is_Btn);
    }

    [Fact]
    public void A_saved_lucky_level_below_the_saved_level_is_kept()
    {
        // Lucky level 3 already lies behind level 20, and the boot must still not replace it.
        using var game = GameHarness.BootWith((SaveKeys.MyLevelLevel, 20), (SaveKeys.RandomLevel, 3));

        Assert.Equal(3, game.Levels.GetLucklyLevel());
        Assert.Equal(3, game.Game.RandoMLock);
    }

    [Fact]
    public void The_equipped_skin_is_applied_at_start()
    {
        using var game = GameHarness.BootWith((SaveKeys.LockPifu, 2));

        Assert.Equal(2, game.Levels.GetPifuIndex());
        Assert.Equal("guodong_2", game.Player.PlayerRenderer!.Material!.Name);
    }
}
