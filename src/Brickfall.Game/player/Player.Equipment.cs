using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

public sealed partial class Player
{
    /// <summary>The hammer carried until the user picks one in the shop.</summary>
    public static readonly string DefaultHammer = AssetPaths.Hammer(AssetPaths.DefaultHammerId);

    /// <summary>The world point the shop camera takes while the shop is open: without a point in the
    /// template, 11 units out on the open side of the track, a little above and to the left, where the
    /// shop camera's turn sees the character in the upper part of the picture.</summary>
    public Vector3 ShopCameraPoint => shopCarme?.Position ?? Transform.Position + new Vector3(-5.6f, 1.6f, 9.4f);

    /// <summary>Selects and saves skin <paramref name="pifuShop"/>; the game state applies it everywhere.</summary>
    public void LoadPifu(ShopData pifuShop)
    {
        Scene.Store.SetInt(SaveKeys.LockPifu, pifuShop.id);
        LevelManager.Instance.changeMat(Scene.Store.GetInt(SaveKeys.LockPifu));
    }

    /// <summary>Selects and saves hammer <paramref name="shop"/>: an instance already under the holder is
    /// shown again; otherwise the hammer is loaded once and kept for later choices.</summary>
    public void LoadChuiZi(ShopData shop)
    {
        GetChuiZi();
        Scene.Store.SetInt(SaveKeys.LockChuiZi, shop.id);
        var wanted = shop.id.ToString(CultureInfo.InvariantCulture) + "(Clone)";
        foreach (var hammer in chuiziList)
        {
            var pieces = hammer.Name.Split('_');
            if (pieces.Length > 1 && pieces[1] == wanted)
            {
                hammer.SetActive(true);
                InitWuqiNode(hammer);
                return;
            }
        }

        var loaded = InstantiateHammer(shop.url);
        chuiziList.Add(loaded);
        foreach (var hammer in chuiziList)
        {
            hammer.SetActive(false);
        }

        loaded.SetActive(true);
        InitWuqiNode(loaded);
    }

    /// <summary>Wears the current skin's jelly material and its trail.</summary>
    public void ChangeMat()
    {
        var skin = LevelManager.Instance.GetPifuIndex();
        var material = Scene.Assets.Load<Material>(AssetPaths.SkinMaterial(skin));
        if (PlayerRenderer != null)
        {
            PlayerRenderer.Material = material;
        }

        foreach (var group in _list)
        {
            foreach (var node in group)
            {
                node.renderer?.Material = material;
            }
        }

        foreach (var trail in Eff_trail_List)
        {
            trail.SetActive(false);
        }

        if (Eff_trail_List.Count > 0)
        {
            Eff_trail_List[skin].SetActive(true);
        }
    }

    private void GetChuiZi()
    {
        chuiziList.Clear();
        if (chuiziObj == null)
        {
            return;
        }

        foreach (var child in chuiziObj.Transform.Children)
        {
            child.SceneObject.SetActive(false);
            chuiziList.Add(child.SceneObject);
        }
    }

    private void InitChuiZiTrans()
    {
        GetChuiZi();
        if (!Scene.Store.HasKey(SaveKeys.LockChuiZi))
        {
            LoadObj(DefaultHammer);
            return;
        }

        var hammers = LevelManager.Instance.GetSkinDataDictionary(ShopType.Wuqi);
        LoadObj(hammers[Scene.Store.GetInt(SaveKeys.LockChuiZi)].url);
    }

    private void LoadObj(string path)
    {
        var hammer = InstantiateHammer(path);
        hammer.SetActive(true);
        InitWuqiNode(hammer);
    }

    private SceneObject InstantiateHammer(string path)
    {
        var hammer = Scene.Instantiate(path);
        if (chuiziObj != null)
        {
            hammer.Transform.SetParent(chuiziObj.Transform, worldPositionStays: true);
        }

        hammer.Transform.LocalScale = Vector3.One;
        hammer.Transform.LocalPosition = Vector3.Zero;
        return hammer;
    }

    private void InitWuqiNode(SceneObject obj1)
    {
        wuqiPlayerNode.localPosition = obj1.Transform.LocalPosition;
        wuqiPlayerNode.localEulerAngles = obj1.Transform.LocalEulerAngles;
        wuqiPlayerNode.obj = obj1;
        wuqiPlayerNode.rig = obj1.GetComponent<Rigidbody>();
    }
}
