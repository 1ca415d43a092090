using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Inactive stage and jelly objects waiting for reuse, by template name, first in first out. Objects are
/// never destroyed: the pool grows to the most objects of one name that were out at the same time.
/// </summary>
public sealed class ObjectPool
{
    private readonly Scene _scene;

    private readonly Dictionary<string, Queue<SceneObject>> pool = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> created = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> samples = new(StringComparer.Ordinal);

    /// <summary>Distance between the spots where spares settle, more than any stage is wide.</summary>
    private const float SpareSpotSpacing = 50f;

    private int _spares;

    internal ObjectPool(Scene scene) => _scene = scene;

    /// <summary>The object pool of the current scene's game.</summary>
    public static ObjectPool Instance => GameServices.Current.Pool;

    /// <summary>An active object of template <paramref name="name"/>: the one that has waited longest, with
    /// the parent and pose it was given back with, or a new instance named <paramref name="name"/>.</summary>
    public SceneObject GetObject(string name)
    {
        var queue = QueueOf(name);
        if (queue.TryDequeue(out var obj))
        {
            obj.SetActive(true);
            return obj;
        }

        return Create(name);
    }

    /// <summary>The objects of template <paramref name="name"/> waiting for reuse, in the order
    /// <see cref="GetObject"/> hands them out.</summary>
    public IReadOnlyCollection<SceneObject> Waiting(string name) => QueueOf(name);

    /// <summary>How many objects of template <paramref name="name"/> this pool has made, out or waiting.</summary>
    public int CreatedCount(string name) => created.GetValueOrDefault(name);

    /// <summary>One object of template <paramref name="name"/> made so far, out or waiting, to read what
    /// every instance of it has; null before the first.</summary>
    public SceneObject? Sample(string name) => samples.GetValueOrDefault(name);

    /// <summary>Makes one more object of template <paramref name="name"/> and queues it for reuse.</summary>
    public void AddSpare(string name)
    {
        var obj = Create(name);

        // Its bodies take their shapes now and keep them while it waits, so taking it out costs no shape work.
        // Each spare settles at a spot of its own, away from the track: made where the others were, each of its
        // hundreds of bricks was met in the physics tree by every brick of every spare before it.
        obj.Transform.Position = new Vector3(SpareSpotSpacing * (_spares + 1), 0, 0);
        _spares++;
        _scene.Physics.Settle();
        Recovery(name, obj);
    }

    private SceneObject Create(string name)
    {
        var obj = _scene.Instantiate(AssetPaths.Stage(name));
        obj.Name = name;
        obj.GetComponent<Node>()?.GatherWall();
        created[name] = created.GetValueOrDefault(name) + 1;
        samples.TryAdd(name, obj);
        return obj;
    }

    /// <summary>Deactivates <paramref name="obj"/> and queues it for reuse under <paramref name="name"/>.</summary>
    public void Recovery(string name, SceneObject obj)
    {
        var queue = QueueOf(name);
        obj.SetActive(false);
        queue.Enqueue(obj);
    }


    private Queue<SceneObject> QueueOf(string name)
    {
        if (!pool.TryGetValue(name, out var queue))
        {
            queue = new Queue<SceneObject>();
            pool[name] = queue;
        }

        return queue;
    }
}
