/*
 * Builds the stage templates and checks their anchors, trigger box, jelly layouts, hazards and
 * brick walls. One test instantiates each template listed in its InlineData table, one runs a full
 * jelly ride per template, and one builds the track of each level row and measures its walls. The
 * private helpers do the walking: Tagged gathers an object tree, AssertBrickWall goes through
 * sections, rows and bricks, and SurfaceSpan turns wall vertices into world heights. The jelly
 * test takes its names from StageTemplates.Names, so a new template reaches it without a change
 * here, while the InlineData table has to be extended by hand.
 */
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Stages;

/// <summary>The real stage templates against the contract the level flow, the character and the brick
/// trigger rely on.</summary>
public sealed class StageTemplateTests
{
    /// <summary>
    /// The springboard and the charge are added to the hurtful tags so that the table can name them
    /// too; a tag outside this set is ignored when hazards are compared.
    /// </summary>
    private static readonly string[] HazardTags = [.. Tags.Hurtful, Tags.Springboard, Tags.Charge];

    [Theory]
    [InlineData("Stage0", typeof(Node), new string[0])]
    [InlineData("Stage1", typeof(Node), new string[0])]
    [InlineData("Stage2", typeof(Node), new[] { Tags.Hole })]
    [InlineData("Stage3", typeof(Node), new[] { Tags.Arrow })]
    [InlineData("Stage4", typeof(Node), new[] { Tags.Club })]
    [InlineData("Stage5", typeof(Node), new[] { Tags.Blade })]
    [InlineData("Stage6", typeof(Node), new[] { Tags.SpinBlade })]
    [InlineData("Stage7", typeof(Node), new[] { Tags.Hammer })]
    [InlineData("Stage8", typeof(Node), new[] { Tags.Fist })]
    [InlineData("Stage9", typeof(Node), new[] { Tags.Springboard })]
    [InlineData("Stage10", typeof(Node), new string[0])]
    [InlineData("Stage11", typeof(NodeTnt), new[] { Tags.Charge })]
    [InlineData("Stage12", typeof(NodeCannon), new[] { Tags.CannonMouth })]
    [InlineData("Stage13", typeof(Node), new[] { Tags.Arrow, Tags.Blade })]
    [InlineData("Stage14", typeof(Node), new[] { Tags.Club, Tags.SpinBlade })]
    [InlineData("Stage15", typeof(Node), new[] { Tags.Hammer, Tags.Fist })]
    [InlineData("Stage16", typeof(NodeCannon), new[] { Tags.Hole, Tags.CannonMouth })]
    [InlineData("Stage17", typeof(Node), new[] { Tags.Arrow, Tags.Hole, Tags.Springboard })]
    [InlineData("Stage19", typeof(Node), new[] { Tags.Springboard })]
    [InlineData("Stage99", typeof(NodeEnd), new string[0])]
    public void Every_template_carries_its_anchors_wall_jellies_and_hazards(string name, Type kind, string[] hazards)
    {
        using var game = GameHarness.Boot();
        var root = game.Scene.Instantiate(AssetPaths.Stage(name));
        var node = root.GetComponent<Node>()!;
        // GetComponent<Node> also finds derived types, so the exact type is compared to catch a
        // plain Node where a special stage is expected.
        Assert.Equal(kind, node.GetType());

        var tail = node.tailTrans!.LocalPosition;
        // Heights are local to the stage, whose top is 0 and whose tail lies straight below it, so
        // X and Z must stay 0 for a track to run vertically.
        Assert.True(tail.Y < -5, $"{name}: the tail must lie below the top");
        Assert.Equal(0, tail.X);
        Assert.Equal(0, tail.Z);
        Assert.NotNull(node.revivePlayer);
        Assert.NotNull(node.reviveEnemy);
        Assert.InRange(node.revivePlayer!.LocalPosition.Y, tail.Y, 0);

        var box = node.ColliderObj!;
        Assert.Equal(Tags.StageBox, box.Tag);
        var trigger = box.GetComponent<BoxCollider>()!;
        Assert.True(trigger.IsTrigger);
        // Centre plus half the height is the upper edge and centre minus half is the lower one, so
        // the box spans the stage exactly. With a tail at -20, the centre must be -10 and the
        // height 20.
        Assert.Equal(0, box.Transform.LocalPosition.Y + (trigger.Size.Y / 2), 3);
        Assert.Equal(tail.Y, box.Transform.LocalPosition.Y - (trigger.Size.Y / 2), 3);

        if (name is "Stage0" or "Stage99")
        {
            // The first stage's jellies would never show (no stage before it is entered), and the last drop
            // and the climb take none: the health at the launcher is what was earned on the way.
            Assert.Empty(node.GlodTypeList);
        }
        else
        {
            Assert.InRange(node.GlodTypeList.Count, 2, 3);
            // Both kinds are required: a layout with places, and an empty one that lets the stage
            // turn up without jellies.
            Assert.Contains(node.GlodTypeList, layout => layout.Transform.ChildCount > 0);
            Assert.Contains(node.GlodTypeList, layout => layout.Transform.ChildCount == 0);
        }
        Assert.NotEmpty(node.qiangRendererList);

        // Intersect also removes repeats, so five blades count as one tag, and both sides are
        // sorted because the order in the tree has no meaning.
        var present = Tagged(root).Select(o => o.Tag).Intersect(HazardTags).Order().ToArray();
        Assert.Equal(hazards.Order().ToArray(), present);
        // Charges are exempt from the animator rule. The other hazards need an Animator above
        // them, which the timing tests also use to group hazards that move together.
        foreach (var hazard in Tagged(root).Where(o => HazardTags.Contains(o.Tag) && o.Tag != Tags.Charge))
        {
            Assert.True(hazard.GetComponentInParent<Animator>() != null, $"{name}: {hazard.Name} must be animated");
        }

        // Hazard sounds are played through the stage, so they are heard only on the player's stage.
        Assert.All(root.GetComponentsInChildren<AnimEvents>(), e => Assert.Same(node, e.node));

        if (name != "Stage99")
        {
            AssertBrickWall(node);
        }
    }

