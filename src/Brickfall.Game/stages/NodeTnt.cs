using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>A stage with a charge set into its wall: touched by the gripping character it blows, and it is
/// rebuilt when the character revives or dies there.</summary>
public sealed class NodeTnt : Node
{
    public SceneObject? tnt;
    public ParticleSystem? Particle;
    public Transform[]? trans;

    public override void TriggerTrap() => BaoZha();

    public void BaoZha()
    {
        tnt?.SetActive(false);
        if (trans != null)
        {
            foreach (var t in trans)
            {
                t.LocalScale = Vector3.Zero;
            }
        }

        if (Particle != null)
        {
            Particle.SceneObject.SetActive(false);
            Particle.SceneObject.SetActive(true);
        }
    }

    public override Node? RestRrap(float time)
    {
        tnt?.SetActive(true);
        if (trans != null)
        {
            foreach (var t in trans)
            {
                t.DoScale(1f, time).SetEase(Ease.InOutBack);
            }
        }

        return this;
    }

    /// <summary>The creation step: the charge's parts are gathered once, then the wall as on any stage.</summary>
    protected override void Start()
    {
        var parts = new List<Transform>();
        if (tnt != null)
        {
            GatherActive(tnt.Transform, parts);
        }

        trans = [.. parts];
        InitWall();
    }

    private static void GatherActive(Transform t, List<Transform> parts)
    {
        if (!t.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        parts.Add(t);
        foreach (var child in t.Children)
        {
            GatherActive(child, parts);
        }
    }
}
