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

        var created = _scene.Instantiate(AssetPaths.Stage(name));
        created.Name = name;
        return created;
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
