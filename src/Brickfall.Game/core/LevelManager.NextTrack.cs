using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Readies the next level's track while the victory or fail screen shows. The stages that the next
/// level will take from the pool and that wait there now are laid where they will stand, and their parked
/// physics bodies are sorted into the physics tree there, a few a frame; the level swap then only switches
/// them on. Which stages the pool hands out is not changed by this: the plan follows its order.</summary>
public sealed partial class LevelManager
{
    /// <summary>Parked bodies sorted into the tree a frame: a stage holds up to about a thousand, and each
    /// costs tens of microseconds where the wall's bricks crowd the tree.</summary>
    private const int ParkedPlacementsPerFrame = 48;

    private readonly List<Rigidbody> _nextTrackBodies = [];
    private readonly Dictionary<string, int> _nextTrackTaken = new(StringComparer.Ordinal);
    private int _nextTrackPlaced;

    /// <summary>Lays out the stages that the level <paramref name="level"/> will take from the pool, as
    /// <see cref="Settlement"/> will after giving the current ones back: per template, first those waiting
    /// now, then the current track's own in their order. Only the waiting ones are moved; the current track
    /// is still shown.</summary>
    private void PlanNextTrack(int level)
    {
        _nextTrackBodies.Clear();
        _nextTrackTaken.Clear();
        _nextTrackPlaced = 0;
        var pool = ObjectPool.Instance;
        var at = Vector3.Zero;
        foreach (var name in LevelTypeDictionary[RowOf(level)].GetPreList())
        {
            var index = _nextTrackTaken.GetValueOrDefault(name);
            _nextTrackTaken[name] = index + 1;
            var waiting = pool.Waiting(name);
            var stage = index < waiting.Count ? waiting.ElementAt(index) : CurrentStage(name, index - waiting.Count);
            var node = stage?.GetComponent<Node>();
            if (stage == null || node?.tailTrans == null)
            {
                // A stage the pool has yet to make: nothing to lay, and nothing known of what follows it.
                return;
            }

            var length = node.tailTrans.Position - stage.Transform.Position;
            if (index < waiting.Count)
            {
                PlaceWaitingStage(stage, at);
            }

            at += length;
        }
    }

    /// <summary>Sorts a few more of the planned stages' parked bodies into the physics tree; called once a frame.</summary>
    public void PlaceNextTrackStep()
    {
        var physics = _scene.Physics;
        var placed = 0;
        while (_nextTrackPlaced < _nextTrackBodies.Count && placed < ParkedPlacementsPerFrame)
        {
            if (physics.PlaceParked(_nextTrackBodies[_nextTrackPlaced++]))
            {
                placed++;
            }
        }
    }

    private void PlaceWaitingStage(SceneObject stage, Vector3 at)
    {
        // A spare the pool has just made is not under the track yet; the swap would put it there.
        var track = GetGame().Node;
        if (stage.Transform.Parent != track)
        {
            stage.Transform.SetParent(track, worldPositionStays: true);
        }

        if (stage.Transform.Position != at)
        {
            stage.Transform.Position = at;
        }

        stage.GetComponentsInChildren(_nextTrackBodies, includeInactive: true);
    }

    /// <summary>The <paramref name="index"/>-th stage called <paramref name="name"/> on the current track.</summary>
    private SceneObject? CurrentStage(string name, int index)
    {
        foreach (var node in NodeList)
        {
            if (node.SceneObject.Name == name && index-- == 0)
            {
                return node.SceneObject;
            }
        }

        return null;
    }
}
