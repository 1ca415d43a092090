/*
 * Pins the results of the static CommonTools helpers: number and time text, day comparison, random
 * strings and odds, native ad layout, logging and parsing. Most tests are pure calls with expected
 * values. The random and layout tests also touch static state (Random, nativeSize, nativePos), so
 * they set it first instead of relying on what an earlier test left behind.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game.Tests.Services;

public class CommonToolsTests
{
    /// <summary>
    /// Digits are read in groups of four, so int.MaxValue splits into 21, 4748 and 3647 with 亿 and
    /// 万 between them. A run of zeros inside the number is read as a single 零 (10005 gives 一万零五),
    /// trailing zeros are not read (100000 gives 一十万), and a leading one before ten is kept (15
    /// gives 一十五).
    /// </summary>
    [Theory]
    [InlineData(0, "零")]
    [InlineData(7, "七")]
    [InlineData(15, "一十五")]
    [InlineData(99, "九十九")]
    [InlineData(123, "一百二十三")]
    [InlineData(123456, "一十二万三千四百五十六")]
    [InlineData(1234567, "一百二十三万四千五百六十七")]
    [InlineData(10, "一十")]
    [InlineData(100, "一百")]
    [InlineData(105, "一百零五")]
    [InlineData(1005, "一千零五")]
    [InlineData(10005, "一万零五")]
    [InlineData(100000, "一十万")]
    [InlineData(1000001, "一百万零一")]
    [InlineData(100010000, "一亿零一万")]
    [InlineData(int.MaxValue, "二十一亿四千七百四十八万三千六百四十七")]
    [InlineData(-5, "负五")]
    public void NumberToChinese_reads_digits_with_units_and_zeros(int number, string expected) =>
        Assert.Equal(expected, CommonTools.NumberToChinese(number));

    /// <summary>
    /// The fraction is cut, not rounded: 125.7 is 2 × 60 + 5.7 and gives 02:05, and 59.9 stays
    /// 00:59. Minutes never roll over into hours, so 6000 seconds widen the field to 100:00.
    /// </summary>
    [Theory]
    [InlineData(125.7, "02:05")]
    [InlineData(3600, "60:00")]
    [InlineData(59.9, "00:59")]
    [InlineData(0, "00:00")]
    [InlineData(6000, "100:00")]
    public void DoubleSecondToTime_writes_whole_minutes_and_seconds(double seconds, string expected) =>
        Assert.Equal(expected, CommonTools.DoubleSecondToTime(seconds));

    /// <summary>
    /// The two checks are not opposites. Two minutes across midnight are neither a new day nor the
    /// same day, because IsNewDay wants a full 24 hours while IsSameDay compares calendar dates.
    /// Swapped arguments give a negative span and so no new day.
    /// </summary>
    [Theory]
    [InlineData("2026-12-29 23:59", "2026-12-30 00:01", false, false)]
    [InlineData("2026-12-29 10:00", "2026-12-30 10:00", true, false)]
    [InlineData("2026-12-29 10:00", "2026-12-30 09:59", false, false)]
    [InlineData("2026-12-29 09:00", "2026-12-29 10:30", false, true)]
    [InlineData("2026-12-30 10:00", "2026-12-29 10:00", false, false)]
    public void IsNewDay_needs_a_whole_day_and_IsSameDay_ignores_the_time(string before, string after, bool newDay, bool sameDay)
    {
        var a = DateTime.Parse(before, System.Globalization.CultureInfo.InvariantCulture);
        var b = DateTime.Parse(after, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(newDay, CommonTools.IsNewDay(a, b));
        Assert.Equal(sameDay, CommonTools.IsSameDay(a, b));
    }

    [Fact]
    public void InverseHours_keeps_the_fraction_and_the_sign()
    {
        var nine = new DateTime(2026, 12, 29, 9, 0, 0);
        var halfPastTen = new DateTime(2026, 12, 29, 10, 30, 0);
        // The result is the second argument minus the first, so an earlier first time gives a
        // positive number.
        Assert.Equal(1.5, CommonTools.InverseHours(nine, halfPastTen));
        Assert.Equal(-1.5, CommonTools.InverseHours(halfPastTen, nine));
    }

    [Fact]
    public void Random_strings_draw_every_character_of_their_pool_and_nothing_else()
    {
        // Lengths are far larger than the pools, so the chance of a character being missed by luck
        // is negligible and the distinct counts can be checked exactly.
        var digits = CommonTools.RandomNumbers(2000)!;
        var letters = CommonTools.RandomString(4000)!;
        Assert.Equal(2000, digits.Length);
        Assert.Equal("0123456789", new string([.. digits.Distinct().Order()]));
        Assert.Equal(52, letters.Distinct().Count());
        Assert.All(letters, c => Assert.True(char.IsAsciiLetter(c)));
        Assert.Equal(32, CommonTools.GetRandomString(5000, useSpe: true)!.Distinct().Count());
        Assert.Equal("xxxx", CommonTools.GetRandomString(4, custom: "x"));
        // Length zero gives null even with a pool chosen, while a positive length with no pool at
        // all throws.
        Assert.Null(CommonTools.GetRandomString(0, useNum: true));
        Assert.Throws<ArgumentException>(() => CommonTools.GetRandomString(3));
    }

    [Fact]
    public void RandomProbability_is_never_at_one_or_below_and_always_above_a_hundred()
    {
        using var bare = new BareGameScene();
        // Random is static; a source created with a fixed argument replaces it before the draws
        // start.
        CommonTools.Random = new RandomSource(7);
        for (var i = 0; i < 2000; i++)
        {
            Assert.False(CommonTools.RandomProbability(1));
            Assert.True(CommonTools.RandomProbability(100.5f));
        }

        var hits = Enumerable.Range(0, 20000).Count(_ => CommonTools.RandomProbability(50));
        // The band is centred on 0.495 rather than 0.5, which agrees with a chance of 1 never
        // hitting: (50 − 1) / (100 − 1) is about 0.495.
        Assert.InRange(hits / 20000.0, 0.47, 0.52);
    }

    [Fact]
    public void Native_ad_layout_is_computed_once_from_the_first_screen_size()
    {
        using var h = new SdkHarness();
        GameServices.Begin(h.Scene);
        // Zero stands for "not computed yet". Without this reset, values cached by another test
        // would be returned.
        CommonTools.nativeSize = Vector2.Zero;
        CommonTools.nativePos = Vector2.Zero;
        h.Scene.Ui.SetScreenSize(1080, 1920);
        // The order is width, height, x, y. The width is 0.9 × 1080 = 972, and x is (1080 − 972) /
        // 2 = 54.
        Assert.Equal([972, 544, 54, 1049], CommonTools.GetNativeAdPosAndSize());
        h.Scene.Ui.SetScreenSize(540, 960);
        Assert.Equal(new Vector2(972, 544), CommonTools.NativeAdSize);
        Assert.Equal(new Vector2(54, 1049), CommonTools.NativeAdPos);
        // Unlike the two cached properties above, this gives 0.9 × 540 = 486, which matches the
        // new screen width.
        Assert.Equal(new Vector2(486, 272), CommonTools.GetNativeAdSize());

        // A wide window lays it out in the screen-shaped area in its middle, a tall one in the area at its
        // bottom, where the controls around the ad are.
        foreach (var (width, height, expected) in new[] { (1280, 720, new[] { 360, 201, 460, 396 }), (300, 900, new[] { 270, 151, 15, 658 }) })
        {
            // Each size needs a fresh reset, or the first layout would stick. At 1280 wide the ad
            // is centred: 460 + 360 / 2 = 640.
            CommonTools.nativeSize = Vector2.Zero;
            CommonTools.nativePos = Vector2.Zero;
            h.Scene.Ui.SetScreenSize(width, height);
            Assert.Equal(expected, CommonTools.GetNativeAdPosAndSize());
        }
    }

    [Fact]
    public void Logging_helpers_write_the_documented_lines()
    {
        var lines = new List<string>();
        void Collect(LogLevel level, string message) => lines.Add($"{level}:{message}");
        using var log = new Logger { ToStandardError = false };
        log.Written += Collect;
        using (Log.Use(log))
        {
            CommonTools.CLog("hit");
            // Alpha 0.5 is 127.5 of 255 and is written as 80 in hexadecimal, that is 128.
            CommonTools.CLog(42, new Color(0, 1, 0, 0.5f));
            CommonTools.Log("a", 0);
            CommonTools.Log("b");
            CommonTools.Log("c", 2);
            CommonTools.Log("d", 3);
            // Style 4 writes no line, which is why "e" is absent from the expected list.
            CommonTools.Log("e", 4);
            // Text that does not parse yields zero plus an error line instead of an exception.
            Assert.Equal(0, CommonTools.StringConverInt("12a"));
            Assert.Equal(0f, CommonTools.StringConverFloat("x"));
            CommonTools.ShowNullRefErrorLogs<string>(null, "name");
            // A reference that is set logs nothing; only the null one above adds a line, named
            // after its type argument.
            CommonTools.ShowNullRefErrorLogs("set", "name");
        }

        Assert.Equal(
            [
                "Info:<color=#FF0000FF>hit</color>", "Info:<color=#00FF0080>42</color>",
                "Info:a", "Info:=====> b", "Info:@@@@@@ c", "Info:###### d",
                "Error:string can't convert to int", "Error:string can't convert to float", "Error:String name is null",
            ],
            lines);
    }

    [Fact]
    public void Conversions_parse_numbers_bools_and_enum_names()
    {
        Assert.Equal(-42, CommonTools.StringConverInt("-42"));
        Assert.Equal(2.5f, CommonTools.StringConverFloat("2.5"));
        Assert.True(CommonTools.StringConverBool("TRUE"));
        Assert.False(CommonTools.StringConverBool("yes"));
        Assert.Equal(DayOfWeek.Friday, CommonTools.StringConvertEnum<DayOfWeek>("friday"));
        // Numeric text is rejected although DayOfWeek has a member with value 5; only names are
        // accepted, in any letter case.
        Assert.Throws<ArgumentException>(() => CommonTools.StringConvertEnum<DayOfWeek>("5"));
        Assert.Equal(new Vector3(1, 9, 3), CommonTools.Vector3Y(new Vector3(1, 2, 3), 9));
        Assert.Equal(new Vector2(7, 2), CommonTools.Vector2X(new Vector2(1, 2), 7));
    }
}
