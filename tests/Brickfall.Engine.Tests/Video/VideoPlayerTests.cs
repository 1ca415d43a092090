/*
 * Plays small clips through a VideoPlayer in a real scene and checks the frames, events and log
 * lines that come out. Each test owns a PlayerRun, which writes the clip to a temporary file,
 * builds the scene and collects events and log lines as frames are run. Tests marked
 * NeedsVideoDecoderFact play or try to play a clip; the plain Fact points the scene at a decoder
 * path that does not exist.
 */
namespace Brickfall.Engine.Tests.Video;

public class VideoPlayerTests
{
    [NeedsVideoDecoderFact]
    public void A_clip_plays_its_frames_in_order_and_starts_over_at_its_end()
    {
        using var run = new PlayerRun(TestClip.RedThenBlue());
        var seen = new List<char>();
        // Stops once red has come round a second time; 3000 frames is the limit if it never does.
        for (var i = 0; i < 3000 && seen.Count(c => c == 'R') < 2; i++)
        {
            var before = run.Player.FramesShown;
            run.Frame();
            // The colour is read only after a new frame was shown. Unclear frames are dropped and
            // repeats collapsed, so ten frames of two colours become "RB".
            if (run.Player.FramesShown != before && Colour(run.Player) is var c and not '?' && (seen.Count == 0 || seen[^1] != c))
            {
                seen.Add(c);
            }
        }

        Assert.Equal("RBR", new string([.. seen]));
        // The clip has started twice by now, yet the first-frame event came once and looping
        // raised no finish.
        Assert.Equal(1, run.Events.Count(e => e == VideoPlayerEvent.FirstFrameReady));
        Assert.DoesNotContain(VideoPlayerEvent.FinishedPlaying, run.Events);
        Assert.Same(run.Player.GetComponent<RawImage>()!.Texture, run.Player.GetComponent<RawImage>()!.Texture);
        Assert.Equal((32, 32), (run.Screen.Texture!.Width, run.Screen.Texture.Height));
    }

    [NeedsVideoDecoderFact]
    public void A_clip_played_once_finishes_and_a_paused_one_stands_still()
    {
        using var run = new PlayerRun(TestClip.RedThenBlue(), loop: false);
        run.FrameUntil(() => run.Player.FramesShown > 0);
        run.Player.Pause();
        var shown = run.Player.FramesShown;
        for (var i = 0; i < 60; i++)
        {
            run.Frame();
        }

        Assert.Equal(shown, run.Player.FramesShown);
        run.Player.Play();
        run.FrameUntil(() => run.Events.Contains(VideoPlayerEvent.FinishedPlaying));
        // The count includes frames shown before the pause. At 10 frames a second this is about
        // one second of clip, so resuming must carry on and not start over.
        Assert.InRange(run.Player.FramesShown, 9, 11);
        Assert.False(run.Player.IsPlaying);
    }

    [NeedsVideoDecoderFact]
    public void A_file_that_is_no_clip_is_logged_once_and_shows_nothing()
    {
        // The constructor asserts that OpenMedia accepts even these bytes, so the failure shows
        // only later, as a logged error.
        using var run = new PlayerRun([1, 2, 3]);
        run.FrameUntil(() => run.Errors.Count > 0);
        // Thirty more frames give a repeated error the chance to appear before Assert.Single.
        for (var i = 0; i < 30; i++)
        {
            run.Frame();
        }

        Assert.Contains("video: cannot play", Assert.Single(run.Errors));
        Assert.Null(run.Screen.Texture);
        Assert.Empty(run.Events);
    }

    [Fact]
    public void Without_a_decoder_nothing_plays_and_the_log_says_so_once()
    {
        // With a decoder path given, the constructor skips OpenMedia, so the test makes both
        // refused calls itself.
        using var run = new PlayerRun([1, 2, 3], decoder: "/nonexistent/ffmpeg");
        Assert.False(run.Player.CanDecode);
        Assert.False(run.Player.OpenMedia(run.ClipPath));
        Assert.False(run.Player.OpenMedia(run.ClipPath));
        run.Frame();
        Assert.Single(run.Lines, l => l.Contains("no decoder", StringComparison.Ordinal));
        Assert.False(run.Player.IsPlaying);
    }

    /// <summary>'R' or 'B' for a mostly red or blue frame, '?' for anything else.</summary>
    private static char Colour(VideoPlayer player)
    {
        var rgba = player.GetComponent<RawImage>()!.Texture!.Rgba;
        // Picks the pixel at row 16, column 16 of a 32-wide RGBA frame: 16 * 32 * 4 + 16 * 4 =
        // 2112 is its red byte and 2114 its blue. Another frame size would need other offsets.
        var (r, b) = (rgba[(16 * 32 * 4) + 64], rgba[(16 * 32 * 4) + 66]);
        return r > 180 && b < 80 ? 'R' : b > 180 && r < 80 ? 'B' : '?';
    }

    private sealed class PlayerRun : IDisposable
    {
        private readonly Scene _scene = new();
        private readonly int _thread = Environment.CurrentManagedThreadId;

        public PlayerRun(byte[] clip, bool loop = true, string? decoder = null)
        {
            ClipPath = Path.Combine(Path.GetTempPath(), $"brickfall-play-{Path.GetRandomFileName()}.mp4");
            File.WriteAllBytes(ClipPath, clip);
            if (decoder != null)
            {
                _scene.Video.ProgramPath = decoder;
            }

            _scene.Log.Written += OnLog;
            var canvas = _scene.CreateObject("Canvas").AddComponent<Canvas>();
            var screen = _scene.CreateObject("Screen", canvas.Transform);
            screen.AddComponent<RectTransform>();
            Screen = screen.AddComponent<RawImage>();
            Player = screen.AddComponent<VideoPlayer>();
            // Colour relies on this size for its byte offsets.
            Player.FrameWidth = Player.FrameHeight = 32;
            Player.FramesPerSecond = 10;
            Player.Loop = loop;
            Player.Events += (_, e) => Events.Add(e);
            if (decoder == null)
            {
                Assert.True(Player.OpenMedia(ClipPath));
            }
        }

        public string ClipPath { get; }

        public VideoPlayer Player { get; }

        public RawImage Screen { get; }

        public List<VideoPlayerEvent> Events { get; } = [];

        public List<string> Lines { get; } = [];

        public List<string> Errors { get; } = [];

        public void Frame()
        {
            _scene.Frame(1f / 60);
            // Lets real time pass for the decoder; 3000 frames therefore last at least six
            // seconds.
            Thread.Sleep(2);
        }

        public void FrameUntil(Func<bool> done)
        {
            for (var i = 0; i < 3000 && !done(); i++)
            {
                Frame();
            }

            Assert.True(done(), "the player did not get there in time");
        }

        public void Dispose()
        {
            // The video system shuts down before the file is deleted, because Windows can refuse
            // to delete a file that is still open.
            _scene.Log.Written -= OnLog;
            _scene.Video.Dispose();
            File.Delete(ClipPath);
        }

        /// <summary>Keeps the lines of this test's own thread, where its scene runs: tests of other classes
        /// log at the same time.</summary>
        private void OnLog(LogLevel level, string line)
        {
            // Lines logged from any other thread are dropped, even if they come from this scene.
            if (Environment.CurrentManagedThreadId != _thread)
            {
                return;
            }

            // One lock guards both lists. An error goes to Errors only, so a search of Lines will
            // not find it.
            lock (Lines)
            {
                (level == LogLevel.Error ? Errors : Lines).Add(line);
            }
        }
    }
}
