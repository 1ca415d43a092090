namespace Brickfall.Engine;

/// <summary>
/// Plays a local clip file, muted, into the <see cref="RawImage"/> on the same object: open (optionally
/// starting at once), play, pause, and the first-frame-ready and finished-playing events, raised in its
/// update on unscaled time. Frames come from the scene's <see cref="VideoDecoder"/> in the background and
/// are copied into one texture made per clip, so playing allocates nothing per frame. A disabled player
/// stops its decoder; played again, the clip starts over. Without a decoder on the machine nothing plays:
/// <see cref="CanDecode"/> tells callers beforehand.
/// </summary>
public sealed class VideoPlayer : Component
{
    private VideoStream? _stream;
    private Texture? _frame;
    private float _sinceFrame;
    private bool _firstFrameRaised;
    private bool _failureLogged;

    public event Action<VideoPlayer, VideoPlayerEvent>? Events;

    /// <summary>The opened file, or null.</summary>
    public string? MediaPath { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Whether the clip starts over at its end instead of finishing.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Size of the frames in pixels; the clip is scaled to cover it and cropped.</summary>
    public int FrameWidth { get; set; } = 320;

    public int FrameHeight { get; set; } = 180;

    public float FramesPerSecond { get; set; } = 24;

    /// <summary>Frames shown since the clip was opened.</summary>
    public int FramesShown { get; private set; }

    /// <summary>Whether this machine can decode clips at all.</summary>
    public bool CanDecode => Scene.Video.IsAvailable;

    /// <summary>Opens <paramref name="path"/>; with <paramref name="autoStart"/> it starts playing. False,
    /// with a line in the log, when the file does not exist or no decoder is installed.</summary>
    public bool OpenMedia(string path, bool autoStart = true)
    {
        CloseStream();
        MediaPath = null;
        IsPlaying = false;
        if (!File.Exists(path))
        {
            Log.Error($"video: no clip at {path}");
            return false;
        }

        if (!CanDecode)
        {
            Scene.Video.ReportUnavailable(Log);
            return false;
        }

        MediaPath = path;
        FramesShown = 0;
        _firstFrameRaised = false;
        _failureLogged = false;
        if (_frame == null || _frame.Width != FrameWidth || _frame.Height != FrameHeight)
        {
            _frame = new Texture("video-frame", FrameWidth, FrameHeight, new byte[FrameWidth * FrameHeight * 4]);
        }

        // Nothing shows until the first frame of this clip has arrived.
        if (GetComponent<RawImage>() is { } screen)
        {
            screen.Texture = null;
        }

        IsPlaying = autoStart;
        return true;
    }

    public void Play() => IsPlaying = MediaPath != null;

    public void Pause() => IsPlaying = false;

    protected internal override void OnEnable() => ShowScreen(true);

    protected internal override void OnDisable()
    {
        ShowScreen(false);
        CloseStream();
    }

    protected internal override void OnDestroy() => CloseStream();

    protected internal override void Update()
    {
        if (!IsPlaying || MediaPath == null || _frame == null)
        {
            return;
        }

        _stream ??= Scene.Video.Open(MediaPath, _frame.Width, _frame.Height, FramesPerSecond, Loop);
        var interval = 1f / FramesPerSecond;
        _sinceFrame += Time.UnscaledDeltaTime;
        if (FramesShown > 0 && _sinceFrame < interval)
        {
            return;
        }

        if (_stream.TryTakeFrame(_frame.Rgba))
        {
            // A late frame does not make the next ones hurry to catch up.
            _sinceFrame = _sinceFrame >= 2 * interval ? 0 : Math.Max(0, _sinceFrame - interval);
            ShowFrame();
            return;
        }

        if (_stream.IsFinished)
        {
            Finish(_stream.Error);
        }
    }

    private void ShowFrame()
    {
        _frame!.MarkChanged();
        FramesShown++;
        if (GetComponent<RawImage>() is { } screen)
        {
            screen.Texture = _frame;
        }

        if (!_firstFrameRaised)
        {
            _firstFrameRaised = true;
            Events?.Invoke(this, VideoPlayerEvent.FirstFrameReady);
        }
    }

    private void Finish(string? error)
    {
        CloseStream();
        IsPlaying = false;
        if (error == null)
        {
            Events?.Invoke(this, VideoPlayerEvent.FinishedPlaying);
        }
        else if (!_failureLogged)
        {
            _failureLogged = true;
            Log.Error($"video: cannot play {MediaPath}: {error}");
        }
    }

    private void CloseStream()
    {
        _stream?.Dispose();
        _stream = null;
        _sinceFrame = 0;
    }

    private void ShowScreen(bool shown)
    {
        if (GetComponent<RawImage>() is { } screen)
        {
            screen.Enabled = shown;
        }
    }
}
