using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Sdk;

namespace Brickfall.Desktop;

/// <summary>The game's content for a run: the local publishing SDK on the run's channel and data
/// directory, then the game's assets and its one scene.</summary>
public static class GameLaunch
{
    public static SceneObject Build(Scene scene, LaunchOptions options)
    {
        PublishingSdk.Install(scene, new SdkOptions(options.Channel, options.DataDirectory));
        return GameContent.Load(scene);
    }
}
