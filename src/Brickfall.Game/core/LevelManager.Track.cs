using System.Numerics;

namespace Brickfall.Game;

/// <summary>The level table, the row of the current level and the assembly of its track.</summary>
public sealed partial class LevelManager
{
    private readonly Dictionary<int, LevelData> LevelTypeDictionary = [];
    private readonly List<Node> NodeList = [];
    private float NodeLen;

    /// <summary>Modulus of the row lookup: level 99 wraps to row 0, so row 99 is never played.</summary>
    private const int LevelMax = 99;

    /// <summary>The level-table row of the current level.</summary>
    public LevelData? levelData;

    /// <summary>The level's wall and brick style: an index into the scene root's QMatList and ZMatList.</summary>
    public int bKMatIndex;

    public void InitLevelData()
    {
        for (var row = 0; row < LevelTable.Rows.Length; row++)
        {
            LevelTypeDictionary[row] = new LevelData(LevelTable.Rows[row]);
        }
    }

    /// <summary>Chooses the row of <c>Level</c>: levels 0 to 98 play their own row; past the first round
    /// the table is replayed from row 11 on, so returning players do not restart at the tutorial rows.</summary>
    public void InitGameData() => levelData = LevelTypeDictionary[RowOf(Level)];

    private static int RowOf(int level) => (level <= LevelMax ? level : level + 10) % LevelMax;

    /// <summary>Takes the stages of the current row from the pool, in order, under the scene root's
    /// <c>Node</c> parent, then lays them out.</summary>
    public void InitGameScenes()
    {
        NodeList.Clear();
        var parent = GetGame().Node;
        foreach (var name in levelData!.GetPreList())
        {
            var obj = ObjectPool.Instance.GetObject(name);

            // Moving a stage, even in place, moves every body on it in the physics tree at the next step.
            if (obj.Transform.Parent != parent)
            {
                obj.Transform.SetParent(parent, worldPositionStays: true);
            }

            NodeList.Add(obj.GetComponent<Node>()
                ?? throw new InvalidOperationException($"The stage template \"{name}\" has no Node component."));
        }

        InitNode();
    }

    /// <summary>Resets the stages, places each at the tail of the one before (the first at the origin),
    /// gives them the level's materials and measures the track.</summary>
    public void InitNode()
    {
        bKMatIndex = _scene.Random.Range(0, GetGame().QMatList.Count);
        for (var i = 0; i < NodeList.Count; i++)
        {
            var node = NodeList[i];
            node.ColliderObj!.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            node.Rest(i);
            var at = i == 0 ? Vector3.Zero : NodeList[i - 1].tailTrans!.Position;
            if (node.Transform.Position != at)
            {
                node.Transform.Position = at;
            }

            node.changeMatbrick();
        }

        NodeLen = Vector3.Distance(GetNodeStart().Transform.Position, GetNodeEnd().tailTrans!.Position);
    }

    public List<Node> GetNodeList() => NodeList;

    public Node GetNodeStart() => NodeList[0];

    /// <summary>The finishing stage, last of the track.</summary>
    public Node GetNodeEnd() => NodeList[^1];

    /// <summary>The straight distance from the first stage to the last stage's tail, in world units.</summary>
    public float GetNodeLen() => NodeLen;
}
