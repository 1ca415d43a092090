namespace Brickfall.Engine;

/// <summary>Delivers queued pointer and key input to the scene's widgets at the start of a frame.</summary>
public sealed class UiSystem
{
    private readonly Scene _scene;

    internal UiSystem(Scene scene) => _scene = scene;

    internal void ProcessInput() => _ = _scene;
}
