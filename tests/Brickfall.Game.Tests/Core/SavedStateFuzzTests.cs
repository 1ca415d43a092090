/*
 * Boots the game on stores filled with hostile integers and checks that it still starts, plays,
 * wins and settles. Each seed is one case, and the store is tested against SavedStateRules twice:
 * after the first frames, when bad values must be repaired, and after a settlement, when the game
 * has written its own.
 */
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Core;

public sealed class SavedStateFuzzTests
{
    private const int Cases = 8;

    private static readonly string[] Keys =
    [
        SaveKeys.MyLevelLevel, SaveKeys.Money, SaveKeys.RandomLevel, SaveKeys.LockPifu, SaveKeys.LockChuiZi,
        SaveKeys.IsOpenMusic, SaveKeys.IsOpenSound, SaveKeys.IsOpenShake, SaveKeys.OwnedSkin(0), SaveKeys.OwnedSkin(4),
        SaveKeys.OwnedSkin(5), SaveKeys.OwnedHammer(0), SaveKeys.OwnedHammer(19), SaveKeys.OwnedHammer(-1),
        SaveKeys.MusicVolume, SaveKeys.SoundVolume, SaveKeys.Language,
    ];

    [Fact]
    public void No_saved_values_stop_the_game_from_starting_playing_or_winning()
    {
        for (var seed = 0; seed < Cases; seed++)
        {
            // The same seed feeds the input and the boot, so the seed alone identifies a failing
            // case.
            var input = new HostileText(seed);
            var store = new MemoryKeyValueStore();
            // Where runs lazily, so the draws that pick keys and those that make values alternate
            // from one source. Turning the keys into a list first would change the case behind
            // each seed.
            foreach (var key in Keys.Where(_ => input.Chance(0.6)).Append(input.Token()))
            {
                store.SetInt(key, input.Integer());
            }

            using var game = GameHarness.Boot(store, seed);
            game.Step(5);
            Assert.Equal(GameState.InitReady, game.Levels.GetGameState());
            // Problem returns null for an acceptable entry, and the check covers the unknown key
            // added above as well.
            Assert.All(store.Values, p => Assert.Null(SavedStateRules.Problem(p.Key, p.Value)));

            game.Levels.onStatrGame();
            game.Step(20);
            game.Levels.onVictoryGame(1 + input.Next(5));
            game.Levels.Settlement(true, input.Chance(0.5));
            game.Step(5);
            Assert.Equal(GameState.InitReady, game.Levels.GetGameState());
            Assert.All(store.Values, p => Assert.Null(SavedStateRules.Problem(p.Key, p.Value)));
        }
    }
}
