namespace Brickfall.Engine;

/// <summary>
/// Plays a local clip file: open (optionally starting at once), play, pause, and the first-frame-ready and
/// finished-playing events, raised in its update on unscaled time. The engine decodes no video format, so
/// the picture is a still play card drawn into the <see cref="RawImage"/> on the same object, shown while
/// the player is enabled; every clip runs <see cref="ClipSeconds"/>.
/// </summary>
public sealed class VideoPlayer : Component
{
    private static Texture? _playCard;
    private bool _firstFrameRaised;

    public event Action<VideoPlayer, VideoPlayerEvent>? Events;

    /// <summary>The opened file, or null.</summary>
    public string? MediaPath { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds of the clip played so far.</summary>
    public float Position { get; private set; }

    /// <summary>How long each clip plays, in seconds.</summary>
    public float ClipSeconds { get; set; } = 10f;

    /// <summary>Opens <paramref name="path"/>; with <paramref name="autoStart"/> it starts playing. False,
    /// with an error logged, when the file does not exist.</summary>
    public bool OpenMedia(string path, bool autoStart = true)
    {
        if (!File.Exists(path))
        {
            Log.Error($"video: no clip at {path}");
            MediaPath = null;
            IsPlaying = false;
            return false;
        }

        MediaPath = path;
        Position = 0;
        _firstFrameRaised = false;
        IsPlaying = autoStart;
        return true;
    }

    public void Play() => IsPlaying = MediaPath != null;

    public void Pause() => IsPlaying = false;

    protected internal override void OnEnable() => ShowCard(true);

    protected internal override void OnDisable() => ShowCard(false);

    protected internal override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        if (!_firstFrameRaised)
        {
            _firstFrameRaised = true;
            Events?.Invoke(this, VideoPlayerEvent.FirstFrameReady);
            return;
        }

        Position += Time.UnscaledDeltaTime;
        if (Position >= ClipSeconds)
        {
            IsPlaying = false;
            Events?.Invoke(this, VideoPlayerEvent.FinishedPlaying);
        }
    }

    private void ShowCard(bool shown)
    {
        if (GetComponent<RawImage>() is { } screen)
        {
            screen.Texture ??= _playCard ??= BuildPlayCard();
            screen.Enabled = shown;
        }
    }

    /// <summary>A dark card with a light play triangle in the middle.</summary>
    private static Texture BuildPlayCard()
    {
        const int w = 64;
        const int h = 36;
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var inTriangle = x >= 26 && x <= 40 && Math.Abs(y - (h / 2)) <= (40 - x) * 0.6f;
                var o = ((y * w) + x) * 4;
                var shade = (byte)(40 + (y * 2));
                rgba[o] = inTriangle ? (byte)240 : shade;
                rgba[o + 1] = inTriangle ? (byte)240 : shade;
                rgba[o + 2] = inTriangle ? (byte)240 : (byte)(shade + 30);
                rgba[o + 3] = 255;
            }
        }

        return new Texture("video-play-card", w, h, rgba);
    }
}
