using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

public sealed partial class Player
{
    /// <summary>Room made from the start for bricks knocked loose between two wall resets: more than a long
    /// attempt knocks out, so the lists never grow in play.</summary>
    public const int LooseBrickRoom = 1024;

    /// <summary>The bricks knocked loose since the last wall reset.</summary>
    public List<Rigidbody> bricksList = new(LooseBrickRoom);

    // Where each knocked brick sat in its wall, by its place in bricksList. The wall's rows hold their
    // bricks at offsets, so a brick goes back to its own recorded place rather than to its row's origin.
    private readonly List<(Vector3 Position, Vector3 EulerAngles)> _brickHomes = new(LooseBrickRoom);

    /// <summary>Knocks one brick out of its wall: it is thrown and spun loose, a brick mask takes its
    /// place, and it is named "use" so it is not broken again until the wall is reset.</summary>
    public void Addbricks(Collider other)
    {
        var random = Scene.Random;
        var rig = other.AttachedRigidbody;
        var home = (other.Transform.LocalPosition, other.Transform.LocalEulerAngles);
        if (rig != null)
        {
            rig.IsKinematic = false;
            rig.AddForce(new Vector3(random.Range(-400f, 400f), random.Range(0f, 400f), random.Range(-400f, 400f)));
            rig.AddTorque(new Vector3(random.Range(-250f, 150f), random.Range(-250f, 250f), random.Range(-250f, 250f)));
        }

        LevelManager.Instance.SetBrick(other.Transform);
        other.SceneObject.Name = "use";
        other.SceneObject.Layer = Layers.NameToLayer(LayerNames.LooseBrick);
        if (rig != null)
        {
            bricksList.Add(rig);
            _brickHomes.Add(home);
        }
    }

    /// <summary>How far below the character a loose brick must have fallen to be out of sight for good: well
    /// past the bottom of the view, however far the following camera lags behind a fast fall.</summary>
    public const float OutOfSightDepth = 20f;

    /// <summary>Takes loose bricks that have fallen out of sight below the character out of the scene until
    /// the next wall reset. Falling faster than the character, they never come back into view, and nothing
    /// below them stops them, yet each would cost a fall through every wall left on the track.</summary>
    private void ParkFallenBricks()
    {
        if (bricksList.Count == 0)
        {
            return;
        }

        var depth = Transform.Position.Y - OutOfSightDepth;
        var speed = VerticalVelocity;
        foreach (var brick in bricksList)
        {
            if (!brick.IsKinematic && brick.SceneObject.ActiveSelf && brick.Transform.Position.Y < depth && brick.Velocity.Y < speed)
            {
                brick.SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>Lists a loose brick to be put back where it is now at the next wall reset.</summary>
    public void AddBricksList(Rigidbody rig)
    {
        bricksList.Add(rig);
        _brickHomes.Add((rig.Transform.LocalPosition, rig.Transform.LocalEulerAngles));
    }

    /// <summary>Puts every brick knocked loose since the last reset back into its wall (those out of sight
    /// back into the scene too), clears the brick
    /// masks and resets the current stage's trap. Returns the stage to revive on, or none outside the track
    /// or on a stage without a trap to reset. <paramref name="isV"/> changes nothing.</summary>
    public Node? ResetWall(bool isV)
    {
        for (var i = 0; i < bricksList.Count; i++)
        {
            var brick = bricksList[i];
            brick.IsKinematic = true;
            brick.SceneObject.Name = ObjectNames.Brick;
            brick.SceneObject.Layer = Layers.NameToLayer(LayerNames.Brick);
            brick.Transform.LocalPosition = _brickHomes[i].Position;
            brick.Transform.LocalEulerAngles = _brickHomes[i].EulerAngles;
            brick.SceneObject.SetActive(true);
        }

        LevelManager.Instance.ClearBrick();
        bricksList.Clear();
        _brickHomes.Clear();
        return GetCurStageNode()?.RestRrap(ReviveDOMoveTime);
    }
}
