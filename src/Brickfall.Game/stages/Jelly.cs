using System.Globalization;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>A gold jelly on the track, in the colour of the character's skin.</summary>
public sealed class Jelly : Component
{
    /// <summary>Template: the jelly's renderer.</summary>
    public MeshRenderer? meshRenderer;

    /// <summary>Template: the jelly's trigger, tagged "glod".</summary>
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

        var skin = LevelManager.Instance.GetPifuIndex().ToString(CultureInfo.InvariantCulture);
        meshRenderer.Material = Scene.Assets.Load<Material>("jellymanMat/guodong_" + skin);
    }
}
