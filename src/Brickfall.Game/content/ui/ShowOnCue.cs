using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Shows and hides an object on an animation's cues, so a picture that a state grows from
/// nothing is not drawn at all while it rests.</summary>
internal sealed class ShowOnCue : Component
{
    public SceneObject target = null!;

    public void Show() => target.SetActive(true);

    public void Hide() => target.SetActive(false);
}
