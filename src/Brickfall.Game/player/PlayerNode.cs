using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>One rigid part of the character's body, with the local pose it is put back to when the body
/// is reassembled.</summary>
public sealed class PlayerNode
{
    /// <summary>Local position recorded when the part's group was built.</summary>
    public Vector3 localPosition;

    /// <summary>Local rotation in degrees, recorded at the same time.</summary>
    public Vector3 localEulerAngles;

    public SceneObject? obj;

    public Rigidbody? rig;

    /// <summary>The part's own mesh, shown only while the body is apart; none for a part without children.</summary>
    public MeshRenderer? renderer;
}
