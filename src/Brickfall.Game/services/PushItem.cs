using System.Numerics;
using Brickfall.Engine;
using Brickfall.Sdk;

namespace Brickfall.Game;

/// <summary>
/// A cross-promotion tile: holds one item of the SDK's feed, shows its picture or plays its clip once the
/// file is ready (downloaded once, then cached under the data directory), rotates video items after
/// <see cref="loopTime"/> visible seconds, and hands a tap to the SDK. Shown and hidden through
/// <see cref="bindObj"/>'s scale. Main thread only; downloads complete inside the frame.
/// </summary>
public sealed partial class PushItem : Component
{
    public VideoPlayer? mediaPlayer;
    public string pushKey = "adlist";
    public SceneObject? bindObj;
    public RawImage? iconRawImage;
    public FeedItem? xyxItem;
    public int dataIndex = -1;
    public Vector3 showScaleV3 = Vector3.One;
    public int loopTime = 15;
    public int cLoopTime;
    public int reloopTime = 15;
    public XYXFileType fileType = XYXFileType.Image;
    public bool isVisible = true;
    public bool isLoaded;
    public bool isInited;
    public float unscaledTime;

    /// <summary>The caption under the picture: the item's name, and all the tile shows of a clip that
    /// cannot play and has no picture.</summary>
    public Text? nameText;

    private const int MaxNameLength = 14;

    // Counts the items taken, so a download that finishes after the tile moved on is not shown on it.
    private int _takeSerial;

    private static PublishingSdk? Sdk => PublishingSdk.Current;

    public void OnClick() => OnClick(true);

    public void OnClick(bool isHandleClick)
    {
        Log.Info("OnClick " + (isHandleClick ? "True" : "False"));
        cLoopTime = 0;
        var sdk = PublishingSdk.Instance;
        if (dataIndex >= 0)
        {
            if (isHandleClick)
            {
                HandleClick();
            }

            sdk.Feed.GiveBack(dataIndex, pushKey);
        }

        var index = sdk.Feed.TakeIndex(pushKey);
        if (index == -1)
        {
            dataIndex = -1;
            xyxItem = null;
            bindObj!.SetActive(false);
            return;
        }

        var serial = ++_takeSerial;
        dataIndex = index;
        var item = xyxItem = sdk.Feed.GetItem(index, pushKey);
        // A tile switched off by an empty feed comes back with the first item.
        bindObj!.SetActive(true);
        bindObj.Transform.LocalScale = Vector3.Zero;
        isLoaded = false;
        fileType = GetFileType(item);
        if (nameText != null)
        {
            nameText.Value = DisplayName(item);
        }

        // Without a decoder a clip cannot play: the item's picture stands in, or else its name alone.
        var standIn = fileType == XYXFileType.Video && !mediaPlayer!.CanDecode;
        if (standIn)
        {
            Scene.Video.ReportUnavailable(Log);
        }

        mediaPlayer!.Enabled = fileType == XYXFileType.Video && !standIn;
        iconRawImage!.SceneObject.SetActive(!mediaPlayer.Enabled);
        iconRawImage.Texture = null;
        if (standIn && item.icon.Length == 0)
        {
            sdk.ReportExposure(false, item.id);
            Loaded();
            return;
        }

        if (fileType == XYXFileType.Image || standIn)
        {
            var path = ImageCacheFile(item.icon);
            if (File.Exists(path))
            {
                Log.Info("PushItem OnClick : " + path);
                DownLoad("file:///" + path, XYXFileType.Image, (_, texture) =>
                {
                    if (serial == _takeSerial)
                    {
                        iconRawImage.Texture = texture;
                        sdk.ReportExposure(false, item.id);
                        Loaded();
                    }
                });
                return;
            }
        }
        else
        {
            var path = VideoCacheFile(item.video);
            if (File.Exists(path))
            {
                Log.Info("PushItem OnClick : " + path);
                mediaPlayer.OpenMedia(path, autoStart: true);
                sdk.ReportExposure(false, item.id);
                isLoaded = true;
                return;
            }
        }

        var kind = standIn ? XYXFileType.Image : fileType;
        var url = kind == XYXFileType.Image ? item.icon : item.video;
        DownLoad(url, kind, (_, texture) =>
        {
            Log.Info("PushItem OnClick22 : " + url);
            if (serial != _takeSerial || SceneObject.IsDestroyed)
            {
                return;
            }

            if (kind == XYXFileType.Video)
            {
                // The clip was written to its cache file on the way.
                mediaPlayer.OpenMedia(VideoCacheFile(url), autoStart: true);
                isLoaded = true;
            }
            else
            {
                iconRawImage.Texture = texture;
                Loaded();
            }

            sdk.ReportExposure(false, item.id);
        });
    }

