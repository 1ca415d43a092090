/*
 * Checks music, sound effects and vibration through a headless game booted by GameHarness. Booting
 * alone starts no music and reads no settings; the first Step does both, so nearly every test
 * steps once before it calls AudioManager.Instance. That manager is reached through a static
 * instance, while the players it drives belong to the booted game, so each test boots its own game
 * and disposes it. Effects share the fixed SoundPlayerList, and the tests read its IsPlaying and
 * Clip to see what was heard. The last test loads the clips themselves and checks length and
 * loudness.
 */
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Core;

public sealed class AudioTests
{
    [Fact]
    public void The_music_loops_from_the_first_frame()
    {
        using var game = GameHarness.Boot();
        var music = game.Game.MusicPlayer!;
        // The check before the step matters: it proves that the first frame starts the music and
        // that booting does not.
        Assert.False(music.IsPlaying);

        game.Step();

        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal(SoundNames.Music, music.Clip!.Name);
    }

    [Fact]
    public void Switching_the_music_off_and_on_stops_and_restarts_it_and_is_saved()
    {
        using var game = GameHarness.Boot();
        game.Step();
        var audio = AudioManager.Instance;

        // SetMusic acts on the player and on the store in the same call, so no Step is needed
        // before either assertion.
        audio.SetMusic(false);
        Assert.False(game.Game.MusicPlayer!.IsPlaying);
        Assert.Equal(0, game.Scene.Store.GetInt(SaveKeys.IsOpenMusic));

        audio.SetMusic(true);
        Assert.True(game.Game.MusicPlayer.IsPlaying);
        Assert.Equal(1, game.Scene.Store.GetInt(SaveKeys.IsOpenMusic));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void Saved_settings_read_as_on_for_any_non_zero_value(int saved, bool on)
    {
        // One value goes into all three settings, so a single tuple comparison covers them. With 2
        // saved, each must read as true, which rules out a plain comparison with 1.
        using var game = GameHarness.BootWith((SaveKeys.IsOpenMusic, saved), (SaveKeys.IsOpenSound, saved), (SaveKeys.IsOpenShake, saved));
        game.Step();

        var audio = AudioManager.Instance;
        Assert.Equal((on, on, on), (audio.isOpenMusic, audio.isOpenSound, audio.isOpenShake));
        Assert.Equal(on, game.Game.MusicPlayer!.IsPlaying);
    }

    [Fact]
    public void Nothing_plays_before_the_settings_are_read_or_with_sound_off()
    {
        using var game = GameHarness.BootWith((SaveKeys.IsOpenSound, 0));
        // No Step has run yet, so the settings are unread and the unknown name must pass without
        // an error line.
        AudioManager.Instance.PlaySound("nope");
        game.Step();

        AudioManager.Instance.PlaySound(SoundNames.BrickSmash);
        // With sound off even an unknown name reports nothing. After a step with sound on, the
        // same name does give an error line, as the next test shows.
        AudioManager.Instance.PlaySound("nope");

        Assert.All(game.Game.SoundPlayerList, s => Assert.False(s.IsPlaying));
        Assert.Empty(game.ErrorLines);
    }

    [Fact]
    public void A_missing_sound_is_reported_on_every_call()
    {
        using var game = GameHarness.Boot();
        game.Step();

        AudioManager.Instance.PlaySound("nope");
        // The repeated call guards against reporting a missing name only once: two calls must give
        // two identical lines.
        AudioManager.Instance.PlaySound("nope");

        Assert.Equal(["没有音效：sound/nope", "没有音效：sound/nope"], game.ErrorLines);
    }

    [Fact]
    public void Effects_take_the_first_free_player_and_are_dropped_when_all_are_busy()
    {
        using var game = GameHarness.Boot();
        game.Step();
        var players = game.Game.SoundPlayerList;

        // No Step runs inside the loop, so no clip can finish and each call has to claim another
        // player until the list is full.
        for (var i = 0; i < players.Count; i++)
        {
            AudioManager.Instance.PlaySound(SoundNames.Victory);
        }

        Assert.All(players, p => Assert.True(p.IsPlaying));
        // A different clip is used here so that a stolen player would show: its Clip name would
        // change from Victory to BrickSmash.
        AudioManager.Instance.PlaySound(SoundNames.BrickSmash);
        Assert.All(players, p => Assert.Equal(SoundNames.Victory, p.Clip!.Name));
        Assert.Null(AudioManager.Instance.GetSound());

        // Frames must pass for a clip to end. Once the first player is free, GetSound must hand
        // out that same object again.
        game.StepUntil(() => !players[0].IsPlaying, maxFrames: 200);
        Assert.Same(players[0], AudioManager.Instance.GetSound());
    }

    [Fact]
    public void A_stage_animation_is_heard_only_on_the_player_stage()
    {
        using var game = GameHarness.Boot();
        game.Step();
        var nodes = game.Levels.GetNodeList();
        var events = game.Scene.CreateObject("anim").AddComponent<AnimEvents>();
        // The event source is tied to the stage at index 2, so it stays silent while curStageIndex
        // is 1 and is heard once that becomes 2.
        events.node = nodes[2];

        game.Player.curStageIndex = 1;
        events.PlaySound("jiguan_pao");
        Assert.Null(game.Game.SoundPlayerList.FirstOrDefault(p => p.IsPlaying));

        game.Player.curStageIndex = 2;
        events.PlaySound("jiguan_pao");
        Assert.Equal("jiguan_pao", game.Game.SoundPlayerList[0].Clip!.Name);
        Assert.True(game.Game.SoundPlayerList[0].IsPlaying);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Vibration_follows_its_setting(int saved, int vibrations)
    {
        var device = new CountingDevice();
        using var game = GameHarness.BootWith((SaveKeys.IsOpenShake, saved));
        // The counting device is put in place before the first Step and before Shake, so it sees
        // each vibration of this test.
        game.Scene.Device = device;
        game.Step();

        AudioManager.Instance.Shake();

        Assert.Equal(vibrations, device.Vibrations);
    }

    [Fact]
    public void Every_sound_of_the_game_is_synthesised_and_the_tune_is_long_enough_to_loop()
    {
        using var game = GameHarness.Boot();
        string[] names = [SoundNames.Music, SoundNames.BrickSmash, SoundNames.BrickSmashHigh, SoundNames.Revive, SoundNames.Hit, SoundNames.Gold, SoundNames.CannonShot, SoundNames.Victory];

        foreach (var name in names)
        {
            var clip = game.Scene.Assets.Load<AudioClip>(AssetPaths.Sound(name));
            Assert.True(clip.Length > 0.1f, name);
            // A peak above a quarter of full scale (32767 / 4 = 8191) rules out silent or nearly
            // silent clips. The cast to int is needed because Math.Abs on a short throws for
            // -32768.
            Assert.Contains(clip.Samples!, s => Math.Abs((int)s) > short.MaxValue / 4);
        }

        Assert.True(game.Scene.Assets.Load<AudioClip>(AssetPaths.Sound(SoundNames.Music)).Length >= 20f);
    }

    private sealed class CountingDevice : IDeviceFeedback
    {
        public int Vibrations { get; private set; }

        public void Vibrate() => Vibrations++;

        public void HapticTick()
        {
        }
    }
}
