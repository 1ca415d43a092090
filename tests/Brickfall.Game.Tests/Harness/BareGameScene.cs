using Brickfall.Engine;

namespace Brickfall.Game.Tests.Harness;

/// <summary>A scene with the game's services and nothing built, current on this thread until disposed:
/// for tests of rules that need no content.</summary>
public sealed class BareGameScene : IDisposable
{
    private readonly CurrentScene _current;

    public BareGameScene()
    {
        Scene = new Scene();
        Services = GameServices.Begin(Scene);
        _current = Scene.MakeCurrent();
    }

    public Scene Scene { get; }

    public GameServices Services { get; }

    public void Dispose()
    {
        _current.Dispose();
        Scene.Dispose();
    }
}
