/*
 * Covers what happens to a save that is damaged, at its upper limits, or cut off by a crash. Bad
 * values are put in the store before the boot, and the tests then read back what the game left
 * there, with the log showing what was repaired. The limit test plays a full win at the highest
 * level. The crash test runs the game on WriteLog, which takes a snapshot after each write, so
 * that every state a crash could leave behind can be checked.
 */
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Core;

public sealed class SavedStateTests
{
    /// <summary>
    /// A null expectation means that the key must be gone from the store, not that it holds zero.
    /// Skins, hammers, volumes and language are removed when out of range, level and coins return
    /// to 0, and flags such as IsOpenSound turn any odd value into 1.
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.MyLevelLevel, -7, 0)]
    [InlineData(SaveKeys.MyLevelLevel, int.MaxValue, 0)]
    [InlineData(SaveKeys.LockPifu, 99, null)]
    [InlineData(SaveKeys.LockPifu, -1, null)]
    [InlineData(SaveKeys.LockChuiZi, 99, null)]
    [InlineData(SaveKeys.LockChuiZi, -1, null)]
    [InlineData(SaveKeys.Money, -5, 0)]
    [InlineData(SaveKeys.IsOpenSound, 2, 1)]
    [InlineData("lockWuqi_3", -4, 1)]
    [InlineData(SaveKeys.MusicVolume, 0, null)]
    [InlineData(SaveKeys.SoundVolume, 101, null)]
    [InlineData(SaveKeys.Language, 2, null)]
    public void An_out_of_range_value_falls_back_to_its_default_and_the_rest_of_the_save_is_kept(string key, int held, int? expected)
    {
        // The two extra entries are valid and must come through unchanged, which shows that one
        // bad value does not reset the whole save.
        using var game = GameHarness.BootWith((key, held), ("lockWuqi_5", 1), (SaveKeys.RandomLevel, 8));
        game.Step(60);

        Assert.Equal(GameState.InitReady, game.Levels.GetGameState());
        var store = game.Scene.Store;
        Assert.Equal(expected, store.HasKey(key) ? store.GetInt(key) : null);
        Assert.Equal((1, 8), (store.GetInt("lockWuqi_5"), store.GetInt(SaveKeys.RandomLevel)));
        // Exactly one log line may name the key and the value it held, so a repair is neither
        // silent nor repeated.
        Assert.Single(game.LogLines, line => line.Contains($"\"{key}\" held {held}", StringComparison.Ordinal));
    }

    [Fact]
    public void Play_at_the_highest_level_and_the_richest_balance_stays_there_instead_of_wrapping_round()
    {
        // The win pays 4 * 30 = 120 with only 40 left below int.MaxValue, so an unchecked addition
        // would wrap to a negative balance. The balance must stop at int.MaxValue, and the level
        // at MaxLevel.
        using (var game = GameHarness.BootWith((SaveKeys.MyLevelLevel, SavedStateRules.MaxLevel), (SaveKeys.Money, int.MaxValue - 40)))
        {
            game.Levels.onStatrGame();
            game.Levels.onVictoryGame(4);
            game.Levels.Settlement(true, true);
            game.Step(60);

            Assert.Equal(GameState.InitReady, game.Levels.GetGameState());
            Assert.Equal(SavedStateRules.MaxLevel, game.Scene.Store.GetInt(SaveKeys.MyLevelLevel));
            Assert.Equal(int.MaxValue, game.Scene.Store.GetInt(SaveKeys.Money));
            Assert.Empty(game.ErrorLines);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_win_saves_the_next_level_together_with_its_reward(bool plainReward)
    {
        var store = new WriteLog();
        store.SetInts(new(SaveKeys.MyLevelLevel, 3), new(SaveKeys.Money, 50));
        using var game = GameHarness.Boot(store);
        game.Levels.onStatrGame();
        game.Levels.onVictoryGame(4);
        if (!plainReward)
        {
            // The larger reward, 360 coins, is paid before the settlement, which is then called
            // with isAddCoin false so that it pays nothing more.
            game.Levels.AddMoney(3 * 4 * 30);
        }

        // Earlier writes are dropped so that only the snapshots made by Settlement are judged.
        store.Writes.Clear();
        game.Levels.Settlement(true, plainReward);

        // Whatever moment a crash picks, a saved state that holds level 4 holds its coins too.
        Assert.Equal(4, store.GetInt(SaveKeys.MyLevelLevel));
        // The balances are 50 + 120 = 170 and 50 + 360 = 410. The list cannot be empty here, since
        // the level went from 3 to 4 after it was cleared.
        Assert.All(store.Writes, saved => Assert.Equal(plainReward ? 170 : 410, saved[SaveKeys.Money]));
    }

    /// <summary>A store that keeps a copy of the whole state after every write, as a crash could leave it.</summary>
    private sealed class WriteLog : IKeyValueStore
    {
        private readonly MemoryKeyValueStore _inner = new();

        public List<Dictionary<string, int>> Writes { get; } = [];

        public IReadOnlyDictionary<string, int> Values => _inner.Values;

        public bool HasKey(string key) => _inner.HasKey(key);

        public int GetInt(string key) => _inner.GetInt(key);

        public void SetInt(string key, int value) => Keep(() => _inner.SetInt(key, value));

        /// <summary>
        /// A span cannot be captured by a lambda, so this method repeats the body of Keep. The
        /// batch gives a single snapshot because its values are written together.
        /// </summary>
        public void SetInts(params ReadOnlySpan<KeyValuePair<string, int>> values)
        {
            _inner.SetInts(values);
            Writes.Add(new Dictionary<string, int>(_inner.Values));
        }

        public void DeleteKey(string key) => Keep(() => _inner.DeleteKey(key));

        private void Keep(Action write)
        {
            // The write must come first, so that the snapshot shows the state after it.
            write();
            Writes.Add(new Dictionary<string, int>(_inner.Values));
        }
    }
}
