/*
 * Checks the text table, the choice of language from locale variables and the labels that follow
 * the current language. The table test compares both languages key by key through Holes, while the
 * label test drives one Text through activation, language changes and a change of key.
 */
using System.Text.RegularExpressions;

namespace Brickfall.Engine.Tests.Texts;

public sealed partial class TextsTests
{
    [Fact]
    public void Every_key_has_a_text_in_both_languages_with_the_same_holes()
    {
        foreach (var key in Enum.GetValues<TextKey>())
        {
            // The Engine prefix is needed because plain Texts would mean the enclosing namespace
            // here.
            var english = Engine.Texts.Lookup(Language.English, key);
            var chinese = Engine.Texts.Lookup(Language.Chinese, key);
            Assert.False(string.IsNullOrWhiteSpace(english), $"{key} has no English text");
            Assert.False(string.IsNullOrWhiteSpace(chinese), $"{key} has no Chinese text");
            Assert.Equal(Holes(english), Holes(chinese));
        }
    }

    /// <summary>
    /// An empty variable counts as unset, so \"\" passes the choice on to zh_TW. \"C\" counts as
    /// set and gives English even with a Chinese LANG.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", "en_GB.UTF-8", "en_US.UTF-8", Language.Chinese)]
    [InlineData("", "zh_TW.UTF-8", "en_US.UTF-8", Language.Chinese)]
    [InlineData(null, null, "zh_CN.UTF-8", Language.Chinese)]
    [InlineData("en_US.UTF-8", "zh_CN.UTF-8", "zh_CN.UTF-8", Language.English)]
    [InlineData(null, "C", "zh_CN.UTF-8", Language.English)]
    [InlineData(null, null, "fr_FR.UTF-8", Language.English)]
    [InlineData(null, null, null, Language.English)]
    public void The_locale_decides_by_its_first_set_variable(string? all, string? messages, string? lang, Language expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // The dictionary throws for a name it lacks, so FromLocale may ask only for these three
        // variables.
        Assert.Equal(expected, LanguageChoice.FromLocale(name => environment[name]));
    }

    [Fact]
    public void A_localized_label_is_written_when_shown_and_again_when_the_language_changes()
    {
        var scene = new Scene();
        var obj = scene.CreateObject("Label");
        obj.SetActive(false);
        var label = obj.AddComponent<Text>();
        obj.AddComponent(new LocalizedText(TextKey.ReadyLevel, 3));
        // The language is set while the label is inactive, so the Chinese text below has to be
        // written on activation.
        scene.Texts.Language = Language.Chinese;
        obj.SetActive(true);
        Assert.Equal("等级：3", label.Value);

        scene.Texts.Language = Language.English;
        Assert.Equal("Level 3", label.Value);

        LocalizedText.Show(label, TextKey.ReadyShop);
        obj.SetActive(false);
        // An inactive label keeps its old text through a language change and catches up when it is
        // shown again.
        scene.Texts.Language = Language.Chinese;
        Assert.Equal("Shop", label.Value);
        obj.SetActive(true);
        Assert.Equal("商店", label.Value);
    }

    /// <summary>
    /// Sorting lets the two languages place their holes in a different order, but a hole used twice
    /// in one must be used twice in the other.
    /// </summary>
    private static string Holes(string text) => string.Join(",", HolePattern().Matches(text).Select(m => m.Value).Order());

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex HolePattern();
}
