using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

public sealed partial class Player
{
    /// <summary>Template: base size; the character's scale is this times a health factor.</summary>
    public float PlayerScale = 3f;

    /// <summary>Template: body animation with the bool "isFall" and the trigger "isGround".</summary>
    public Animator? animator;

    /// <summary>The character's own rigid body.</summary>
    public Rigidbody? rig;

    /// <summary>The radius of the body's own sphere collider in world units, at the character's present
    /// size; 0 while it has none.</summary>
    public float BodyRadius => (GetComponent<SphereCollider>()?.Radius ?? 0f) * Transform.LossyScale.X;

    /// <summary>The size factor of health <paramref name="hp"/>: small when nearly spent, larger with every
    /// gold jelly taken.</summary>
    public static float HealthFactor(int hp) => hp switch
    {
        <= 1 => 0.7f,
        2 => 1.0f,
        3 => 1.3f,
        _ => 1.5f,
    };

    /// <summary>Grows or shrinks the character to the size of its health over half a second, from whatever
    /// size it has now.</summary>
    public void updataBootList() =>
        Transform.DoScale(HealthFactor(hp) * PlayerScale, 0.5f).SetEase(Ease.InOutBack);

    /// <summary>Reassembles the body: every part goes kinematic and back to its recorded pose, at once
    /// with its mesh hidden when <paramref name="isGameStat"/>, otherwise over
    /// <see cref="ReviveDOMoveTime"/>, hiding each mesh as its turn back ends.</summary>
    public void ResetPlayerNode(bool isGameStat)
    {
        foreach (var group in _list)
        {
            foreach (var node in group)
            {
                if (node.obj == null)
                {
                    continue;
                }

                if (node.rig != null)
                {
                    node.rig.IsKinematic = true;
                }

                var part = node.obj.Transform;
                if (isGameStat)
                {
                    part.KillTweens();
                    part.LocalPosition = node.localPosition;
                    part.LocalEulerAngles = node.localEulerAngles;
                    HideMesh(node);
                    continue;
                }

                var move = part.DoLocalMove(node.localPosition, ReviveDOMoveTime);
                if (!isInvincible)
                {
                    move.SetEase(Ease.InOutBack);
                }

                var renderer = node.renderer;
                part.DoLocalRotate(node.localEulerAngles, ReviveDOMoveTime).OnComplete(() =>
                {
                    if (renderer != null)
                    {
                        renderer.Enabled = false;
                    }
                });
            }
        }
    }

    /// <summary>Knocked flying: every part is thrown backwards and up, and shows its own mesh.</summary>
    public void DaFei()
    {
        var random = Scene.Random;
        foreach (var node in AllParts())
        {
            ReleasePart(node);
            node.rig?.AddForce(new Vector3(random.Range(-400f, -100f), random.Range(50f, 100f), 0));
        }
    }

    /// <summary>Burst apart: every part is blown outwards from the character's centre.</summary>
    public void ZhaPlay()
    {
        var centre = Transform.Position;
        foreach (var node in AllParts())
        {
            ReleasePart(node);
            node.rig?.AddExplosionForce(600f, centre, 3f, 1f);
        }
    }

    private void SetPlayerNodeList(List<SceneObject> list)
    {
        var group = new List<PlayerNode>(list.Count);
        foreach (var obj in list)
        {
            var node = new PlayerNode
            {
                obj = obj,
                localPosition = obj.Transform.LocalPosition,
                localEulerAngles = obj.Transform.LocalEulerAngles,
                rig = obj.GetComponent<Rigidbody>(),
            };
            if (node.rig != null)
            {
                node.rig.IsKinematic = true;
            }

            if (obj.Transform.ChildCount > 0)
            {
                node.renderer = obj.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>();
            }

            HideMesh(node);
            group.Add(node);
        }

        _list.Add(group);
    }

    private IEnumerable<PlayerNode> AllParts()
    {
        foreach (var group in _list)
        {
            foreach (var node in group)
            {
                if (node.obj != null)
                {
                    yield return node;
                }
            }
        }
    }

    private static void ReleasePart(PlayerNode node)
    {
        node.obj!.Transform.KillTweens();
        if (node.rig != null)
        {
            node.rig.IsKinematic = false;
        }

        if (node.renderer != null)
        {
            node.renderer.Enabled = true;
        }
    }

    private static void HideMesh(PlayerNode node)
    {
        if (node.renderer != null)
        {
            node.renderer.Enabled = false;
        }
    }
}
