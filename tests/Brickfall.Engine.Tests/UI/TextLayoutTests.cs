/*
 * Checks text layout against the shipped font's real metrics, so the expected strings depend on
 * that font's advances. The first tests call TextLayout directly for widths, measuring and
 * wrapping; the next two go through a Text widget's Shown, which adds the ellipsis and the line
 * limit. The last test walks the game's texts and looks for characters the font can't draw.
 */
namespace Brickfall.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    private static FontMetrics Font => ShippedFont.Metrics;

    [Fact]
    public void Widths_keep_their_fractions_so_small_text_keeps_its_spaces_and_its_proportions()
    {
        const string line = "Brickfall house ad: try a new hammer today";

        // At 8 pixels a space is close to two pixels wide; a rasteriser's whole-pixel advance makes it one.
        Assert.InRange(Font.Advance(' ') * 8, 1.5f, 2.5f);
        // The same line takes the same share of its size at 8 pixels as at 80: it keeps its place.
        Assert.Equal(TextLayout.LineWidth(Font, line, 80) / 10, TextLayout.LineWidth(Font, line, 8), 3);
        // The width is that of the widest line, "ab". The height is 40 for the first line plus 46,
        // or 1.15 times the size, for the second.
        Assert.Equal(new System.Numerics.Vector2(TextLayout.LineWidth(Font, "ab", 40), 40 + 46), TextLayout.Measure(Font, "a\nab", 40));
    }

    [Theory]
    [InlineData("Hold to swing the hammer, let go to fall.", 300, "Hold to swing the\nhammer, let go to fall.")]
    [InlineData("one two\nthree", 1000, "one two\nthree")]
    [InlineData("Unbreakablewordsplitsonlywhereitrunsover", 300, "Unbreakablewordsplitson\nlywhereitrunsover")]
    [InlineData("赢下幸运关卡，打开幸运宝箱。", 190, "赢下幸运关卡，\n打开幸运宝箱。")]
    [InlineData("Brickfall 自家广告：今天就试试新锤子", 300, "Brickfall 自家广告：今天\n就试试新锤子")]
    public void Lines_break_at_spaces_and_between_chinese_characters_never_before_a_closing_mark(string text, float width, string expected)
    {
        var wrapped = TextLayout.Wrap(Font, text, 30, width);

        Assert.Equal(expected, wrapped);
        // A line without a space is excused from the width check, since a single word may have no
        // place to break.
        Assert.All(wrapped.Split('\n'), l => Assert.True(TextLayout.LineWidth(Font, l, 30) <= width || !l.Contains(' ')));
    }

    [Theory]
    [InlineData("Tower Hop", 300, "Tower Hop")]
    [InlineData("Tower Hop Deluxe Edition", 300, "Tower Hop Deluxe…")]
    [InlineData("超级跳跳塔 Tower Hop", 224, "超级跳跳塔 T…")]
    [InlineData("Tower Hop", 10, "…")]
    public void A_line_too_wide_is_cut_short_with_an_ellipsis_that_still_fits(string text, float width, string expected)
    {
        var shown = new Text { Value = text, FontSize = 36, Ellipsis = true }.Shown(Font, width);

        Assert.Equal(expected, shown);
        // At width 10 nothing of the text is left, and the bare ellipsis is accepted even if it is
        // wider than the limit.
        Assert.True(TextLayout.LineWidth(Font, shown, 36) <= width || shown == "…");
    }

    [Fact]
    public void Wrapped_text_past_its_last_line_ends_that_line_in_an_ellipsis()
    {
        var label = new Text { Value = "一个很长很长的描述，用来检查换行是否正确，并且不会超出页面的边界，也不会压到下一行的游戏。", FontSize = 30, WordWrap = true, MaxLines = 2 };

        var lines = label.Shown(Font, 300).Split('\n');

        Assert.Equal(2, lines.Length);
        Assert.EndsWith("…", lines[1]);
        Assert.All(lines, l => Assert.True(TextLayout.LineWidth(Font, l, 30) <= 300));
        // Zero lifts the limit, so the same text now runs to more than two lines.
        label.MaxLines = 0;
        Assert.True(label.Shown(Font, 300).Split('\n').Length > 2);
    }

    [Fact]
    public void Every_character_of_either_language_has_a_glyph_in_the_shipped_font()
    {
        // Runes are checked, not chars, so a character stored as a surrogate pair is looked up as
        // one code point.
        var missing = Enum.GetValues<Language>()
            .SelectMany(language => Enum.GetValues<TextKey>().Select(key => Engine.Texts.Lookup(language, key)))
            .SelectMany(text => text.EnumerateRunes())
            .Where(rune => rune.Value != '\n' && !Font.HasGlyph(rune.Value))
            .Select(rune => rune.ToString())
            .Distinct();

        Assert.Empty(missing);
    }
}
