namespace Brickfall.Game;

/// <summary>Fills the stage and jelly pools while the ready screen shows, one object a frame, so start-up does
/// not wait for them, no level builds a stage or a jelly once they are full, and a run holds the same
/// objects from then to its last level.</summary>
public sealed partial class LevelManager
{
    private readonly List<(string Name, int Count)> _poolTargets = [];
    private bool _jelliesPlanned;

    /// <summary>Whether every pool holds as many objects as any level can ask of it.</summary>
    public bool PoolsFilled { get; private set; }

    /// <summary>Plans, for every stage template, as many instances as two levels played one after the other
    /// ask for together: the next level's stages then come from those waiting in the pool while the ended
    /// level's are still shown, so they can be laid out before the swap (see <see cref="PlanNextTrack"/>). A
    /// level played again counts as its own next. The jellies follow once every stage has an instance to
    /// count its places on.</summary>
    private void PlanPools()
    {
        var rows = new Dictionary<int, Dictionary<string, int>>();
        foreach (var (row, data) in LevelTypeDictionary)
        {
            var counts = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var name in data.GetPreList())
            {
                counts[name] = counts.GetValueOrDefault(name) + 1;
            }

            rows[row] = counts;
        }

        // Two rounds of the table cover every pair of rows that follow each other, the wrap included.
        var most = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var level = 0; level < 3 * LevelMax; level++)
        {
            var counts = rows[RowOf(level)];
            var next = rows[RowOf(level + 1)];
            foreach (var (name, count) in counts)
            {
                var together = count + Math.Max(count, next.GetValueOrDefault(name));
                most[name] = Math.Max(most.GetValueOrDefault(name), together);
            }
        }

        _poolTargets.Clear();
        foreach (var (name, count) in most)
        {
            _poolTargets.Add((name, count));
        }

        _jelliesPlanned = false;
        PoolsFilled = false;
    }

    /// <summary>Adds one object to the first pool short of its plan; called once a frame until
    /// <see cref="PoolsFilled"/>.</summary>
    public void FillPoolsStep()
    {
        if (PoolsFilled || _poolTargets.Count == 0)
        {
            return;
        }

        var pool = ObjectPool.Instance;
        foreach (var (name, count) in _poolTargets)
        {
            if (pool.CreatedCount(name) < count)
            {
                pool.AddSpare(name);
                return;
            }
        }

        if (!_jelliesPlanned)
        {
            _jelliesPlanned = true;
            _poolTargets.Add((Node.JellyKey, MostJellies()));
            return;
        }

        PoolsFilled = true;
    }

    /// <summary>As many jellies as the richest row can place with every stage on its largest layout.</summary>
    private int MostJellies()
    {
        var jelliesOf = new Dictionary<string, int>(StringComparer.Ordinal);
        var pool = ObjectPool.Instance;
        foreach (var (name, _) in _poolTargets)
        {
            jelliesOf[name] = pool.Sample(name)?.GetComponent<Node>() is { } node ? node.MostJellies : 0;
        }

        var jellies = 0;
        foreach (var row in LevelTypeDictionary.Values)
        {
            jellies = Math.Max(jellies, row.GetPreList().Sum(name => jelliesOf.GetValueOrDefault(name)));
        }

        return jellies;
    }
}
