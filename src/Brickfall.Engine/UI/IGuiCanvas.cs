namespace Brickfall.Engine;

/// <summary>Immediate-mode drawing in window pixels, available inside <see cref="Component.OnGui"/>.</summary>
public interface IGuiCanvas
{
    int Width { get; }

    int Height { get; }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    void Label(float x, float y, string text, int fontSize, Color color);
}
