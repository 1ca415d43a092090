using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Builds one instance of a stage template: the root with its stage component, the anchors, the <see cref="Tags.StageBox"/>
/// trigger, the brick wall in sections and its baked surface, the jelly layouts, and whatever hazards the
/// template adds through <see cref="HazardKit"/>.
/// </summary>
internal sealed class StageBuilder
{
    private readonly List<WallOpening> _openings = [];

    private StageBuilder(Scene scene, StageAssets assets, Node node, float height)
    {
        Scene = scene;
        Assets = assets;
        Node = node;
        Height = height;
        Root = node.SceneObject;
    }

    public Scene Scene { get; }

    public StageAssets Assets { get; }

    public Node Node { get; }

    /// <summary>The tempo and starting moment of the stage's hazards and riding jellies.</summary>
    public StagePace Pace { get; private set; } = null!;

    public SceneObject Root { get; }

    /// <summary>How far the stage reaches down from its origin; its tail sits at −Height.</summary>
    public float Height { get; }

    public static StageBuilder Begin<TNode>(Scene scene, StageAssets assets, string name, float height) where TNode : Node, new()
    {
        var root = scene.CreateObject(name);
        var node = root.AddComponent<TNode>();
        // On the root, so it is set for the level before the hazards and jellies below it are switched on.
        var builder = new StageBuilder(scene, assets, node, height) { Pace = root.AddComponent<StagePace>() };
        builder.Anchors();
        return builder;
    }

    public SceneObject Child(string name, Vector3 localPosition, Transform? parent = null)
    {
        var obj = Scene.CreateObject(name, parent ?? Root.Transform);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>Gives <paramref name="obj"/> a mesh to draw with a shared material.</summary>
    public static MeshRenderer Visual(SceneObject obj, Mesh mesh, Material material)
    {
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Material = material;
        return renderer;
    }

    /// <summary>A drawn part under <paramref name="parent"/>: a child object with its own mesh.</summary>
    public SceneObject Part(string name, Transform parent, Vector3 localPosition, Mesh mesh, Material material)
    {
        var obj = Child(name, localPosition, parent);
        Visual(obj, mesh, material);
        return obj;
    }

    /// <summary>Keeps the bricks out of a rectangle of the wall, where a hazard comes out of it; call before
    /// <see cref="Wall"/>.</summary>
    public void Opening(WallOpening opening) => _openings.Add(opening);

    /// <summary>The brick wall from <paramref name="top"/> down to <paramref name="bottom"/>: sections of a few
    /// rows named "qiang_" + index under <c>wallPlayer</c>, one group a row, and bricks named "Cube" on the
    /// brick layer, each with a kinematic body, a box collider and a renderer that starts hidden once the
    /// stage has been laid; in front of the hidden bricks the baked wall surface is drawn.</summary>
    public void Wall(float top, float bottom)
    {
        var wall = Child("wallPlayer", Vector3.Zero);
        Node.wallPlayer = wall.Transform;
        var brickLayer = Layers.NameToLayer(LayerNames.Brick);
        var rows = StageAssets.RowCount(top, bottom);
        Transform? section = null;
        for (var row = 0; row < rows; row++)
        {
            if (row % StageLayout.RowsPerSection == 0)
            {
                var index = row / StageLayout.RowsPerSection;
                section = Child("qiang_" + index.ToString(CultureInfo.InvariantCulture), Vector3.Zero, wall.Transform).Transform;
            }

            var group = Child("row", Vector3.Zero, section).Transform;
            for (var column = 0; column < StageLayout.Columns; column++)
            {
                var center = StageLayout.BrickCenter(top, row, column);
                if (WallOpening.AnyContains(_openings, center))
                {
                    continue;
                }

                var brick = Child(ObjectNames.Brick, center, group);
                brick.Tag = Tags.Brick;
                brick.Layer = brickLayer;
                Visual(brick, Assets.Brick, Assets.BrickMaterial);
                StageRig.KinematicBody(brick);
                StageRig.Box(brick, Vector3.Zero, new Vector3(StageLayout.BrickWidth, StageLayout.BrickHeight, StageLayout.BrickDepth), trigger: false);
            }
        }

        Node.bakedBricks = Visual(Child("qiang", Vector3.Zero), Assets.BakedWall(top, bottom, _openings), Assets.WallMaterial);
        Node.qiangRendererList = [Node.bakedBricks, Visual(Child("backing", Vector3.Zero), Assets.WallBacking(top, bottom), Assets.WallMaterial)];
        foreach (var opening in _openings)
        {
            var size = new Vector3(opening.Right - opening.Left, opening.Top - opening.Bottom, 0.1f);
            var center = new Vector3((opening.Left + opening.Right) / 2, (opening.Top + opening.Bottom) / 2, StageLayout.BrickZ - 0.1f);
            Part("recess", Root.Transform, center, Assets.Box(size), Assets.Dark);
        }

        var rail = Assets.Box(new Vector3(0.5f, top - bottom, 1.1f));
        var railY = (top + bottom) / 2;
        var railX = (StageLayout.Columns / 2f) + 0.45f;
        Part("rail", Root.Transform, new Vector3(-railX, railY, StageLayout.BrickZ + 0.2f), rail, Assets.Stone);
        Part("rail", Root.Transform, new Vector3(railX, railY, StageLayout.BrickZ + 0.2f), rail, Assets.Stone);
    }

    /// <summary>The jelly layouts: each entry is one layout, its jelly places; an empty layout is an attempt
    /// without jellies. A riding place gets a track along the wall face that shows where it crosses; the
    /// track belongs to the stage, since every child of a layout is taken for a jelly place.</summary>
    public void Jellies(params JellySpot[][] layouts)
    {
        var list = new List<SceneObject>(layouts.Length);
        var tracks = new HashSet<float>();
        for (var i = 0; i < layouts.Length; i++)
        {
            var layout = Child("GlodType" + i.ToString(CultureInfo.InvariantCulture), Vector3.Zero);
            for (var j = 0; j < layouts[i].Length; j++)
            {
                var spot = layouts[i][j];
                var place = Child(Tags.Gold + j.ToString(CultureInfo.InvariantCulture), new Vector3(0, spot.Y, 0), layout.Transform);
                if (spot.Rides)
                {
                    JellyRide.Attach(place, Pace, spot.Phase);
                    if (!tracks.Add(spot.Y))
                    {
                        continue;
                    }

                    var track = Assets.Box(new Vector3((JellyRide.Reach * 2) + 0.6f, 0.12f, 0.08f));
                    Part("track", Root.Transform, new Vector3(0, spot.Y, StageLayout.WallFront + 0.05f), track, Assets.Dark);
                }
            }

            list.Add(layout);
        }

        Node.GlodTypeList = list;
    }

    private void Anchors()
    {
        Node.tailTrans = Child("tailTrans", new Vector3(0, -Height, 0)).Transform;
        Node.revivePlayer = Child("revivePlayer", StageLayout.RevivePoint).Transform;
        Node.reviveEnemy = Child("reviveEnemy", StageLayout.RevivePoint).Transform;
        var box = Child(Tags.StageBox, new Vector3(0, -Height / 2, 0.5f));
        box.Tag = Tags.StageBox;
        StageRig.KinematicBody(box);
        StageRig.Box(box, Vector3.Zero, new Vector3(StageLayout.BoxHalfWidth * 2, Height, 2.2f), trigger: true);
        Node.ColliderObj = box;
    }
}
