using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>A plain quit confirmation for scenes that want one: quit, or hide the panel and carry on.</summary>
public sealed class ExitPanel : Component
{
    public void SureClick() => Scene.Quit();

    public void CancleClick() => SceneObject.SetActive(false);
}
