using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>Immediate-mode labels in window pixels with Raylib's built-in font.</summary>
public sealed class LabelCanvas : IGuiCanvas
{
    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public void Label(float x, float y, string text, int fontSize, Engine.Color color) =>
        Raylib.DrawText(text, (int)x, (int)y, fontSize, RaylibConversions.ToRaylib(color));
}
