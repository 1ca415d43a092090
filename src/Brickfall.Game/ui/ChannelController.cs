/*
 * Ties a button's press to the one action its channelType selects, and at start hides the whole
 * object when the store channel does not suit that type.
 */
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>A button that shows only on the store channel it belongs to and does that channel's thing.</summary>
public sealed class ChannelController : Component
{
    public enum ChannelType
    {
        OppoCenter = 0,
        VivoFeedBack = 1,
        VivoWindow = 2,
    }

    public ChannelType channelType;

    public Button? btn;

    /// <summary>The feedback window this button opens or closes.</summary>
    public SceneObject? feedBackWindow;

    public void OnClick()
    {
        // With no feedBackWindow set, a press in either window case does nothing.
        switch (channelType)
        {
            case ChannelType.OppoCenter:
                Log.Info("OpenMoreGame");
                SDKManager.ShowMoreGames();
                break;
            case ChannelType.VivoFeedBack:
                feedBackWindow?.SetActive(true);
                break;
            case ChannelType.VivoWindow:
                feedBackWindow?.SetActive(false);
                break;
        }
    }

    protected override void Awake()
    {
        btn = GetComponent<Button>();
        // Without a Button on this same object nothing is subscribed.
        btn?.OnClick.Subscribe(OnClick);
    }

    protected override void Start()
    {
        var channel = SDKManager.Channel;
        // VivoWindow shows on every channel; the other two need an exact, case-sensitive match, so
        // "vivo" keeps VivoFeedBack and hides OppoCenter.
        SceneObject.SetActive(channelType == ChannelType.VivoWindow
            || (channelType == ChannelType.OppoCenter && channel == "oppo")
            || (channelType == ChannelType.VivoFeedBack && channel == "vivo"));
    }
}
