/*
 * Tests the harness itself: Press reaches a control by its name, and the seed decides which levels
 * get built.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Harness;

public sealed class GameHarnessTests
{
    [Fact]
    public void Controls_are_pressed_by_name_and_a_missing_one_fails_naming_it()
    {
        using var game = GameHarness.Boot();
        var clicks = 0;
        var canvas = game.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var start = game.Scene.CreateObject("StartButton", canvas.Transform);
        start.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 100);
        start.AddComponent<Image>();
        start.AddComponent<Button>().OnClick.Subscribe(() => clicks++);

        game.Press("StartButton");

        Assert.Equal(1, clicks);
        // The harness looks the control up before acting on it and throws when nothing is found,
        // so a misspelt name fails the test instead of pressing nothing.
        var error = Assert.Throws<InvalidOperationException>(() => game.Press("NoSuchButton"));
        Assert.Contains("NoSuchButton", error.Message);
    }

    [Fact]
    public void The_same_seed_builds_the_same_levels_and_another_seed_other_ones()
    {
        static string Run(int seed)
        {
            using var game = GameHarness.Boot(seed: seed);
            var trace = new List<string>();
            for (var i = 0; i < 5; i++)
            {
                // Samples the level's random choices before Settlement moves on to the next one.
                // Five levels are joined into one string, so a difference in any of them is enough
                // to tell two seeds apart.
                trace.Add($"{game.Levels.bKMatIndex}:{game.Levels.materialBs[0].MainColor}:{game.Levels.GetLucklyLevel()}");
                game.Levels.Settlement(true, true);
            }

            return string.Join("|", trace);
        }

        var first = Run(42);
        Assert.Equal(first, Run(42));
        Assert.NotEqual(first, Run(43));
    }
}
