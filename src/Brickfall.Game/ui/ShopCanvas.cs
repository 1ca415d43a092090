using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>While the shop is open, its camera replaces the main camera and frames the character, which
/// wears whatever is chosen.</summary>
public sealed class ShopCanvas : Component
{
    public Camera shopCamera = null!;

    public SceneObject? MainCamera;

    public void openShop(bool isOpen)
    {
        shopCamera.SceneObject.SetActive(isOpen);
        if (!LevelManager.Instance.TryGetPlayer(PlayerType.Player, out var player))
        {
            return;
        }

        if (isOpen)
        {
            shopCamera.Transform.Position = player.ShopCameraPoint;
            shopCamera.Transform.LocalEulerAngles = new System.Numerics.Vector3(20, -33, 3);
        }

        MainCamera?.SetActive(!isOpen);
    }

    protected override void Awake() => MainCamera = Scene.Find(ObjectNames.MainCamera);

    protected override void OnEnable() => LevelManager.Instance.onActionOpenShop.Subscribe(openShop);

    protected override void OnDisable() => LevelManager.Instance.onActionOpenShop.Unsubscribe(openShop);
}
