using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Shows the "mini_video" ad in its object's rectangle while the game waits on its ready screen. The ready
/// screen asks for it each time it shows; other screens close it when they open and ask again when they
/// close, which takes effect only when the game is back in <see cref="GameState.InitReady"/>.
/// </summary>
public sealed class AD : Component
{
    /// <summary>The rectangle of the current scene's most recently created <see cref="AD"/>, or null when
    /// that object has no user-interface rectangle.</summary>
    public static RectTransform? MiniVideo
    {
        get => GameServices.Current.MiniVideo;
        set => GameServices.Current.MiniVideo = value;
    }

    public static void OpenAD()
    {
        if (LevelManager.Instance.GetGameState() != GameState.InitReady)
        {
            return;
        }

        Engine.Log.Info("打开互推");
        SDKManager.ShowMiniVideo(MiniVideo?.SceneObject);
    }

    public static void CloseAD()
    {
        Engine.Log.Info("关闭互推");
        SDKManager.CloseMiniVideo();
    }

    public void DelayOpen() => OpenAD();

    protected override void Awake()
    {
        MiniVideo = GetComponent<RectTransform>();
        Invoke(nameof(DelayOpen), 10f);
    }
}