    [Fact]
    public void Every_riding_jelly_rests_beside_the_wall_and_crosses_the_fall_line_only_for_a_moment_of_its_ride()
    {
        using var game = GameHarness.Boot();
        var riders = 0;
        foreach (var name in StageTemplates.Names)
        {
            var node = StageFixtures.Stage<Node>(game, name);
            var places = node.GlodTypeList.SelectMany(layout => layout.Transform.Children).ToList();
            riders += places.Count;
            // Rest leaves one layout active; switching all of them on lets a single ride cover
            // each place of the template.
            foreach (var layout in node.GlodTypeList)
            {
                layout.SetActive(true);
            }

            var onLine = new int[places.Count];
            // Watching exactly one ride makes the share of frames equal to the share of the ride.
            var frames = (int)(JellyRide.Length / GameHarness.FrameTime);
            for (var f = 0; f < frames; f++)
            {
                game.Step();
                for (var i = 0; i < places.Count; i++)
                {
                    // The limit of 0.6 equals the figure radius in the hazard timing tests, so a
                    // place counts while its centre is within the falling figure's half width.
                    onLine[i] += MathF.Abs(places[i].LocalPosition.X) < 0.6f ? 1 : 0;
                }
            }

            for (var i = 0; i < places.Count; i++)
            {
                // In a ride of 200 frames this allows 10 to 50 on the line: long enough to be
                // caught, too short to be caught by just falling.
                Assert.InRange(onLine[i] / (float)frames, 0.05f, 0.25f);
            }

            // The jellies go back before the stage does, so that none of them enters the pool
            // still attached to it.
            node.RecoveryJelly();
            ObjectPool.Instance.Recovery(name, node.SceneObject);
        }

        // Templates without places add nothing and pass the checks above, so the total guards
        // against a run that measured next to nothing.
        Assert.True(riders >= 15, $"{riders} jelly places in all the templates");
    }

