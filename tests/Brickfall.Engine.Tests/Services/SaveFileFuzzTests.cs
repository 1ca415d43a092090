/*
 * Feeds JsonFileKeyValueStore a different save.json for each seed and checks that opening it loses
 * nothing. Content builds the bytes from a seeded HostileText, and the test writes them, opens the
 * store, compares what lies on disk, changes one value and reopens. The cases share one temporary
 * directory, which has to be emptied between them and is deleted by Dispose.
 */
using System.Text;

namespace Brickfall.Engine.Tests.Services;

public sealed class SaveFileFuzzTests : IDisposable
{
    private const int Cases = 300;

    private static readonly string[] Keys = ["MyLevelLevel", "Money", "RandomLevel", "LockPifu", "LockChuiZi", "isOpenMusic", "lockpifu_0", "lockWuqi_19"];

    private readonly string _dir = Directory.CreateTempSubdirectory("brickfall-save-fuzz-").FullName;

    private string SavePath => Path.Combine(_dir, "save.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Whatever_the_save_holds_the_store_opens_keeps_it_or_moves_it_aside_whole_and_saves_again()
    {
        for (var seed = 0; seed < Cases; seed++)
        {
            // A corrupt copy left by the previous seed would be counted as this seed's and break
            // the checks on the files set aside.
            foreach (var entry in Directory.GetFileSystemEntries(_dir))
            {
                File.Delete(entry);
            }

            var input = new HostileText(seed);
            var content = Content(input);
            File.WriteAllBytes(SavePath, content);

            using (var store = new JsonFileKeyValueStore(_dir))
            {
                var aside = Directory.GetFiles(_dir, "save.json.corrupt-*");
                if (aside.Length == 0)
                {
                    // Kept: the file is untouched until the first change.
                    Assert.Equal(content, File.ReadAllBytes(SavePath));
                }
                else
                {
                    // A rejected save must leave the store empty and exactly one copy holding the
                    // same bytes, so nothing is half read or lost.
                    Assert.Empty(store.Values);
                    Assert.Equal(content, File.ReadAllBytes(Assert.Single(aside)));
                }

                store.SetInt("Money", seed);
            }

            // The first store is disposed by now, so the value read here must have come from disk.
            using var reopened = new JsonFileKeyValueStore(_dir);
            Assert.True(seed == reopened.GetInt("Money"), $"seed {seed}: the store did not save after opening what it found");
        }
    }

    /// <summary>A save as the game writes it, then mangled, or bytes no JSON reader expects.</summary>
    private static byte[] Content(HostileText input)
    {
        // Keys are picked independently and may repeat. Quotes in a token become apostrophes so
        // that they don't end the key early.
        var pairs = Enumerable.Range(0, input.Next(6))
            .Select(_ => $"\"{(input.Chance(0.7) ? input.Pick(Keys) : input.Token().Replace("\"", "'"))}\": {(input.Chance(0.7) ? input.Integer() : input.Number())}");
        var json = "{\n" + string.Join(",\n", pairs) + "\n}";
        // The 5000 nested arrays go far beyond the default depth limit of System.Text.Json, and
        // 0xFF and 0xFE occur in no valid UTF-8. The cut stays in range because even an empty save
        // has four characters and UTF-8 needs at least one byte for each.
        return input.Next(8) switch
        {
            0 => Encoding.UTF8.GetBytes(new string('[', 5000) + new string(']', 5000)),
            1 => [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(json)],
            2 => [.. Encoding.UTF8.GetBytes(json)[..input.Next(json.Length)], 0xFF, 0xFE, 0x00],
            3 => Enumerable.Range(0, input.Next(200)).Select(_ => (byte)input.Next(256)).ToArray(),
            4 => Encoding.UTF8.GetBytes(json),
            _ => Encoding.UTF8.GetBytes(input.Mangle(json)),
        };
    }
}
