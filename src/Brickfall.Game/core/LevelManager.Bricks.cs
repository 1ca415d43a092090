using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The level's brick colour, the ring of brick masks and the spreading of a skin change.</summary>
public sealed partial class LevelManager
{
    /// <summary>The baked-wall materials live beside the brick materials.</summary>

    private readonly List<Transform> brickMaskList = [];
    private int brickIndex;
    private readonly int brickMaxNum = 100;
    private int pifuIndex;

    /// <summary>The three shared brick materials.</summary>
    public List<Material> materialBs = [];

    /// <summary>The three shared baked-wall materials.</summary>
    public List<Material> materialKs = [];

    public void InitMat()
    {
        for (var i = 0; i < 3; i++)
        {
            materialBs.Add(_scene.Assets.Load<Material>(AssetPaths.BrickMaterial(i)));
        }

        for (var i = 0; i < 3; i++)
        {
            materialKs.Add(_scene.Assets.Load<Material>(AssetPaths.WallMaterial(i)));
        }
    }

    /// <summary>Creates the fixed pool of brick masks, hidden until a knocked-out brick needs one.</summary>
    public void Initbrick()
    {
        for (var i = 0; i < brickMaxNum; i++)
        {
            var mask = _scene.Instantiate(AssetPaths.BrickMask);
            mask.SetActive(false);
            brickMaskList.Add(mask.Transform);
        }
    }

    /// <summary>Tints every shared wall and brick material with one colour of the scene root's list. The
    /// last colour of a longer list is never drawn: the draw's exclusive bound is the count − 1.</summary>
    public void SetBrick()
    {
        var colors = GetGame().BrickColorList;
        var c = colors[_scene.Random.Range(0, colors.Count - 1)];
        Tint(materialBs, c);
        Tint(materialKs, c);
        Tint(GetGame().QMatList, c);
        Tint(GetGame().ZMatList, c);
    }

    /// <summary>Shows the next brick mask where the brick <paramref name="trans"/> sat; the masks are used
    /// in a ring, so the oldest one moves once all of them are out.</summary>
    public void SetBrick(Transform trans)
    {
        if (brickIndex >= brickMaxNum)
        {
            brickIndex = 0;
        }

        var mask = brickMaskList[brickIndex];
        mask.SetPositionAndRotation(trans.Position, trans.Rotation);
        mask.SceneObject.SetActive(true);
        brickIndex++;
    }

    /// <summary>Hides every mask; the ring carries on from where it was.</summary>
    public void ClearBrick()
    {
        foreach (var mask in brickMaskList)
        {
            mask.SceneObject.SetActive(false);
        }
    }

    /// <summary>Applies skin <paramref name="index"/> to the character, the track's jellies and the effects.</summary>
    public void changeMat(int index)
    {
        pifuIndex = index;
        var player = GetPlayer(PlayerType.Player);
        if (!player.SceneObject.IsDestroyed)
        {
            player.ChangeMat();
        }

        foreach (var node in NodeList)
        {
            node.changeMat();
        }

        GetGame().ChangeHitsMat();
    }

    public int GetPifuIndex() => pifuIndex;

    private static void Tint(List<Material> materials, Color c)
    {
        foreach (var material in materials)
        {
            material.MainColor = c;
        }
    }
}
