using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Fills the stage and jelly pools before the first level, so no level ever builds a stage or a
/// jelly during play and a run holds the same objects from its first level to its last.</summary>
public sealed partial class LevelManager
{
    /// <summary>Takes, for every stage template, as many instances as the most of it one row of the table
    /// asks for, and as many jellies as the richest row can place with every stage on its largest layout;
    /// then gives them all back.</summary>
    private void FillPools()
    {
        var most = new Dictionary<string, int>(StringComparer.Ordinal);
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in LevelTypeDictionary.Values)
        {
            counts.Clear();
            foreach (var name in row.GetPreList())
            {
                counts[name] = counts.GetValueOrDefault(name) + 1;
            }

            foreach (var (name, count) in counts)
            {
                most[name] = Math.Max(most.GetValueOrDefault(name), count);
            }
        }

        var taken = new List<(string Name, SceneObject Obj)>();
        var jelliesOf = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (name, count) in most)
        {
            for (var i = 0; i < count; i++)
            {
                var obj = ObjectPool.Instance.GetObject(name);
                taken.Add((name, obj));
                if (i == 0)
                {
                    var node = obj.GetComponent<Node>();
                    jelliesOf[name] = node == null ? 0 : node.MostJellies;
                }
            }
        }

        var jellies = 0;
        foreach (var row in LevelTypeDictionary.Values)
        {
            jellies = Math.Max(jellies, row.GetPreList().Sum(name => jelliesOf.GetValueOrDefault(name)));
        }

        for (var i = 0; i < jellies; i++)
        {
            taken.Add((Node.JellyKey, ObjectPool.Instance.GetObject(Node.JellyKey)));
        }

        foreach (var (name, obj) in taken)
        {
            ObjectPool.Instance.Recovery(name, obj);
        }
    }
}
