using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>One tile of the shop: an item's picture, its lock badge and cover while it is locked, and the
/// chosen mark. A press chooses the item and puts it on the character.</summary>
public sealed class ShopIcon : Component
{
    public Image Icon = null!;

    /// <summary>Lock badge, shown while the item is locked.</summary>
    public SceneObject mylock = null!;

    /// <summary>The chosen mark.</summary>
    public SceneObject Choose = null!;

    public Button button = null!;

    public Player? m_player;

    /// <summary>Cover over a locked tile; it takes the presses so a locked item cannot be chosen.</summary>
    public SceneObject locked = null!;

    public ShopData data = null!;

    /// <summary>Every tile of the shop, both pages.</summary>
    public List<ShopIcon> shopIcons1 = [];

    /// <summary>Binds the tile to <paramref name="data"/>; <paramref name="isLock"/> true means locked.</summary>
    public void InitUi(ShopData data, bool isLock, List<ShopIcon> shopIcons)
    {
        this.data = data;
        shopIcons1 = shopIcons;
        Icon.Sprite = Scene.Assets.Load<Sprite>(data.headImge);
        mylock.SetActive(isLock);
        locked.SetActive(isLock);
    }

    public void onClickPifu()
    {
        HideChoose();
        ShowChoose();
        m_player?.LoadPifu(data);
    }

    public void onClick()
    {
        HideChoose();
        ShowChoose();
        m_player?.LoadChuiZi(data);
    }

    public void ShowChoose() => Choose.SetActive(true);

    public void HideChoose()
    {
        foreach (var icon in shopIcons1)
        {
            icon.Choose.SetActive(false);
        }
    }

    protected override void Start() => m_player = LevelManager.Instance.TryGetPlayer(PlayerType.Player, out var player) ? player : null;
}
