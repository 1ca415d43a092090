using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The background quad behind the track; it takes one of five backgrounds for every level.</summary>
public sealed class Quad : Component
{
    public MeshRenderer? renderer;

    public void onActionInitLevel()
    {
        var n = Scene.Random.Range(0, 5);
        renderer!.Material = Scene.Assets.Load<Material>(AssetPaths.Background(n));
    }

    protected override void OnEnable() => LevelManager.Instance.onActionInitLevel.Subscribe(onActionInitLevel);

    protected override void OnDisable() => LevelManager.Instance.onActionInitLevel.Unsubscribe(onActionInitLevel);
}
