using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Keeps the hammer in sight while the figure falls. The hammer holder is shown only while the control is
/// held; the rest of the time this copy of the carried hammer's look stands in the same hand, raised, so
/// the figure never loses its hammer on screen. It hides while the body is apart or inside a cannon, and
/// copies the look again only when another hammer is chosen.
/// </summary>
internal sealed class CarriedHammer : Component
{
    public Player player = null!;

    /// <summary>The copy's pieces, one per visual child of a hammer template (head, handle, grip).</summary>
    public List<MeshRenderer> pieces = [];

    private SceneObject? _copied;

    protected override void LateUpdate()
    {
        var hammer = player.wuqiPlayerNode.obj;
        var show = hammer != null && player.chuiziObj is { ActiveSelf: false } && !player.isInjured && !player.isYun;
        if (pieces.Count > 0 && pieces[0].SceneObject.ActiveSelf != show)
        {
            foreach (var piece in pieces)
            {
                piece.SceneObject.SetActive(show);
            }
        }

        if (show && hammer != _copied)
        {
            Copy(hammer!);
        }
    }

    private void Copy(SceneObject hammer)
    {
        _copied = hammer;
        var from = hammer.Transform;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var source = i < from.ChildCount ? from.GetChild(i) : null;
            var look = source?.SceneObject.GetComponent<MeshRenderer>();
            piece.Enabled = look != null;
            if (source == null || look == null)
            {
                continue;
            }

            piece.Material = look.Material;
            piece.GetComponent<MeshFilter>()!.Mesh = source.SceneObject.GetComponent<MeshFilter>()?.Mesh;
            piece.Transform.LocalPosition = source.LocalPosition;
            piece.Transform.LocalRotation = source.LocalRotation;
            piece.Transform.LocalScale = source.LocalScale;
        }
    }
}
