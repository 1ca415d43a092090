using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Stages;

/// <summary>The figure falls straight down the line x = 0, z = 0, so every hazard must block that line for a
/// good part of its cycle (falling blindly should hurt) and leave it clear long enough to drop past, and the
/// wall above each hazard must offer a place to hang and wait that no hazard ever reaches.</summary>
public sealed class HazardTimingTests
{
    // Half the width of the space the falling figure takes up around the fall line.
    private const float FigureRadius = 0.6f;

    // The shortest clear spell that lets a figure hanging just above a hazard drop past it.
    private const float ClearWindow = 0.9f;

    // What crosses the fall line in a cycle: every hazard that hurts but the cannon, which stands still, and
    // the springboard.
    private static readonly string[] Hurtful = [.. Tags.Hurtful.Where(tag => tag != Tags.CannonMouth), Tags.Springboard];

    [Theory]
    [InlineData("Stage2")]
    [InlineData("Stage3")]
    [InlineData("Stage4")]
    [InlineData("Stage5")]
    [InlineData("Stage6")]
    [InlineData("Stage7")]
    [InlineData("Stage8")]
    [InlineData("Stage9")]
    [InlineData("Stage13")]
    [InlineData("Stage14")]
    [InlineData("Stage15")]
    [InlineData("Stage16")]
    [InlineData("Stage17")]
    [InlineData("Stage19")]
    public void Every_hazard_leaves_the_fall_line_for_part_of_its_cycle_with_a_safe_wall_above(string name)
    {
        // Watched where the hazards run fastest: the tempo never rises past this level.
        var fastest = Watch(name, HazardPace.RampLevels, seconds: 4f);
        foreach (var (hazard, share, clear, _) in fastest)
        {
            Assert.True(share > 0.12f, $"{name}: {hazard} blocks the fall line only {share:P0} of the time");
            Assert.True(clear >= ClearWindow, $"{name}: {hazard} leaves the fall line clear for {clear:F2} s at most");
        }

        // The space each hazard sweeps on the fall line, one span per hazard, from the bottom up.
        var zones = fastest.Select(h => h.Zone).Where(z => z.Top > z.Bottom).Distinct().OrderBy(z => z.Bottom).ToList();
        using (var game = GameHarness.Boot())
        {
            var revive = StageFixtures.Stage<Node>(game, name).revivePlayer!.LocalPosition.Y;
            Assert.True(zones[^1].Top < revive - FigureRadius, $"{name}: a hazard reaches the revive point");
        }

        Assert.True(0f - zones[^1].Top > 2f, $"{name}: no room to hang above the first hazard");
        for (var i = 1; i < zones.Count; i++)
        {
            Assert.True(zones[i].Bottom - zones[i - 1].Top > 1.5f, $"{name}: no room to hang between two hazards");
        }
    }

    [Theory]
    [InlineData("Stage3")]
    [InlineData("Stage5")]
    [InlineData("Stage6")]
    [InlineData("Stage7")]
    public void Hazards_leave_long_clear_spells_on_the_first_level_and_shorten_them_level_by_level(string name)
    {
        var spells = new[] { 1, 8, HazardPace.RampLevels, HazardPace.RampLevels + 20 }
            .Select(level => Watch(name, level, seconds: 14f).Min(h => h.LongestClear))
            .ToArray();

        Assert.True(spells[0] > 2 * spells[2], $"{name}: {spells[0]:F2} s clear on level 1 against {spells[2]:F2} s at the fastest tempo");
        Assert.True(spells[0] > spells[1] && spells[1] > spells[2], $"{name}: the clear spells shorten with the level ({string.Join(", ", spells)})");
        Assert.Equal(spells[2], spells[3], 1);
    }

    /// <summary>Each hazard of stage <paramref name="name"/> on level <paramref name="shownLevel"/> (counted
    /// from 1), watched for <paramref name="seconds"/>: the share of the time it blocks the fall line, its
    /// longest clear spell and the heights it blocks, relative to the stage's top.</summary>
    private static List<(string Hazard, float Share, float LongestClear, (float Bottom, float Top) Zone)> Watch(string name, int shownLevel, float seconds)
    {
        using var game = GameHarness.BootWith((SaveKeys.MyLevelLevel, shownLevel - 1));
        var stage = StageFixtures.Stage<Node>(game, name);
        var hazards = stage.SceneObject.GetComponentsInChildren<Collider>()
            .Where(c => Hurtful.Contains(c.SceneObject.Tag)).ToList();
        Assert.NotEmpty(hazards);

        var frames = (int)(seconds / GameHarness.FrameTime);
        var blockedFrames = new int[hazards.Count];
        var clearRun = new int[hazards.Count];
        var longestClear = new int[hazards.Count];
        var spans = hazards.Select(_ => new List<(float Bottom, float Top)>()).ToArray();
        for (var f = 0; f < frames; f++)
        {
            game.Step();
            for (var h = 0; h < hazards.Count; h++)
            {
                var (min, max) = WorldBounds(hazards[h], stage.Transform.Position);
                if (min.X < FigureRadius && max.X > -FigureRadius && min.Z < FigureRadius && max.Z > -FigureRadius)
                {
                    blockedFrames[h]++;
                    clearRun[h] = 0;
                    spans[h].Add((min.Y, max.Y));
                }
                else
                {
                    longestClear[h] = Math.Max(longestClear[h], ++clearRun[h]);
                }
            }
        }

        // Hazards animated together (the arrows of one volley) sweep one zone, reported for each of them.
        var zones = new Dictionary<SceneObject, List<(float Bottom, float Top)>>();
        for (var h = 0; h < hazards.Count; h++)
        {
            var animated = hazards[h].GetComponentInParent<Animator>()!.SceneObject;
            zones.TryAdd(animated, []);
            zones[animated].AddRange(spans[h]);
        }

        return [.. hazards.Select((c, h) =>
        {
            var zone = Merge(zones[c.GetComponentInParent<Animator>()!.SceneObject]);
            return (c.SceneObject.Name, blockedFrames[h] / (float)frames, longestClear[h] * GameHarness.FrameTime,
                zone.Count == 0 ? (0f, 0f) : (zone[0].Bottom, zone[^1].Top));
        })];
    }

    private static List<(float Bottom, float Top)> Merge(List<(float Bottom, float Top)> spans)
    {
        var merged = new List<(float Bottom, float Top)>();
        foreach (var span in spans.OrderBy(s => s.Bottom))
        {
            if (merged.Count > 0 && span.Bottom <= merged[^1].Top)
            {
                merged[^1] = (merged[^1].Bottom, MathF.Max(merged[^1].Top, span.Top));
            }
            else
            {
                merged.Add(span);
            }
        }

        return merged;
    }

    // The bounds of a collider relative to the stage's origin, so the fall line is x = 0, z = 0.
    private static (Vector3 Min, Vector3 Max) WorldBounds(Collider collider, Vector3 origin)
    {
        var t = collider.Transform;
        if (collider is SphereCollider sphere)
        {
            var scale = t.LossyScale;
            var r = sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            var c = t.TransformPoint(sphere.Center) - origin;
            return (c - new Vector3(r), c + new Vector3(r));
        }

        var box = (BoxCollider)collider;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = box.Center + (box.Size / 2 * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1));
            var p = t.TransformPoint(corner) - origin;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }
}
