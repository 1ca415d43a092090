using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Inactive stage and jelly objects waiting for reuse, by template name, first in first out. Objects are
/// never destroyed: the pool grows to the most objects of one name that were out at the same time.
/// </summary>
public sealed class ObjectPool
{
    private static ObjectPool? _instance;

    private readonly Dictionary<string, Queue<SceneObject>> pool = new(StringComparer.Ordinal);

    public static ObjectPool Instance => _instance ??= new ObjectPool();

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

        var created = GameServices.Scene.Instantiate(AssetPaths.Stage(name));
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

    /// <summary>Forgets the pool of an earlier scene; a new run starts with an empty one.</summary>
    internal static void Renew() => _instance = new ObjectPool();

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
