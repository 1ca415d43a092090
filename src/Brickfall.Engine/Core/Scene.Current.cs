namespace Brickfall.Engine;

public sealed partial class Scene
{
    [ThreadStatic]
    private static Scene? _current;

    /// <summary>The scene whose code runs on this thread: the one inside whose <see cref="Frame"/>,
    /// <see cref="Build"/>, <see cref="Destroy"/>, quit or drawing hooks the caller is, or that a host or a
    /// test made current with <see cref="MakeCurrent"/>; null outside all of them. Accessors of per-scene
    /// services (a game's <c>Instance</c>s) read this one, so scenes on other threads, or interleaved on
    /// this one, never see each other's.</summary>
    public static Scene? Current => _current;

    /// <summary>The current scene; an error saying how to get one when there is none.</summary>
    public static Scene RequireCurrent() => _current ?? throw new InvalidOperationException(
        "No scene is current on this thread: scene services are reached from a scene's frame, build or hooks, or inside scene.MakeCurrent().");

    /// <summary>Makes this scene <see cref="Current"/> on the calling thread until the returned scope is
    /// disposed, which puts back the one before.</summary>
    public CurrentScene MakeCurrent()
    {
        var previous = _current;
        _current = this;
        return new CurrentScene(this, previous);
    }

    internal static void Restore(Scene scene, Scene? previous)
    {
        if (_current == scene)
        {
            _current = previous;
        }
    }
}
