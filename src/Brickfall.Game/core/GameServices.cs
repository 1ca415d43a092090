using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The scene the game runs in. The game's global services (<see cref="LevelManager"/>,
/// <see cref="AudioManager"/>, <see cref="ObjectPool"/>) are plain objects that live for the whole run;
/// they reach the store, the assets and the random source through this scene.
/// </summary>
public static class GameServices
{
    private static Scene? _scene;

    public static Scene Scene => _scene ?? throw new InvalidOperationException("The game scene has not been loaded.");

    /// <summary>Binds the run to <paramref name="scene"/> with fresh services, so a second scene in the same
    /// process (a test after another) never sees the state of the first.</summary>
    public static void Begin(Scene scene)
    {
        _scene = scene;
        LevelManager.Renew();
        AudioManager.Renew();
        ObjectPool.Renew();
    }
}
