using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>A gold jelly on the track, in the colour of the character's skin.</summary>
public sealed class Jelly : Component
{
    /// <summary>Template: the jelly's renderer.</summary>
    public MeshRenderer? meshRenderer;

    /// <summary>Template: the jelly's trigger, tagged <see cref="Tags.Gold"/>.</summary>
    public Collider? collider;

    /// <summary>Ready and hidden on its place in the layout.</summary>
    public void Rest()
    {
        Transform.LocalScale = System.Numerics.Vector3.One;
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        if (collider != null)
        {
            collider.Enabled = true;
        }

        SceneObject.SetActive(false);
        ChangeMat();
    }

    /// <summary>Takes the material of the current skin, shared with the character.</summary>
    public void ChangeMat()
    {
        if (meshRenderer == null)
        {
            return;
        }

        meshRenderer.Material = Scene.Assets.Load<Material>(AssetPaths.SkinMaterial(LevelManager.Instance.GetPifuIndex()));
    }

    /// <summary>Taken by <paramref name="player"/>: after a short pause the jelly flies into the
    /// character's centre, shrinks away and is hidden two seconds after the touch.</summary>
    public void Glod(Player player)
    {
        if (collider != null)
        {
            collider.Enabled = false;
        }

        var sequence = Scene.Tweens.Sequence();
        sequence.AppendInterval(0.1f);
        sequence.AppendCallback(() => Transform.SetParent(player.Transform, worldPositionStays: true));
        sequence.Append(Transform.DoLocalMove(System.Numerics.Vector3.Zero, 0.3f).SetEase(Ease.InOutBack));
        sequence.Append(Transform.DoScale(0f, 0.45f).SetEase(Ease.InOutBack));
        sequence.InsertCallback(2f, () => SceneObject.SetActive(false));
    }
}
