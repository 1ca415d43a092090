using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The component at the root of every stage segment: where the stage ends, its wall's renderers, the
/// jellies placed for the current attempt, and the operations that special stages override.
/// </summary>
public class Node : Component
{
    /// <summary>The pool name of the jelly template.</summary>
    internal const string JellyKey = "jelly";

    /// <summary>Template: the end of the stage; the next stage begins here.</summary>
    public Transform? tailTrans;

    /// <summary>Template: where a character of type <see cref="PlayerType.Player"/> is put on revive.</summary>
    public Transform? revivePlayer;

    /// <summary>Template: where a character of any other type is put on revive.</summary>
    public Transform? reviveEnemy;

    /// <summary>Template: the root of the brick wall; each child is one wall section.</summary>
    public Transform? wallPlayer;

    /// <summary>Template: the stage's <see cref="Tags.StageBox"/> trigger; named after the stage's index in the track.</summary>
    public SceneObject? ColliderObj;

    /// <summary>Template: alternative jelly layouts; each child of a layout is one jelly place.</summary>
    public List<SceneObject> GlodTypeList = [];

    /// <summary>The stage's position in the track, 0 first.</summary>
    public int index;

    /// <summary>The stage's trap is spent for now.</summary>
    public bool isInvalid;

    /// <summary>Template: the renderers of the wall surface.</summary>
    public List<MeshRenderer> qiangRendererList = [];

    /// <summary>Template: the renderer of the baked bricks among <see cref="qiangRendererList"/>, drawn only
    /// while the single bricks in front of them are hidden; none on stages without single bricks.</summary>
    public MeshRenderer? bakedBricks;

    /// <summary>The most jellies one attempt can place: the places of the largest layout.</summary>
    public int MostJellies => GlodTypeList.Count == 0 ? 0 : GlodTypeList.Max(layout => layout.Transform.ChildCount);

    /// <summary>The jellies placed for this attempt.</summary>
    public List<Jelly> JellyList = [];

    /// <summary>Every renderer under <see cref="wallPlayer"/>, gathered once.</summary>
    public MeshRenderer[]? brickRendererList;

    /// <summary>Wall section index → the renderers under that section.</summary>
    public Dictionary<int, List<MeshRenderer>> WallRenderersMap = [];

    /// <summary>An object tagged <see cref="Tags.Player"/> called <paramref name="name"/> entered the stage.</summary>
    public virtual void onPlayerGetTnto(string name)
    {
    }

    /// <summary>Resets the stage for a new attempt as stage <paramref name="index"/> of the track: a fresh
    /// jelly layout, and the single bricks hidden until broken bricks reveal their section.</summary>
    public virtual void Rest(int index)
    {
        this.index = index;
        isInvalid = false;
        JellyList.Clear();
        if (GlodTypeList.Count > 0)
        {
            PlaceJellies();
        }

        if (brickRendererList != null)
        {
            foreach (var r in brickRendererList)
            {
                r.Enabled = false;
            }
        }

        // While every single brick is drawn (a first attempt), each hides its baked twin whole: that one is
        // smaller and sits behind it. Drawing the baked bricks as well would only cost the rasteriser a
        // second wall that never shows.
        if (bakedBricks != null)
        {
            bakedBricks.Enabled = brickRendererList != null;
        }
    }

    /// <summary>Resets the stage's trap; returns the stage to revive on, or none.</summary>
    public virtual Node? RestRrap(float time) => this;

    /// <summary>Sets the stage's trap off.</summary>
    public virtual void TriggerTrap()
    {
    }

    /// <summary>Gives the wall and the bricks the level's materials.</summary>
    public void changeMatbrick()
    {
        StartbrickRendererList();
        var game = LevelManager.Instance.GetGame();
        var style = LevelManager.Instance.bKMatIndex;
        foreach (var r in qiangRendererList)
        {
            r.Material = game.QMatList[style];
        }

        if (brickRendererList != null)
        {
            foreach (var r in brickRendererList)
            {
                r.Material = game.ZMatList[style];
            }
        }
    }

    /// <summary>Applies the current skin to the stage's jellies.</summary>
    public void changeMat()
    {
        foreach (var jelly in JellyList)
        {
            jelly.ChangeMat();
        }
    }

    /// <summary>Shows or hides the stage's jellies.</summary>
    public void JellyisEnter(bool isEnter)
    {
        foreach (var jelly in JellyList)
        {
            jelly.SceneObject.SetActive(isEnter);
        }
    }

    /// <summary>Gives the jellies back to the pool.</summary>
    public void RecoveryJelly()
    {
        foreach (var jelly in JellyList)
        {
            ObjectPool.Instance.Recovery(JellyKey, jelly.SceneObject);
        }

        JellyList.Clear();
    }

    public Dictionary<int, List<MeshRenderer>> GetWallRenderersMap() => WallRenderersMap;

    /// <summary>Gathers the renderers of each wall section, once.</summary>
    public void InitWall()
    {
        if (wallPlayer == null || WallRenderersMap.Count > 0)
        {
            return;
        }

        for (var i = 0; i < wallPlayer.ChildCount; i++)
        {
            WallRenderersMap[i] = wallPlayer.GetChild(i).SceneObject.GetComponentsInChildren<MeshRenderer>();
        }
    }

    /// <summary>Gathers every renderer of the wall once, in the level's brick style.</summary>
    public void StartbrickRendererList()
    {
        if (brickRendererList != null || wallPlayer == null)
        {
            return;
        }

        brickRendererList = _wallBricks ?? [.. wallPlayer.SceneObject.GetComponentsInChildren<MeshRenderer>()];
        var material = LevelManager.Instance.GetGame().ZMatList[LevelManager.Instance.bKMatIndex];
        foreach (var r in brickRendererList)
        {
            r.Material = material;
        }
    }

    protected override void Start()
    {
        StartbrickRendererList();
        InitWall();
    }

    /// <summary>The wall's renderers, gathered when the stage was made.</summary>
    private MeshRenderer[]? _wallBricks;

    /// <summary>Gathers the wall's renderers when the stage is made, while the pools fill, so that its first
    /// use in a level allocates nothing for them (a stage has hundreds). The stage's first laying still finds
    /// <see cref="brickRendererList"/> empty, as before.</summary>
    public void GatherWall()
    {
        if (wallPlayer == null || _wallBricks != null)
        {
            return;
        }

        _wallBricks = [.. wallPlayer.SceneObject.GetComponentsInChildren<MeshRenderer>()];
        InitWall();
    }

    private void PlaceJellies()
    {
        foreach (var layout in GlodTypeList)
        {
            layout.SetActive(false);
        }

        var chosen = GlodTypeList[Scene.Random.Range(0, GlodTypeList.Count)];
        chosen.SetActive(true);
        foreach (var place in chosen.Transform.Children)
        {
            place.SceneObject.SetActive(true);
            var obj = ObjectPool.Instance.GetObject(JellyKey);
            obj.Name = JellyKey;
            obj.Transform.SetParent(place, worldPositionStays: true);
            var jelly = obj.GetComponent<Jelly>()
                ?? throw new InvalidOperationException("The jelly template has no Jelly component.");
            jelly.Rest();
            JellyList.Add(jelly);
        }
    }
}
