using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Plays one named sound when an animation event calls it.</summary>
public sealed class PlaySound : Component
{
    public string name = "";

    public void MyPlaySound() => AudioManager.Instance.PlaySound(name);
}
