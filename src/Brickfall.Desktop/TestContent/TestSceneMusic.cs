using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Desktop;

/// <summary>Loops the game's music in the test scene, so window runs exercise a looping voice.</summary>
public sealed class TestSceneMusic : Component
{
    protected internal override void Start()
    {
        var source = SceneObject.AddComponent<AudioSource>();
        source.Clip = Scene.Assets.Load<AudioClip>(AssetPaths.Sound(SoundNames.Music));
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
    }
}
