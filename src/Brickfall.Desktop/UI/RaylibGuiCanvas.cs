using System.Numerics;
using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>Immediate-mode labels in window pixels, drawn with the interface font of a <see cref="UiRenderer"/>.</summary>
public sealed class RaylibGuiCanvas(UiRenderer ui) : IGuiCanvas
{
    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public void Label(float x, float y, string text, int fontSize, Engine.Color color)
    {
        var box = new UiRect(x, y, 0, 0);
        ui.Font.Draw(text, box, TextAnchor.UpperLeft, fontSize, RaylibConversions.ToRaylib(color), Vector2.Zero);
    }
}