    public void HandleClick()
    {
        Log.Info("handleClick : " + dataIndex);
        PublishingSdk.Instance.HandleClick(xyxItem!);
    }

    public void SetVisible(bool isVisible)
    {
        Log.Info("SetVisible : " + (isVisible ? "True" : "False"));
        this.isVisible = isVisible;
        Init();
        bindObj!.Transform.LocalScale = isVisible && isLoaded ? showScaleV3 : Vector3.Zero;
        if (isVisible)
        {
            mediaPlayer!.Play();
        }
        else
        {
            mediaPlayer!.Pause();
        }
    }

    /// <summary>The item's content is ready: the tile shows it if it is visible.</summary>
    private void Loaded()
    {
        isLoaded = true;
        if (isVisible)
        {
            SetVisible(true);
        }
    }

    public void Init()
    {
        if (isInited)
        {
            return;
        }

        isInited = true;
        showScaleV3 = bindObj!.Transform.LocalScale;
    }

    /// <summary>The item's name as a tile has room for it: the id when it has none, and long names cut.</summary>
    public static string DisplayName(FeedItem item)
    {
        var name = item.name.Length > 0 ? item.name : item.id;
        return name.Length <= MaxNameLength ? name : name[..(MaxNameLength - 1)] + "…";
    }

    public static XYXFileType GetFileType(FeedItem item) =>
        item.renderType.ToLowerInvariant() == "icon" ? XYXFileType.Image : XYXFileType.Video;

    /// <summary>Runs every second of unscaled time: a visible video item moves on after
    /// <see cref="loopTime"/> seconds; pictures stay.</summary>
    public void HeatBeat()
    {
        if (!isVisible)
        {
            return;
        }

        cLoopTime++;
        if (cLoopTime >= loopTime && fileType == XYXFileType.Video)
        {
            OnClick(false);
        }
    }

    public void Loop()
    {
        if (fileType == XYXFileType.Video && isVisible)
        {
            OnClick(false);
        }
    }

    protected override void Awake() => Init();

    protected override void OnEnable() => SetVisible(true);

    protected override void OnDisable() => SetVisible(false);

    protected override void Start()
    {
        Log.Info("PushItem Start~~~~~~~~~~");
        try
        {
            Directory.CreateDirectory(imageCachePath);
            Directory.CreateDirectory(videoCachePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Downloads still show; each failed cache write says so. A data directory that is not there at all
            // has been named to the player already.
            var message = $"PushItem: cannot make the cache folders in {PublishingSdk.Instance.DataDirectory}: {e.Message}";
            if (Directory.Exists(PublishingSdk.Instance.DataDirectory))
            {
                Log.Error(message);
            }
            else
            {
                Log.Info(message);
            }
        }

        OnClick(true);
        mediaPlayer!.Events += OnMediaPlayerEvent;
    }

    protected override void Update()
    {
        var feed = PublishingSdk.Instance.Feed;
        if (feed.IsFreshData)
        {
            if (reloopTime-- == 1)
            {
                feed.ClearFreshData();
            }

            OnClick(false);
        }

        unscaledTime += Time.UnscaledDeltaTime;
        if (unscaledTime >= 1f)
        {
            HeatBeat();
            unscaledTime = 0;
        }
    }

    protected override void OnDestroy()
    {
        if (dataIndex >= 0 && Sdk != null)
        {
            Sdk.Feed.GiveBack(dataIndex, pushKey);
        }

        if (mediaPlayer != null)
        {
            mediaPlayer.Events -= OnMediaPlayerEvent;
        }
    }

    protected override void OnApplicationQuit() => dataIndex = -1;

    private void OnMediaPlayerEvent(VideoPlayer player, VideoPlayerEvent e)
    {
        if (e == VideoPlayerEvent.FirstFrameReady)
        {
            Log.Info("OnMediaPlayerEvent Started");
            if (isVisible)
            {
                SetVisible(true);
            }
        }
        else
        {
            Log.Info("OnMediaPlayerEvent FinishedPlaying");
        }
    }
}
