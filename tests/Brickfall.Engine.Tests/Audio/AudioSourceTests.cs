/*
 * Drives an AudioSource in a scene whose audio backend is the headless one, so voices can be
 * counted and their volumes read without sound hardware. Clips are silent PCM of a chosen length,
 * and time passes only as a test steps the scene, 1/60 s a frame. The last two tests check
 * AudioClip.FromPcm alone.
 */
namespace Brickfall.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// At 1000 mono samples a second the sample count is the length in milliseconds: 0.25 s gives
    /// 250 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) =>
        AudioClip.FromPcm(name, new short[(int)(seconds * 1000)], sampleRate: 1000);

    private static (Scene Scene, AudioSource Source) NewSource()
    {
        var scene = new Scene();
        var source = scene.CreateObject("speaker").AddComponent<AudioSource>();
        return (scene, source);
    }

    [Fact]
    public void A_one_shot_keeps_the_source_busy_for_the_clip_length_on_unscaled_time()
    {
        var (scene, source) = NewSource();
        // With scaled time stopped, only unscaled time can end the clip: 0.5 s is 30 frames, so it
        // still plays after 29 and ends on the next.
        scene.Time.TimeScale = 0;
        source.PlayOneShot(Clip("hit", 0.5f));

        scene.Step(29);
        Assert.True(source.IsPlaying);
        scene.Step(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, ((HeadlessAudioBackend)scene.Audio).VoiceCount);
    }

    [Fact]
    public void Looping_music_plays_until_stopped_and_play_restarts_it()
    {
        var (scene, source) = NewSource();
        source.Clip = Clip("bgm", 0.25f);
        source.Loop = true;
        source.Play();
        // 120 frames are 2 s, eight times the clip's length, so only looping can keep it playing.
        scene.Step(120);
        Assert.True(source.IsPlaying);

        source.Play();
        // Play replaces the running voice; a second voice here would mean the music overlaps
        // itself.
        Assert.Equal(1, ((HeadlessAudioBackend)scene.Audio).VoiceCount);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Overlapping_one_shots_keep_the_source_busy_until_the_longest_ends()
    {
        var (scene, source) = NewSource();
        source.Clip = Clip("bgm", 0.1f);
        source.Play();
        source.PlayOneShot(Clip("short", 0.2f));
        source.PlayOneShot(Clip("long", 1f));

        // After 0.5 s the 0.1 s clip and the 0.2 s one-shot are over, and the 1 s one-shot alone
        // keeps the source busy.
        scene.Step(30);
        Assert.True(source.IsPlaying);
        scene.Step(30);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Mute_silences_without_stopping_and_volume_reaches_playing_voices()
    {
        var (scene, source) = NewSource();
        var backend = (HeadlessAudioBackend)scene.Audio;
        source.Clip = Clip("bgm", 1f);
        source.Loop = true;
        source.Play();
        // Set after Play, so the value has to reach a voice that is already running.
        source.Volume = 0.4f;
        Assert.Equal(0.4f, backend.VolumeOf(1));

        source.Mute = true;
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, backend.VolumeOf(1));
        // Muting leaves Volume as it was, so unmuting brings back 0.4 without setting it again.
        source.Mute = false;
        Assert.Equal(0.4f, backend.VolumeOf(1));
    }

    [Fact]
    public void A_deactivated_source_stops_and_refuses_to_play()
    {
        var (scene, source) = NewSource();
        source.Clip = Clip("bgm", 1f);
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);

        // On an inactive object both calls do nothing: they neither throw nor leave a voice behind
        // in the backend.
        source.Play();
        source.PlayOneShot(Clip("hit", 1f));
        Assert.False(source.IsPlaying);
        Assert.Equal(0, ((HeadlessAudioBackend)scene.Audio).VoiceCount);
    }

    [Theory]
    [InlineData(10, 0, 1)]
    [InlineData(10, 1000, 3)]
    [InlineData(11, 1000, 2)]
    public void Malformed_pcm_is_refused(int samples, int rate, int channels)
    {
        // The cases are a zero rate, then sample counts that do not divide into whole frames: 10
        // over 3 channels and 11 over 2 each leave one over. ThrowsAny also accepts exceptions
        // derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromPcm("bad", new short[samples], rate, channels));
    }

    [Fact]
    public void Pcm_clip_length_counts_frames_not_samples()
    {
        // 44100 samples over 2 channels are 22050 frames, which last 0.5 s at 44100 Hz.
        Assert.Equal(0.5f, AudioClip.FromPcm("stereo", new short[22050 * 2], 44100, channels: 2).Length);
    }
}
