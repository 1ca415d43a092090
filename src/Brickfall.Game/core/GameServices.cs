using System.Numerics;
using Brickfall.Engine;
using Brickfall.Sdk;

namespace Brickfall.Game;

/// <summary>
/// Everything game-wide of one scene: the level manager, the audio manager, the object pool, the SDK the
/// scene was given, the common tools' native-ad layout and random source, the mini video's rectangle and
/// the camera's follow pattern. Made by <see cref="Begin"/> with the scene and disposed with it; the
/// <c>Instance</c> accessors and the static tools read the <see cref="Current"/> scene's, so two scenes
/// never share any of it.
/// </summary>
public sealed class GameServices
{
    private GameServices(Scene scene)
    {
        Scene = scene;
        Levels = new LevelManager(scene);
        Audio = new AudioManager(scene);
        Pool = new ObjectPool(scene);
    }

    /// <summary>The game services of the current scene; an error when that scene holds no game.</summary>
    public static GameServices Current => Scene.RequireCurrent().Services.TryGet<GameServices>()
        ?? throw new InvalidOperationException("The current scene holds no game: call GameContent.Load (or GameServices.Begin) for it first.");

    /// <summary>The scene the game runs in.</summary>
    public Scene Scene { get; }

    public LevelManager Levels { get; }

    public AudioManager Audio { get; }

    public ObjectPool Pool { get; }

    /// <summary>The publishing SDK installed in the scene.</summary>
    public PublishingSdk Sdk => Scene.Services.Get<PublishingSdk>();

    /// <summary>The native ad's size and position in pixels, (0, 0) until first computed.</summary>
    public Vector2 NativeSize { get; set; }

    public Vector2 NativePos { get; set; }

    /// <summary>The source of the common tools' chances.</summary>
    public RandomSource ToolsRandom { get; set; } = new(0);

    /// <summary>The rectangle of the most recently created <see cref="AD"/>.</summary>
    public RectTransform? MiniVideo { get; set; }

    /// <summary>How the camera follows: 0 the falling figure, 1 the victory climb.</summary>
    public int CameraPattern { get; set; }

    /// <summary>Gives <paramref name="scene"/> fresh game services; once per scene, before its content is
    /// built.</summary>
    public static GameServices Begin(Scene scene) => scene.Services.Add(new GameServices(scene));
}
