using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

public sealed partial class Player
{
    /// <summary>The bricks knocked loose since the last wall reset.</summary>
    public List<Rigidbody> bricksList = [];

    /// <summary>Knocks one brick out of its wall: it is thrown and spun loose, a brick mask takes its
    /// place, and it is named "use" so it is not broken again until the wall is reset.</summary>
    public void Addbricks(Collider other)
    {
        var random = Scene.Random;
        var rig = other.AttachedRigidbody;
        if (rig != null)
        {
            rig.IsKinematic = false;
            rig.AddForce(new Vector3(random.Range(-400f, 400f), random.Range(0f, 400f), random.Range(-400f, 400f)));
            rig.AddTorque(new Vector3(random.Range(-250f, 150f), random.Range(-250f, 250f), random.Range(-250f, 250f)));
        }

        LevelManager.Instance.SetBrick(other.Transform);
        other.SceneObject.Name = "use";
        if (rig != null)
        {
            bricksList.Add(rig);
        }
    }
}
