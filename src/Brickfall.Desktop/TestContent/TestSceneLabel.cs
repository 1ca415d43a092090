using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>The title line of the test scene, drawn through the immediate-mode label pass.</summary>
public sealed class TestSceneLabel : Component
{
    protected internal override void OnGui(IGuiCanvas gui) =>
        gui.Label(12, gui.Height - 52, "Brickfall test scene", 32, Color.White);
}
