/*
 * Lets the built-in player play five levels within 72,000 frames, 20 minutes of game time, and
 * expects three to five wins.
 */
namespace Brickfall.Game.Tests;

public sealed class AutoPlayerTests
{
    [Fact]
    public void Plays_five_levels_from_a_fresh_start_and_wins_most_of_them()
    {
        using var game = GameHarness.Boot(seed: 1);
        var output = new StringWriter();
        var auto = AutoPlayer.Attach(game.Scene, 5, output);

        Assert.True(game.StepUntil(() => game.Scene.QuitRequested, 60 * 60 * 20), output.ToString());

        var text = output.ToString();
        Console.WriteLine(text);
        Assert.InRange(auto.Won, 3, 5);
    }
}
