using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Sdk;

namespace Brickfall.Desktop;

/// <summary>The game's content for a run: the local publishing SDK on the run's channel and data
/// directory, then the game's assets and its one scene, the frame-rate overlays with <c>--fps</c>, and with <c>--autoplay</c> the built-in player,
/// which writes its result lines to the run's stdout and ends the run after <c>--levels</c> ended levels, with a
/// probe that logs object counts and memory for soak runs.</summary>
public static class GameLaunch
{
    public static SceneObject Build(Scene scene, LaunchOptions options, TextWriter output)
    {
        scene.Texts.Language = GameLanguage.AtStart(scene.Store, options.Language, Environment.GetEnvironmentVariable);
        PublishingSdk.Install(scene, new SdkOptions(options.Channel, options.DataDirectory));
        var root = GameContent.Load(scene);
        ReadyMarker.Attach(scene);
        if (options.ShowFps)
        {
            FrameRateOverlays.Attach(scene);
        }

        if (options.Autoplay)
        {
            var player = AutoPlayer.Attach(scene, options.Levels, output, options.AutoplayStyle);
            SoakProbe.Attach(scene, player, options.Levels);
        }

        return root;
    }
}
