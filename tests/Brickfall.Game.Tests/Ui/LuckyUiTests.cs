/*
 * Covers the bonus boxes that follow a win on the lucky level. WinLuckyLevel prepares the save,
 * wins, and brings the bonus up either by its timers or at once; Open then presses a box and
 * measures the change in money. A key is spent on each paying box, and one rewarded video can
 * refill the three keys. The choice of waiting or not decides whether a video has loaded, which is
 * what separates the first test from the last.
 */
using Brickfall.Sdk;

namespace Brickfall.Game.Tests.Ui;

public sealed class LuckyUiTests
{
    /// <summary>Wins the lucky level and opens the bonus. Without <paramref name="waitForTimers"/> the
    /// screens are shown at once, before any rewarded video has loaded.</summary>
    private static GameHarness WinLuckyLevel(string channel, bool waitForTimers)
    {
        var game = GameHarness.Boot(channel: channel, configure: s =>
        {
            // The lucky box comes up when the current level equals the stored random level, here 6
            // and 6.
            s.Store.SetInt(SaveKeys.MyLevelLevel, 6);
            s.Store.SetInt(SaveKeys.RandomLevel, 6);
            s.Store.SetInt(SaveKeys.Money, 100);
        });
        game.Levels.onStatrGame();
        game.Levels.onVictoryGame(1);
        if (waitForTimers)
        {
            // Runs just past the five second delay after which the game shows the victory screen
            // and the bonus by itself.
            UiScreens.Wait(game, 5.05f);
        }
        else
        {
            var router = new UiScreens(game).Router;
            // The order matters: Vic_2 shows the bonus but hides the victory screen, while Vic_1
            // shows the victory screen and leaves the bonus alone. Reversed, only the bonus would
            // remain.
            router.Vic_2();
            router.Vic_1();
        }

        return game;
    }

    private static string Keys(LuckyUi lucky) => string.Concat(lucky.keyList.Select(k => k.ActiveSelf ? 'k' : '-'));

    /// <summary>Presses box <paramref name="index"/> and returns what it paid.</summary>
    private static int Open(GameHarness game, int index)
    {
        // The payment is taken as a difference in money, so a box that refuses to open returns 0.
        var before = game.Levels.GetExp();
        game.Press($"box{index}");
        game.Step(2);
        return game.Levels.GetExp() - before;
    }

    [Fact]
    public void Three_keys_open_three_boxes_then_the_video_refills_them_once_and_continue_leaves_the_victory_screen()
    {
        using var game = WinLuckyLevel("common", waitForTimers: true);
        var ui = new UiScreens(game);
        var lucky = ui.Router.m_luckyUi;
        Assert.Equal("--V--L-", ui.Visible);
        Assert.True(game.Levels.isVicReward);
        Assert.Equal("kkk", Keys(lucky));
        Assert.False(lucky.Btn_key.ActiveSelf);
        Assert.False(lucky.Btn_continue.ActiveSelf);

        for (var i = 0; i < 3; i++)
        {
            // The amount is read before the press, to prove that the box pays what its label says.
            var shown = int.Parse(lucky.luckyList[i].GetComponent<Luckly>()!.Text_coin.Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(shown, 100, 199);
            Assert.Equal(shown, Open(game, i));
            Assert.Equal(game.Levels.GetExp().ToString(System.Globalization.CultureInfo.InvariantCulture), lucky.m_money.Value);
        }

        Assert.Equal("---", Keys(lucky));
        Assert.True(lucky.Btn_key.ActiveSelf);
        Assert.True(lucky.Btn_continue.ActiveSelf);
        // With no keys left, a closed box pays nothing.
        Assert.Equal(0, Open(game, 3));

        game.Press("Btn_key");
        UiScreens.Wait(game, ChannelCatalog.VideoSeconds + 0.1f);
        Assert.Equal("kkk", Keys(lucky));
        Assert.False(lucky.Btn_key.ActiveSelf);
        Assert.False(lucky.Btn_continue.ActiveSelf);

        // A box already opened pays nothing and costs no key: the three boxes in the loop below
        // still pay.
        Assert.Equal(0, Open(game, 0));
        UiScreens.Wait(game, 6f);
        // A second video is ready by now, so Btn_key staying hidden after the last key shows that
        // the refill is given once, not that no video was available.
        Assert.True(PublishingSdk.Instance.IsReady("box_mfzs"));
        for (var i = 4; i < 7; i++)
        {
            Assert.InRange(Open(game, i), 100, 199);
        }

        Assert.True(lucky.Btn_continue.ActiveSelf);
        Assert.False(lucky.Btn_key.ActiveSelf);

        game.Press("Btn_continue");
        Assert.Equal("--V----", ui.Visible);
        Assert.False(game.Levels.isVicReward);
        Assert.Equal(0, lucky.keyNum);
    }

    [Fact]
    public void Opening_the_bonus_again_gathers_each_box_once()
    {
        using var game = WinLuckyLevel("common", waitForTimers: false);
        var lucky = new UiScreens(game).Router.m_luckyUi;

        lucky.SceneObject.SetActive(false);
        lucky.SceneObject.SetActive(true);

        // Compares the whole list in order, so gathering the boxes again on top of the old ones
        // would fail by its length.
        Assert.Equal(lucky.luckyList.Select(box => box.GetComponent<Luckly>()), lucky.m_luckly);
    }

    [Fact]
    public void Without_a_ready_video_only_continue_remains_once_the_keys_are_used()
    {
        using var game = WinLuckyLevel("oppo", waitForTimers: false);
        var lucky = new UiScreens(game).Router.m_luckyUi;
        Assert.Null(PublishingSdk.Instance.NativeAd);

        for (var i = 0; i < 3; i++)
        {
            Assert.InRange(Open(game, i), 100, 199);
        }

        Assert.False(lucky.Btn_key.ActiveSelf);
        Assert.True(lucky.Btn_continue.ActiveSelf);
        // Calls the video request directly, as its control is hidden; with nothing loaded, no
        // video may start and no key may come back.
        lucky.LookView();
        Assert.Null(PublishingSdk.Instance.ActiveVideo);
        Assert.Equal("---", Keys(lucky));
    }
}
