using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>What the screens read from and ask of the character: progress, the hanging flag, the last
/// stage, the shop's skin and hammer choices, the camera point of the shop and the full revive.</summary>
public sealed partial class Player
{
    /// <summary>Template: where the shop camera stands while the shop is open; the character's own
    /// position seen from the front when the template places none.</summary>
    public Transform? shopCarme;

    /// <summary>Distance from the first stage, updated every frame of play.</summary>
    public float len;

    public bool GetIsGua() => isGua;

    /// <summary>The distance covered over the length of the track; not clamped.</summary>
    public float GetProgress()
    {
        var length = LevelManager.Instance.GetNodeLen();
        return length > 0 ? len / length : 0;
    }

    /// <summary>True on the last stage of a track of more than one stage.</summary>
    public bool isCurStageNodeEnd() =>
        curStageIndex != 0 && curStageIndex == LevelManager.Instance.GetNodeList().Count - 1;

    /// <summary>Selects and saves skin <paramref name="pifuShop"/>; the character wears it at once.</summary>
    public void LoadPifu(ShopData pifuShop)
    {
        Scene.Store.SetInt(SaveKeys.LockPifu, pifuShop.id);
        LevelManager.Instance.changeMat(Scene.Store.GetInt(SaveKeys.LockPifu));
    }

    /// <summary>Selects and saves hammer <paramref name="shop"/>.</summary>
    public void LoadChuiZi(ShopData shop) => Scene.Store.SetInt(SaveKeys.LockChuiZi, shop.id);

    /// <summary>Back to play with full health after a rewarded video.</summary>
    public void CompletelyRevive()
    {
        isDead = false;
        isHold = false;
        isInvincible = true;
        hp = hpMax;
        LevelManager.Instance.Revive();
    }

    /// <summary>The world point the shop camera takes while the shop is open: without a point in the
    /// template, 11 units out on the open side of the track, a little above and to the left, where the
    /// shop camera's turn sees the character in the upper part of the picture.</summary>
    public Vector3 ShopCameraPoint => shopCarme?.Position ?? Transform.Position + new Vector3(-5.6f, 1.6f, 9.4f);
}
