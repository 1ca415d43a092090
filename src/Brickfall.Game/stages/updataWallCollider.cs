using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Sits on the character's wall collider, the trigger that is on only while the character grips a wall.
/// Knocks out every intact brick it touches and, once per row, reveals the wall section around it so the
/// single bricks are drawn over the baked wall from then on.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The brick trigger keeps the name the character and the templates know it by.")]
public sealed class updataWallCollider : Component
{
    /// <summary>Bricks closer than this in height belong to a row already revealed.</summary>
    public const float RowTolerance = 0.15f;

    /// <summary>Heights kept beyond this count push the oldest one out.</summary>
    public const int RememberedRows = 20;

    public readonly Queue<float> mQueue = new(RememberedRows);
    public Player? player;

    public void setPlayer(Player player) => this.player = player;

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        if (obj.CompareTag(Tags.Brick) && obj.Name == ObjectNames.Brick)
        {
            BreakBrick(other);
        }
        else if (obj.CompareTag(Tags.Charge))
        {
            player?.onInjured(Tags.Charge);
        }
    }

    private void BreakBrick(Collider brick)
    {
        var renderer = brick.GetComponent<MeshRenderer>();
        if (renderer != null)
        {
            renderer.Enabled = true;
        }

        player?.Addbricks(brick);
        var y = brick.Transform.Position.Y;
        foreach (var remembered in mQueue)
        {
            if (MathF.Abs(y - remembered) < RowTolerance)
            {
                return;
            }
        }

        if (mQueue.Count > RememberedRows)
        {
            mQueue.Dequeue();
        }

        mQueue.Enqueue(y);
        RevealSection(brick.Transform);
    }

    // Bricks sit at stage root → wallPlayer → section → group → brick; the section is named word + "_" +
    // its child index, which is the key of its renderers in the stage's map.
    private static void RevealSection(Transform brick)
    {
        var section = brick.Parent?.Parent;
        var node = section?.Parent?.Parent?.SceneObject.GetComponent<Node>();
        if (section == null || node == null)
        {
            return;
        }

        var name = section.Name.AsSpan();
        var mark = name.IndexOf('_');
        if (mark < 0 || name[(mark + 1)..].Contains('_') ||
            !int.TryParse(name[(mark + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var key))
        {
            return;
        }

        if (node.WallRenderersMap.TryGetValue(key, out var renderers))
        {
            foreach (var renderer in renderers)
            {
                renderer.Enabled = true;
            }
        }
    }
}