    [Fact]
    public void Every_row_builds_a_track_whose_stages_join_without_gaps()
    {
        using var game = GameHarness.Boot();
        var levels = game.Levels;
        for (var row = 0; row < LevelTable.Rows.Length; row++)
        {
            // The track still standing, at first the one built at boot, goes back to the pool
            // under each object's name before the next one is built.
            foreach (var node in levels.GetNodeList())
            {
                node.RecoveryJelly();
                ObjectPool.Instance.Recovery(node.SceneObject.Name, node.SceneObject);
            }

            // The row must be set before InitGameScenes, which lays the track out from it.
            levels.levelData = new LevelData(LevelTable.Rows[row]);
            levels.InitGameScenes();
            var track = levels.GetNodeList();
            Assert.IsType<NodeEnd>(track[^1]);
            for (var i = 0; i < track.Count; i++)
            {
                var (top, bottom) = SurfaceSpan(track[i]);
                var origin = track[i].Transform.Position;
                var tail = track[i].tailTrans!.Position;
                // Each wall has to cover its own stage from origin to tail, which leaves no gap
                // where stages meet. Reaching further is accepted, and 0.01 absorbs rounding.
                Assert.True(top >= origin.Y - 0.01f, $"row {row}, stage {i}: the wall starts below the stage's top");
                Assert.True(bottom <= tail.Y + 0.01f, $"row {row}, stage {i}: the wall ends above the stage's tail");
                Assert.Equal(origin.X, tail.X);
                Assert.Equal(origin.Z, tail.Z);
            }
        }
    }

    /// <summary>
    /// Goes down three levels below wallPlayer, from section to row to brick, and checks what the
    /// brick trigger needs at each of them.
    /// </summary>
    private static void AssertBrickWall(Node node)
    {
        var wall = node.wallPlayer!;
        var brickLayer = Layers.NameToLayer(LayerNames.Brick);
        var bricks = 0;
        for (var i = 0; i < wall.ChildCount; i++)
        {
            var section = wall.GetChild(i);
            var pieces = section.Name.Split('_');
            // The number after the single underscore is the section's key for a touched brick, so
            // it must equal the child index: child 3 has to end in _3.
            Assert.Equal(2, pieces.Length);
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), pieces[1]);
            foreach (var group in section.Children)
            {
                foreach (var brick in group.Children)
                {
                    bricks++;
                    var obj = brick.SceneObject;
                    Assert.Equal((ObjectNames.Brick, Tags.Brick, brickLayer), (obj.Name, obj.Tag, obj.Layer));
                    Assert.True(obj.GetComponent<Rigidbody>()!.IsKinematic);
                    Assert.False(obj.GetComponent<BoxCollider>()!.IsTrigger);
                    Assert.NotNull(obj.GetComponent<MeshRenderer>());
                    // The four steps up are row, section, wall and stage, so wallPlayer must be a
                    // direct child of the stage.
                    Assert.Same(node.Transform, brick.Parent!.Parent!.Parent!.Parent);

                    // The character's wall probe starts on the fall line and reaches 10 units along −z.
                    var front = brick.LocalPosition.Z + (StageLayout.BrickDepth / 2);
                    Assert.InRange(front, -9.5f, -0.5f);
                }
            }
        }

        Assert.True(bricks > 50, $"{node.Name}: a wall needs bricks");
    }

    /// <summary>
    /// Finds the highest and lowest world height of the wall's mesh vertices. The starting values
    /// are reversed extremes, so the first vertex replaces both; with no vertices at all they would
    /// remain and fail the caller's check.
    /// </summary>
    private static (float Top, float Bottom) SurfaceSpan(Node node)
    {
        var top = float.MinValue;
        var bottom = float.MaxValue;
        foreach (var renderer in node.qiangRendererList)
        {
            foreach (var v in renderer.Mesh!.Vertices)
            {
                var y = renderer.Transform.TransformPoint(v).Y;
                top = MathF.Max(top, y);
                bottom = MathF.Min(bottom, y);
            }
        }

        return (top, bottom);
    }

    /// <summary>
    /// Walks the tree depth first from the root, which is included itself, and keeps the objects
    /// whose tag differs from the default one.
    /// </summary>
    private static IEnumerable<SceneObject> Tagged(SceneObject root)
    {
        var all = new List<Transform>();
        void Walk(Transform t)
        {
            all.Add(t);
            foreach (var child in t.Children)
            {
                Walk(child);
            }
        }

        Walk(root.Transform);
        return all.Select(t => t.SceneObject).Where(o => o.Tag != "Untagged");
    }
}
