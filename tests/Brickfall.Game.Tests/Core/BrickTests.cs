/*
 * Checks how a level is dressed: the random brick colour, the wall style, the masks that cover
 * knocked bricks, and the character's skin. The tests call LevelManager and read the results from
 * the material lists and renderers of the booted game. SetBrick has two overloads with separate
 * jobs: without an argument it draws a colour for the shared materials, and with a Transform it
 * places the next mask. Masks form a ring whose position carries over between calls, so the mask
 * tests depend on how many calls came before. Where a choice is random, the test repeats it and
 * compares the set of values seen with the set allowed.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Core;

public sealed class BrickTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Each row holds the configured list and the colours that may be drawn from it. A list of four
    /// can give only its first three, a list of two only its first, and a list of one still gives
    /// its single entry.
    /// </summary>
    public static TheoryData<Color[], Color[]> ColourLists => new()
    {
        { [Red], [Red] },
        { [Red, Green], [Red] },
        { [Red, Green, Blue, Grey], [Red, Green, Blue] },
    };

    [Theory]
    [MemberData(nameof(ColourLists))]
    public void The_level_colour_is_never_the_last_of_a_longer_list(Color[] list, Color[] drawn)
    {
        using var game = GameHarness.Boot();
        game.Game.BrickColorList.Clear();
        game.Game.BrickColorList.AddRange(list);
        var seen = new HashSet<Color>();

        // Two hundred draws give each allowed colour ample chance to appear. The set comparison
        // after the loop then fails both on a forbidden colour and on an allowed one that never
        // comes up.
        for (var i = 0; i < 200; i++)
        {
            game.Levels.SetBrick();
            var c = game.Levels.materialBs[0].MainColor;
            seen.Add(c);
            // One draw has to reach all four material lists at once; otherwise walls and loose
            // bricks of a level would differ in colour.
            Assert.All(game.Levels.materialBs.Concat(game.Levels.materialKs).Concat(game.Game.QMatList).Concat(game.Game.ZMatList),
                m => Assert.Equal(c, m.MainColor));
        }

        Assert.Equal(drawn.ToHashSet(), seen);
    }

    [Fact]
    public void Every_stage_of_a_level_shows_one_wall_style_and_its_bricks()
    {
        using var game = GameHarness.Boot();
        var styles = new HashSet<int>();

        // Settling a lost level rebuilds it without advancing, so each round draws a style again,
        // and twelve rounds are expected to show all three.
        for (var level = 0; level < 12; level++)
        {
            // bKMatIndex is read afresh each round because Settlement may change it. The same
            // index must pick the wall material from QMatList and the brick material from
            // ZMatList.
            var style = game.Levels.bKMatIndex;
            styles.Add(style);
            foreach (var node in game.Levels.GetNodeList())
            {
                Assert.All(node.qiangRendererList, r => Assert.Same(game.Game.QMatList[style], r.Material));
                // The finishing stage has no brick wall, so it gathers no brick renderers.
                Assert.All(node.brickRendererList ?? [], r => Assert.Same(game.Game.ZMatList[style], r.Material));
            }

            game.Levels.Settlement(false, true);
        }

        Assert.Equal([0, 1, 2], styles.Order());
    }

    [Fact]
    public void Brick_masks_are_used_in_a_ring_of_a_hundred()
    {
        using var game = GameHarness.Boot();
        var masks = Masks(game);
        Assert.Equal(100, masks.Count);
        Assert.All(masks, m => Assert.False(m.ActiveSelf));

        var brick = game.Scene.CreateObject(ObjectNames.Brick).Transform;
        // Call i uses mask i % 100. The call with i = 100 therefore wraps round and moves masks[0]
        // from x = 0 to x = 100, while masks[1] keeps x = 1.
        for (var i = 0; i < 101; i++)
        {
            brick.Position = new Vector3(i, 0, 0);
            game.Levels.SetBrick(brick);
        }

        Assert.All(masks, m => Assert.True(m.ActiveSelf));
        Assert.Equal(new Vector3(100, 0, 0), masks[0].Transform.Position);
        Assert.Equal(new Vector3(1, 0, 0), masks[1].Transform.Position);
    }

    [Fact]
    public void Clearing_the_masks_hides_them_and_the_ring_carries_on()
    {
        using var game = GameHarness.Boot();
        var masks = Masks(game);
        var brick = game.Scene.CreateObject(ObjectNames.Brick).Transform;
        brick.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        // Seven calls use up masks 0 to 6, so the ring stands at index 7 when the masks are
        // cleared.
        for (var i = 0; i < 7; i++)
        {
            game.Levels.SetBrick(brick);
        }

        // Clearing hides the masks but does not rewind the ring: the next brick takes masks[7],
        // and it is then the only active one.
        game.Levels.ClearBrick();
        Assert.All(masks, m => Assert.False(m.ActiveSelf));

        brick.Position = new Vector3(3, 4, 5);
        game.Levels.SetBrick(brick);

        Assert.True(masks[7].ActiveSelf);
        Assert.Equal(brick.Position, masks[7].Transform.Position);
        Assert.Equal(brick.Rotation, masks[7].Transform.Rotation);
        Assert.Single(masks, m => m.ActiveSelf);
    }

    [Fact]
    public void A_skin_change_dresses_the_character_the_jellies_and_the_effects()
    {
        using var game = GameHarness.BootWith((SaveKeys.MyLevelLevel, 1));
        var skinColour = game.Game.ColorList[3];
        var victory = game.Game.victoryParticleSystem!;
        // The last child of the victory effect keeps its own colour through a skin change, so its
        // colour is stored before changeMat for comparison.
        var lastChild = victory.Transform.GetChild(victory.Transform.ChildCount - 1).SceneObject.GetComponent<ParticleSystem>()!;
        var lastColour = lastChild.StartColor;

        game.Levels.changeMat(3);

        Assert.Equal(3, game.Levels.GetPifuIndex());
        Assert.Equal("guodong_3", game.Player.PlayerRenderer!.Material!.Name);
        var jellies = game.Levels.GetNodeList().SelectMany(n => n.JellyList).ToList();
        // Assert.All passes on an empty list, so this line makes sure that the level really
        // contains jellies to check.
        Assert.NotEmpty(jellies);
        Assert.All(jellies, j => Assert.Equal("guodong_3", j.meshRenderer!.Material!.Name));
        foreach (var hit in game.Game.hitList)
        {
            Assert.All(hit.SceneObject.GetComponentsInChildren<ParticleSystem>(), p => Assert.Equal(skinColour, p.StartColor));
        }

        // The loop stops one short of ChildCount to leave out the last child, which is not tinted.
        // Neither is the root system of the effect, as the NotEqual below shows.
        for (var i = 0; i < victory.Transform.ChildCount - 1; i++)
        {
            Assert.Equal(skinColour, victory.Transform.GetChild(i).SceneObject.GetComponent<ParticleSystem>()!.StartColor);
        }

        Assert.Equal(lastColour, lastChild.StartColor);
        Assert.NotEqual(skinColour, victory.StartColor);
        Assert.Equal("guodong_3", game.Game._ExplotionYetiMeshRenderer!.Material!.Name);
    }

    /// <summary>
    /// Finds the masks by the name of their clones among the scene roots, inactive ones included.
    /// The tests index this list as the ring, so the order of the roots must match the order in
    /// which the masks are used.
    /// </summary>
    private static List<SceneObject> Masks(GameHarness game) =>
        [.. game.Scene.Roots.Select(r => r.SceneObject).Where(o => o.Name == "zd_0(Clone)")];
}
