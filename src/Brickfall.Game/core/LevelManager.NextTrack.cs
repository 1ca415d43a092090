using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Readies the next level's track while the victory or fail screen shows. The stages that the next
/// level will take from the pool and that wait there now are laid where they will stand, one a frame, and
/// their parked physics bodies are then sorted into the physics tree there, a few a frame; the level swap
/// only switches them on. Which stages the pool hands out is not changed by this: the plan follows its order.</summary>
public sealed partial class LevelManager
{
    /// <summary>Parked bodies sorted into the tree a frame: a stage holds up to about four hundred, and each
    /// costs tens of microseconds where the wall's bricks crowd the tree.</summary>
    private const int ParkedPlacementsPerFrame = 48;

    private readonly List<(SceneObject Stage, Vector3 At)> _nextTrackStages = [];
    /// <summary>Room for the bodies of the stages laid ahead: two thousand or so on the longest tracks, and a
    /// list grown to that at the end of a level would allocate in play.</summary>
    private const int NextTrackBodyRoom = 4096;

    private readonly List<Rigidbody> _nextTrackBodies = new(NextTrackBodyRoom);
    private readonly Dictionary<string, int> _nextTrackTaken = new(StringComparer.Ordinal);
    private int _nextTrackLaid;
    private int _nextTrackPlaced;

    /// <summary>Plans where the stages that the level <paramref name="level"/> will take from the pool go, as
    /// <see cref="Settlement"/> will take them after giving the current ones back: per template, first those
    /// waiting now, then the current track's own in their order. Only the waiting ones are laid ahead; the
    /// current track is still shown.</summary>
    private void PlanNextTrack(int level)
    {
        ForgetNextTrack();
        var pool = ObjectPool.Instance;
        var at = Vector3.Zero;
        foreach (var name in LevelTypeDictionary[RowOf(level)].GetPreList())
        {
            var index = _nextTrackTaken.GetValueOrDefault(name);
            _nextTrackTaken[name] = index + 1;
            var waiting = pool.Waiting(name);
            var stage = index < waiting.Count ? waiting.ElementAt(index) : CurrentStage(name, index - waiting.Count);
            if (stage?.GetComponent<Node>()?.tailTrans is not { } tail)
            {
                // A stage the pool has yet to make: nothing to lay, and nothing known of what follows it.
                return;
            }

            if (index < waiting.Count)
            {
                _nextTrackStages.Add((stage, at));
            }

            at += tail.Position - stage.Transform.Position;
        }
    }

    /// <summary>Lays one more planned stage, or sorts a few more of their parked bodies into the physics tree
    /// once all are laid; called once a frame.</summary>
    public void PlaceNextTrackStep()
    {
        if (_nextTrackLaid < _nextTrackStages.Count)
        {
            var (stage, at) = _nextTrackStages[_nextTrackLaid++];
            LayWaitingStage(stage, at);
            return;
        }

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

    private void ForgetNextTrack()
    {
        _nextTrackStages.Clear();
        _nextTrackBodies.Clear();
        _nextTrackTaken.Clear();
        _nextTrackLaid = 0;
        _nextTrackPlaced = 0;
    }

    private void LayWaitingStage(SceneObject stage, Vector3 at)
    {
        // Taken out meanwhile: the plan is stale, and the swap lays the stage itself.
        if (stage.ActiveSelf)
        {
            return;
        }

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
