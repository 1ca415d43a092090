namespace Brickfall.Engine;

/// <summary>The time a scene is current on a thread; see <see cref="Scene.MakeCurrent"/>.</summary>
public readonly struct CurrentScene : IDisposable
{
    private readonly Scene _scene;
    private readonly Scene? _previous;

    internal CurrentScene(Scene scene, Scene? previous)
    {
        _scene = scene;
        _previous = previous;
    }

    public void Dispose() => Scene.Restore(_scene, _previous);
}
